using Tavrel.Engine.Mathematics;
using Tavrel.Verdalis.Equipment.Core;

namespace Tavrel.Verdalis.Content.Machines;

/// The six machines' looks, in catalogue order. Top speed and cutting width grow with the
/// catalogue's speed stat: 3 m/s and 1.2 m for the slowest (0.30), 7 m/s and 2.2 m for the fastest (1.00).
/// The turning circle shrinks as the useability stat grows: a rider's from 3 m at 0.5 to 2 m at
/// 0.9, so a U-turn lands about one deck over; a walk-behind turns nearly on the spot.
public static class MachineLooks
{
    public static readonly MachineLook[] All = Build();

    public static float TopSpeedFor(float speedStat) => 3f + Share(speedStat) * 4f;

    public static float CuttingWidthFor(float speedStat) => 1.2f + Share(speedStat) * 1f;

    public static float TurningCircleFor(float useability, bool walkBehind) =>
        walkBehind ? 2f - 1.2f * useability : 3f - 1.1f * MathUtil.Clamp01((useability - 0.5f) / 0.4f);

    private static float Share(float speedStat) => MathUtil.Clamp01((speedStat - 0.3f) / 0.7f);

    private static MachineLook[] Build()
    {
        LawnMower[] catalogue = Content.EquipmentCatalogue.LawnMowers();
        MachineLook Row(int position, MachineKind kind, Color body, Color accent, float mass)
        {
            var mower = catalogue[position];
            bool walkBehind = kind is MachineKind.PushReel or MachineKind.WalkBehind;
            return new MachineLook(mower.modelName, kind, body, accent, TopSpeedFor(mower.speed), CuttingWidthFor(mower.speed), mass,
                TurningCircleFor(mower.useability, walkBehind));
        }
        return
        [
            Row(0, MachineKind.PushReel, new Color(0.25f, 0.66f, 0.3f), new Color(0.95f, 0.8f, 0.2f), 60f),
            Row(1, MachineKind.WalkBehind, new Color(0.98f, 0.52f, 0.12f), new Color(0.2f, 0.2f, 0.22f), 55f),
            Row(2, MachineKind.HoverDeck, new Color(0.2f, 0.5f, 0.92f), new Color(0.45f, 0.95f, 1f), 140f),
            Row(3, MachineKind.CompactRider, new Color(0.95f, 0.96f, 0.95f), new Color(0.1f, 0.68f, 0.66f), 180f),
            Row(4, MachineKind.RideOnTractor, new Color(0.86f, 0.16f, 0.14f), new Color(0.98f, 0.85f, 0.25f), 260f),
            Row(5, MachineKind.ZeroTurn, new Color(0.98f, 0.8f, 0.12f), new Color(0.16f, 0.16f, 0.18f), 300f),
        ];
    }
}
