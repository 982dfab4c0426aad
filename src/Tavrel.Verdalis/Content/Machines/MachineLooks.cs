/*
 * Joins each catalogue entry's stats with a shape, two colours and a mass written here. `Build`
 * runs once, when the class initialises, and its local `Row` turns one entry into one look, taking
 * speed, width, turning circle and tank from `MachineStats`.
 */
using Tavrel.Engine.Mathematics;
using Tavrel.Verdalis.Equipment.Core;

namespace Tavrel.Verdalis.Content.Machines;

/// The six machines' looks, in catalogue order, their numbers made from the catalogue's stats
/// (`MachineStats`). The machine at position 3, the electric one, never runs dry.
public static class MachineLooks
{
    public const int NeverRunsDry = 3;

    public static readonly MachineLook[] All = Build();

    private static MachineLook[] Build()
    {
        LawnMower[] catalogue = Content.EquipmentCatalogue.LawnMowers();
        MachineLook Row(int position, MachineKind kind, Color body, Color accent, float mass)
        {
            var mower = catalogue[position];
            bool walkBehind = kind is MachineKind.PushReel or MachineKind.WalkBehind;
            float width = MachineStats.CuttingWidth(mower.speed);
            // The width divides the tank's area, so a wider deck drives fewer metres on the same
            // stat: 0.5 at 1.2 m gives 2500 / 1.2 * 2.5, about 5208 m. Infinity is the capacity
            // `FuelTank` never drains.
            float tank = position == NeverRunsDry ? float.PositiveInfinity : MachineStats.TankDistance(mower.tankCapacity, width);
            return new MachineLook(mower.modelName, kind, body, accent, MachineStats.TopSpeed(mower.speed), width, mass,
                MachineStats.TurningCircle(mower.useability, walkBehind), tank);
        }
        // Each row's position must equal its index here, since `MachineTemplates` looks machines
        // up by it.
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
