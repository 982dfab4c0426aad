namespace Tavrel.Verdalis.Content.Machines;

/// The build of a machine, which decides its shape and how the operator rides it.
public enum MachineKind
{
    PushReel,
    WalkBehind,
    HoverDeck,
    CompactRider,
    RideOnTractor,
    ZeroTurn,
}
