using Tavrel.Engine.Mathematics;

namespace Tavrel.Verdalis.Content.Machines;

/// What a machine's catalogue stats (0 to 1, the garage's bar fills) make of it on the lawn: the
/// one mapping from a bar to the machine's numbers. Top speed and cutting width grow with speed:
/// 3 m/s and 1.2 m for the slowest (0.30), 7 m/s and 2.2 m for the fastest (1.00). The turning
/// circle shrinks as useability grows: a rider's from 3 m at 0.5 to 2 m at 0.9, so a U-turn lands
/// about one deck over; a walk-behind turns nearly on the spot. A tank mows a lawn of up to
/// `AreaPerTank` times its stat in lanes, with room to spare for the turns and missed bits.
public static class MachineStats
{
    // The fullest tank mows the largest lawn, the Grand Park (80 × 60 m), in lanes.
    public const float AreaPerTank = 5000f;

    // A lawn mowed in lanes takes its area over the deck's width in metres driven; turns, lane
    // ends and the runs back for missed bits add up to about as much again.
    private const float DrivingPerLaneMetre = 2.5f;

    public static float TopSpeed(float speed) => 3f + Share(speed) * 4f;

    public static float CuttingWidth(float speed) => 1.2f + Share(speed) * 1f;

    public static float TurningCircle(float useability, bool walkBehind) =>
        walkBehind ? 2f - 1.2f * useability : 3f - 1.1f * MathUtil.Clamp01((useability - 0.5f) / 0.4f);

    /// The largest lawn, in square metres, a full tank mows in lanes.
    public static float TankArea(float tankCapacity) => AreaPerTank * tankCapacity;

    /// The metres a full tank drives, for a machine cutting `cuttingWidth`.
    public static float TankDistance(float tankCapacity, float cuttingWidth) => TankArea(tankCapacity) / cuttingWidth * DrivingPerLaneMetre;

    private static float Share(float speed) => MathUtil.Clamp01((speed - 0.3f) / 0.7f);
}
