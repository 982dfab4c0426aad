/*
 * Builds the list of mowing machines from literal rows, which Entry turns into LawnMower objects
 * with their nested type info. Nothing is cached: each call to LawnMowers makes a new array of new
 * machines, so a change to IsAvailable in one array does not show in another.
 */
using Tavrel.Verdalis.Equipment.Core;

namespace Tavrel.Verdalis.Content;

/// The mowing machines, in catalogue order: saved selections and ownership are kept by position.
/// The first two can never be bought, so they start owned; position 3 is the default, electric one.
public static class EquipmentCatalogue
{
    /// <summary>
    /// Positions count from zero, so the default at 3 is Volt Rider. Add new machines at the end;
    /// inserting or sorting would make saved positions point at other machines.
    /// </summary>
    public static LawnMower[] LawnMowers() =>
    [
        Entry("Clipper Reel", LawnMowerType.Cyclinderical, LawnMowerControl.Human, 0.35f, 0.30f, 0.90f, 500, true,
            "Sharp reel blades for a clean, quiet cut."),
        Entry("Hand Hopper", LawnMowerType.Handy, LawnMowerControl.Human, 0.30f, 0.40f, 0.80f, 800, true,
            "Small, light and happy in tight corners."),
        Entry("Hover Glide", LawnMowerType.Hover, LawnMowerControl.Motor, 0.60f, 0.50f, 0.70f, 2500, false,
            "Floats on air and glides over every bump."),
        Entry("Volt Rider", LawnMowerType.Electric, LawnMowerControl.Motor, 0.55f, 0.60f, 0.85f, 1500, true,
            "Quiet, clean and quick to charge."),
        Entry("Petrol Pro", LawnMowerType.Petrol, LawnMowerControl.Motor, 0.80f, 0.80f, 0.60f, 4000, false,
            "A proper tractor for proper lawns."),
        Entry("Turf Titan", LawnMowerType.Petrol, LawnMowerControl.Motor, 1.00f, 1.00f, 0.50f, 9000, false,
            "Wide, fast and turns on the spot."),
    ];

    /// <summary>
    /// Speed, tankCapacity and useability are three floats in a row, so swapping two of them still
    /// compiles.
    /// </summary>
    private static LawnMower Entry(string modelName, LawnMowerType type, LawnMowerControl control, float speed,
        float tankCapacity, float useability, int price, bool isAvailable, string descripton) => new()
    {
        modelName = modelName,
        typeInfo = new LawnMowerTypeInfo { lawnMowerType = type, descripton = descripton },
        mowerControl = control,
        speed = speed,
        tankCapacity = tankCapacity,
        useability = useability,
        price = price,
        IsAvailable = isAvailable,
    };
}
