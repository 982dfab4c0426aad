namespace Tavrel.Verdalis.Content.Machines;

/// The time a lawn takes in perfect lanes with no turns: its area over the deck's width times the
/// top speed. What the autopilot's times are measured against, and what a lawn's par grows from.
public static class IdealLaneTime
{
    /// Seconds for `area` square metres with a deck `cuttingWidth` metres wide at `topSpeed` metres a second.
    public static float Seconds(float area, float cuttingWidth, float topSpeed) => area / (cuttingWidth * topSpeed);
}
