using System.Numerics;
using Tavrel.Engine.Rendering;

namespace Tavrel.Verdalis.Content.Machines;

/// Everything a machine's builder places, in the machine's own frame: its origin lies on the
/// ground between the wheels at rest, +Z forward. Grips are in the steering's frame when the
/// machine steers with a wheel or bar, else in the machine's.
public sealed record MachineLayout
{
    public required MeshPart[] Body { get; init; }

    /// Front left, front right, rear left, rear right.
    public required WheelSpot[] Wheels { get; init; }

    public float SuspensionDistance { get; init; } = 0.1f;

    public required Vector3 ChassisCentre { get; init; }

    public required Vector3 ChassisSize { get; init; }

    /// The blade, spinning about its own X axis.
    public required PartSpot Blade { get; init; }

    /// The steering wheel or bar, turning about its own up axis; null for lap bars and handles.
    public PartSpot? Steering { get; init; }

    public required Vector3 RightGrip { get; init; }

    public required Vector3 LeftGrip { get; init; }

    /// Where the feet rest (ankle height above the footplate); null when the operator walks.
    public Vector3? RightFoot { get; init; }

    public Vector3? LeftFoot { get; init; }

    /// Where the operator's root (his feet, or under his seat) goes.
    public required Vector3 OperatorPosition { get; init; }

    public required Vector3 LookPoint { get; init; }

    public required Vector3 CameraTarget { get; init; }

    public required Vector3 HoodAnchor { get; init; }

    /// Middle of the deck along Z and its depth; the cutting trigger lies under it.
    public required float DeckZ { get; init; }

    public required float DeckDepth { get; init; }

    public bool AllWheelDrive { get; init; }
}
