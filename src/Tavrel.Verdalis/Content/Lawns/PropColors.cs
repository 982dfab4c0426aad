/*
 * Holds a fixed table of named colours, given as red, green and blue from 0 to 1. No entry is
 * computed from another, so changing one leaves the rest alone, and colours that match must be
 * edited separately to stay alike.
 */
using Tavrel.Engine.Mathematics;

namespace Tavrel.Verdalis.Content.Lawns;

/// The props' colours: bright and friendly, a little softer than the interface's.
internal static class PropColors
{
    public static readonly Color Picket = new(0.97f, 0.95f, 0.9f);
    public static readonly Color Wood = new(0.62f, 0.42f, 0.26f);
    /// <summary>
    /// About two thirds of Wood in each channel, so the two read as one timber in light and shade;
    /// keep the ratio when retinting either.
    /// </summary>
    public static readonly Color DarkWood = new(0.42f, 0.28f, 0.18f);
    public static readonly Color Roof = new(0.78f, 0.3f, 0.26f);
    public static readonly Color ShedWall = new(0.55f, 0.74f, 0.82f);
    public static readonly Color Soil = new(0.42f, 0.3f, 0.2f);
    public static readonly Color Leaf = new(0.22f, 0.55f, 0.24f);
    /// <summary>
    /// Lower than Leaf in each channel, which lets overlapping masses of foliage stand apart.
    /// </summary>
    public static readonly Color DeepLeaf = new(0.14f, 0.42f, 0.2f);
    public static readonly Color Bark = new(0.45f, 0.32f, 0.22f);
    public static readonly Color Paving = new(0.86f, 0.78f, 0.64f);
    public static readonly Color Gravel = new(0.84f, 0.8f, 0.7f);
    public static readonly Color Steel = new(0.9f, 0.92f, 0.94f);
    public static readonly Color Net = new(0.85f, 0.88f, 0.9f, 1f);
    public static readonly Color Water = new(0.3f, 0.6f, 0.85f);
    public static readonly Color Stone = new(0.7f, 0.7f, 0.68f);
    public static readonly Color Glass = new(0.78f, 0.92f, 0.95f);
    /// <summary>
    /// Greener and brighter than Water, so a pool and a pond can be told apart.
    /// </summary>
    public static readonly Color PoolWater = new(0.25f, 0.72f, 0.9f);
    public static readonly Color PoolTile = new(0.95f, 0.96f, 0.98f);
    public static readonly Color Canvas = new(0.98f, 0.6f, 0.3f);
    public static readonly Color PlayRed = new(0.9f, 0.3f, 0.28f);
    public static readonly Color PlayYellow = new(0.99f, 0.8f, 0.25f);
    public static readonly Color PlayBlue = new(0.3f, 0.55f, 0.9f);
    public static readonly Color Bronze = new(0.55f, 0.42f, 0.25f);
    public static readonly Color Plinth = new(0.82f, 0.8f, 0.76f);
    public static readonly Color LampGlass = new(1f, 0.95f, 0.75f);
    public static readonly Color IronBlack = new(0.18f, 0.2f, 0.22f);
    public static readonly Color CarBody = new(0.2f, 0.45f, 0.75f);
    /// <summary>
    /// Kept a little above black, with a trace more blue, so that shading can still show on it.
    /// </summary>
    public static readonly Color Tyre = new(0.12f, 0.12f, 0.13f);
    public static readonly Color Sand = new(0.93f, 0.86f, 0.64f);
    public static readonly Color Spray = new(0.8f, 0.92f, 1f);
    public static readonly Color Cabbage = new(0.5f, 0.75f, 0.35f);
    public static readonly Color Carrot = new(0.98f, 0.55f, 0.2f);
    public static readonly Color Fruit = new(0.9f, 0.25f, 0.2f);
    public static readonly Color PalmLeaf = new(0.3f, 0.62f, 0.22f);
    /// <summary>
    /// The second and last entries repeat the values of PlayYellow and Carrot. Readonly protects
    /// only the reference: the array is shared, so a caller that writes to an element changes it
    /// for all users.
    /// </summary>
    public static readonly Color[] Blossoms =
    [
        new(0.96f, 0.36f, 0.48f), new(0.99f, 0.8f, 0.25f), new(0.7f, 0.45f, 0.92f), new(1f, 0.97f, 0.95f), new(0.98f, 0.55f, 0.2f),
    ];
}
