using Tavrel.Verdalis.Content.Machines;

namespace Tavrel.Verdalis.Records;

/// The time a lawn is worth with a machine: its ideal lane time (the grass area mowed in
/// straight lanes one deck wide at top speed, no turns) with room for the turns at the lane ends.
public static class ParTime
{
    // Each lane end costs a U-turn of two to three seconds, which the ideal leaves out.
    public const float TurnAllowance = 1.5f;

    /// Whole seconds, so the par a player reads is the par that counts.
    public static float Seconds(float grassArea, MachineLook machine) => MathF.Ceiling(IdealLaneTime.Seconds(grassArea, machine.CuttingWidth, machine.TopSpeed) * TurnAllowance);
}
