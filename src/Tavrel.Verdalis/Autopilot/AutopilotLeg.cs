namespace Tavrel.Verdalis.Autopilot;

/// What the autopilot is driving for: where its time goes on a lawn.
public enum AutopilotLeg
{
    /// Along a lane of the first pass over the whole lawn.
    Lane,
    /// Round from one lane's end to the next lane's start, or onto the first.
    Turn,
    /// The later passes, half a lane aside, over the stretches of lanes where grass still stands.
    Sweep,
    /// A run over one patch still standing after the passes.
    Leftover,
    /// Backing up out of where it cannot drive on.
    BackingUp,
}
