namespace Tavrel.Engine.Replays;

/// One part of the state a replay compares, by name ("progress", "lawn", ...), and its hash.
public readonly record struct StatePart(string Name, ulong Hash);
