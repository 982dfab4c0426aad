namespace Tavrel.Verdalis.Records;

/// One lawn finished: how long it took against its par, the stars that earned and whether it
/// beat an earlier best time of the lawn and machine.
public sealed record LawnFinish(int Lawn, int Machine, float Seconds, float ParSeconds, int Stars, bool IsNewBest);
