using Tavrel.Engine.Mathematics;

namespace Tavrel.Verdalis.Content.Machines;

/// One machine of the catalogue as it is built: its shape, colours and what its stats make of
/// it on the lawn (top speed in metres per second, cutting width in metres, mass in kilograms,
/// the diameter of its tightest circle in metres, the metres a full tank drives: infinite for one
/// that never runs dry).
public sealed record MachineLook(
    string Name,
    MachineKind Kind,
    Color Body,
    Color Accent,
    float TopSpeed,
    float CuttingWidth,
    float Mass,
    float TurningCircle,
    float TankDistance)
{
    /// Walk-behinds are pushed by a standing operator; every other machine seats him.
    public bool IsWalkBehind => Kind is MachineKind.PushReel or MachineKind.WalkBehind;
}
