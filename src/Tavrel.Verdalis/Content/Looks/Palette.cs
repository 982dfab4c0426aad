/*
 * Holds fixed colours as red, green and blue from 0 to 1, with a fourth number for alpha where one
 * is given. No field is built from another, so their order is free and equal values in two places
 * change separately. Some colours reach the screen as the tint of a style in Look, while others
 * are painted into the pixels of icons and sprites when those are made. A change can therefore
 * show in both ways at once, as with Sun, which tints buttons and is also painted into the
 * garage's arrow.
 */
using Tavrel.Engine.Mathematics;

namespace Tavrel.Verdalis.Content.Looks;

/// The game's colours, one name a material: bright and friendly. Screens, pictures, models and
/// props all take their colours from here.
public static class Palette
{
    // The screens.
    public static readonly Color Ink = new(0.16f, 0.13f, 0.09f);
    /// <summary>
    /// Serves both as the text colour of most styles in Look and as the face of its cards, so
    /// changing it moves text and cards together. Blue is the lowest part, which makes the white
    /// slightly warm.
    /// </summary>
    public static readonly Color Paper = new(1f, 0.98f, 0.92f);
    public static readonly Color Leaf = new(0.30f, 0.68f, 0.24f);
    /// <summary>
    /// Alternates with Leaf in the window icon's lawn, so the two must differ clearly in brightness
    /// for the stripes to show.
    /// </summary>
    public static readonly Color DeepLeaf = new(0.13f, 0.36f, 0.16f);
    /// <summary>
    /// Look puts Ink text on it for the primary button, so it has to stay light.
    /// </summary>
    public static readonly Color Sun = new(0.99f, 0.78f, 0.22f);
    public static readonly Color Tangerine = new(0.97f, 0.55f, 0.18f);
    /// <summary>
    /// Colours the damage bar and the danger button, and also the fuel can's body.
    /// </summary>
    public static readonly Color Berry = new(0.88f, 0.25f, 0.28f);
    public static readonly Color Sky = new(0.32f, 0.62f, 0.93f);
    /// <summary>
    /// Lighter than both lawn greens, which lets the window icon's blades stand out in front of the
    /// stripes; it is the colour of the cash text too.
    /// </summary>
    public static readonly Color Mint = new(0.55f, 0.95f, 0.48f);
    public static readonly Color Cloud = new(0.92f, 0.95f, 0.97f);
    public static readonly Color Slate = new(0.46f, 0.50f, 0.54f);

    /// Dark translucent plates behind light text over the lawn.
    public static readonly Color Plate = new(0.08f, 0.12f, 0.10f, 0.70f);

    /// Dims everything below a screen that has the player's whole attention.
    public static readonly Color Scrim = new(0.03f, 0.06f, 0.04f, 0.72f);

    /// A garage card whose entry is still locked: greyed, so it reads as not yet yours.
    public static readonly Color LockedPaper = new(0.86f, 0.85f, 0.82f);
    /// <summary>
    /// Clearly darker than LockedPaper, about 0.62 against 0.85, so the two remain distinct.
    /// </summary>
    public static readonly Color LockedPicture = new(0.62f, 0.62f, 0.64f);

    // Icons, banknotes and card portraits.
    public static readonly Color Gold = new(0.99f, 0.80f, 0.22f);
    /// <summary>
    /// The coin's rim, between radius 0.30 and 0.40; it must stay darker than Gold or the rim melts
    /// into the face.
    /// </summary>
    public static readonly Color DeepGold = new(0.80f, 0.55f, 0.10f);
    public static readonly Color Steel = new(0.82f, 0.85f, 0.88f);
    /// <summary>
    /// Drawn over Gold for the padlock's keyhole and over Paper for the camera's lens, so it needs
    /// to stay dark.
    /// </summary>
    public static readonly Color Charcoal = new(0.18f, 0.20f, 0.22f);
    /// <summary>
    /// The three note colours work as steps of brightness: this one is the ground, the light one
    /// the frame and medallion, the dark one the ring and corner marks.
    /// </summary>
    public static readonly Color Banknote = new(0.36f, 0.72f, 0.34f);
    public static readonly Color BanknoteLight = new(0.74f, 0.93f, 0.62f);
    public static readonly Color BanknoteDark = new(0.16f, 0.45f, 0.20f);
    public static readonly Color PortraitBackdrop = new(0.80f, 0.90f, 0.96f);
    public static readonly Color PortraitGrass = new(0.55f, 0.80f, 0.40f);
    public static readonly Color PortraitEye = new(0.12f, 0.10f, 0.09f);

    // The characters.
    public static readonly Color FairSkin = new(0.98f, 0.8f, 0.66f);
    public static readonly Color WarmSkin = new(0.86f, 0.64f, 0.46f);
    public static readonly Color TanSkin = new(0.72f, 0.5f, 0.34f);
    public static readonly Color DeepSkin = new(0.47f, 0.31f, 0.21f);
    public static readonly Color EyeWhite = new(0.98f, 0.98f, 0.98f);
    public static readonly Color Pupil = new(0.12f, 0.1f, 0.12f);
    public static readonly Color Mouth = new(0.42f, 0.14f, 0.14f);
    public static readonly Color Blush = new(0.98f, 0.55f, 0.55f);
    public static readonly Color HatBand = new(0.8f, 0.22f, 0.2f);

    // The machines.
    public static readonly Color Tyre = new(0.16f, 0.16f, 0.17f);
    /// <summary>
    /// Darker than Tyre, 0.10 against 0.16, which keeps the two apart where they meet.
    /// </summary>
    public static readonly Color Rubber = new(0.1f, 0.1f, 0.11f);
    public static readonly Color Metal = new(0.62f, 0.64f, 0.68f);
    public static readonly Color DarkMetal = new(0.22f, 0.22f, 0.24f);
    public static readonly Color Seat = new(0.15f, 0.15f, 0.17f);
    public static readonly Color Lamp = new(1f, 0.97f, 0.75f);

    // The grass.
    /// Lighter and yellower than the tall grass, so a cut strip reads at a glance.
    public static readonly Color Stubble = new(0.55f, 0.74f, 0.28f);
    /// <summary>
    /// Green is its strongest part, 0.27 against 0.22 red, so it leans towards the grass rather
    /// than bare earth.
    /// </summary>
    public static readonly Color MownSoil = new(0.22f, 0.27f, 0.1f);

    // The lawns' props and the free yard's garden, a little softer than the screens.
    public static readonly Color Picket = new(0.97f, 0.95f, 0.9f);
    public static readonly Color Wood = new(0.62f, 0.42f, 0.26f);
    public static readonly Color DarkWood = new(0.42f, 0.28f, 0.18f);
    public static readonly Color TiledRoof = new(0.78f, 0.3f, 0.26f);
    public static readonly Color SlateRoof = new(0.33f, 0.36f, 0.40f);
    public static readonly Color ShedWall = new(0.55f, 0.74f, 0.82f);
    public static readonly Color Brick = new(0.91f, 0.80f, 0.66f);
    public static readonly Color WindowTrim = new(0.98f, 0.96f, 0.90f);
    public static readonly Color Glass = new(0.55f, 0.72f, 0.85f);
    public static readonly Color Door = new(0.36f, 0.55f, 0.42f);
    public static readonly Color BedSoil = new(0.42f, 0.3f, 0.2f);
    /// <summary>
    /// Greenish, with green at 0.52 over red at 0.42, whereas BedSoil has the same red but only
    /// 0.30 green and reads as brown.
    /// </summary>
    public static readonly Color BorderSoil = new(0.42f, 0.52f, 0.26f);
    public static readonly Color Foliage = new(0.22f, 0.55f, 0.24f);
    /// <summary>
    /// The darkest of three close greens: green falls from 0.55 in Foliage to 0.48 in Shrub and
    /// 0.42 here.
    /// </summary>
    public static readonly Color DeepFoliage = new(0.14f, 0.42f, 0.2f);
    public static readonly Color Shrub = new(0.20f, 0.48f, 0.22f);
    public static readonly Color Bloom = new(0.95f, 0.55f, 0.70f);
    public static readonly Color Bark = new(0.45f, 0.32f, 0.22f);
    public static readonly Color Paving = new(0.86f, 0.78f, 0.64f);
    public static readonly Color Flagstone = new(0.74f, 0.72f, 0.68f);
    public static readonly Color Gravel = new(0.84f, 0.8f, 0.7f);
    public static readonly Color PaintedSteel = new(0.9f, 0.92f, 0.94f);
    /// <summary>
    /// Alpha is written out as 1, so the net is solid.
    /// </summary>
    public static readonly Color Net = new(0.85f, 0.88f, 0.9f, 1f);
    public static readonly Color Water = new(0.3f, 0.6f, 0.85f);
    public static readonly Color Stone = new(0.7f, 0.7f, 0.68f);
    public static readonly Color FlagCloth = new(0.98f, 0.45f, 0.15f);
    /// <summary>
    /// Greener and brighter than Water, with green at 0.72 against 0.60.
    /// </summary>
    public static readonly Color PoolWater = new(0.25f, 0.72f, 0.9f);
    public static readonly Color PoolTile = new(0.95f, 0.96f, 0.98f);
    public static readonly Color Canvas = new(0.98f, 0.6f, 0.3f);
    public static readonly Color PlayRed = new(0.9f, 0.3f, 0.28f);
    public static readonly Color PlayYellow = new(0.99f, 0.8f, 0.25f);
    public static readonly Color PlayBlue = new(0.3f, 0.55f, 0.9f);
    public static readonly Color Bronze = new(0.55f, 0.42f, 0.25f);
    public static readonly Color Plinth = new(0.82f, 0.8f, 0.76f);
    public static readonly Color CarBody = new(0.2f, 0.45f, 0.75f);
    public static readonly Color Sand = new(0.93f, 0.86f, 0.64f);
    public static readonly Color Spray = new(0.8f, 0.92f, 1f);
    public static readonly Color Cabbage = new(0.5f, 0.75f, 0.35f);
    public static readonly Color PalmLeaf = new(0.3f, 0.62f, 0.22f);
    /// <summary>
    /// Readonly guards the array itself but not its entries: writing to one changes it for every
    /// reader. Code that picks by index should go by Length, so that colours can be added or
    /// removed.
    /// </summary>
    public static readonly Color[] Blossoms =
    [
        new(0.96f, 0.36f, 0.48f), new(0.99f, 0.8f, 0.25f), new(0.7f, 0.45f, 0.92f), new(1f, 0.97f, 0.95f), new(0.98f, 0.55f, 0.2f),
    ];
}
