/*
 * Paints one small round picture for each character and machine look, and keeps them as sprites in
 * two arrays. Each painter is a function from a point to a colour, handed to Paint. Points run
 * from 0 to 1 with y growing downwards, and the first test that matches decides the colour, so the
 * order of the returns is the layering, front to back.
 */
using System.Numerics;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.UI;
using Tavrel.Verdalis.Content.Characters;
using Tavrel.Verdalis.Content.Machines;

namespace Tavrel.Verdalis.Content.Looks;

/// The small pictures on the garage wheels' cards, painted from the same looks the models are
/// built from: a character's head and shoulders in their own colours, a machine from the side in
/// its paint. They tell the entries apart before the names are read.
public static class CardPortraits
{
    private const int Size = 96;

    /// <summary>
    /// Painted once, when the class is initialised, in the order of CharacterLooks.All, so an index
    /// there finds its picture here. An exception while painting would surface as a type
    /// initialisation failure.
    /// </summary>
    public static readonly Sprite[] Characters = CharacterLooks.All.Select(Character).ToArray();

    public static readonly Sprite[] Machines = MachineLooks.All.Select(Machine).ToArray();

    private static Sprite Character(CharacterLook look) => Paint("portrait of " + look.Name, p =>
    {
        // Outside the disc there is no colour, which gives the card picture its round edge.
        if (!Painter.InCircle(p, new Vector2(0.5f), 0.48f)) return null;
        var head = new Vector2(0.5f, 0.44f);
        const float headRadius = 0.19f;
        bool shoulders = Painter.RoundedBox(p, new Vector2(0.5f, 0.98f), new Vector2(0.34f * look.Build, 0.26f), 0.16f) <= 0f;
        bool bib = look.Overalls && Painter.RoundedBox(p, new Vector2(0.5f, 0.96f), new Vector2(0.14f, 0.22f), 0.03f) <= 0f;
        bool neck = Painter.RoundedBox(p, new Vector2(0.5f, 0.66f), new Vector2(0.07f, 0.06f), 0.02f) <= 0f;
        bool face = Painter.InCircle(p, head, headRadius);
        // Hair and hats come before the face because their shapes overlap it; a null here lets the
        // face and body tests go on.
        if (HairAt(look, p, head, headRadius) is { } hair) return hair;
        if (face)
        {
            if (Painter.InCircle(p, head + new Vector2(-0.07f, 0.01f), 0.025f) || Painter.InCircle(p, head + new Vector2(0.07f, 0.01f), 0.025f)) return Palette.PortraitEye;
            // The beard begins at y 0.50 and the mouth lies at 0.53, so testing the beard first
            // hides the mouth.
            if (look.Beard && p.Y > head.Y + 0.06f) return look.Hair;
            if (Painter.NearSegment(p, head + new Vector2(-0.05f, 0.09f), head + new Vector2(0.05f, 0.09f), 0.012f)) return Palette.PortraitEye;
            return look.Skin;
        }
        // The bib lies within the shoulders, so it must be tested before the shirt or it would
        // never show.
        if (bib) return look.Trousers;
        if (shoulders) return look.Shirt;
        if (neck) return look.Skin * 0.9f;
        return Palette.PortraitBackdrop;
    });

    /// What covers the head, by the look's style; nothing where the face shows.
    private static Color? HairAt(CharacterLook look, Vector2 p, Vector2 head, float radius)
    {
        // The crown reaches 0.02 beyond the face to rim the head, and is cut off at y 0.37, above
        // the eyes at 0.45.
        bool crown = Painter.InCircle(p, head, radius + 0.02f) && p.Y < head.Y - radius * 0.35f;
        switch (look.HairStyle)
        {
            // The brim is shifted 0.06 to the right, so the cap's peak points that way.
            case HairStyle.Cap:
                bool brim = Painter.RoundedBox(p, head + new Vector2(0.06f, -radius * 0.38f), new Vector2(radius + 0.06f, 0.03f), 0.03f) <= 0f;
                return crown || brim ? look.Hat : null;
            case HairStyle.StrawHat:
                bool wideBrim = Painter.RoundedBox(p, head + new Vector2(0f, -radius * 0.5f), new Vector2(radius + 0.14f, 0.035f), 0.035f) <= 0f;
                bool top = Painter.RoundedBox(p, head + new Vector2(0f, -radius * 0.95f), new Vector2(radius * 0.75f, 0.09f), 0.05f) <= 0f;
                return wideBrim || top ? look.Hat : null;
            case HairStyle.Ponytail:
                bool tail = Painter.InCircle(p, head + new Vector2(radius + 0.03f, 0.02f), 0.07f);
                return crown || tail ? look.Hair : null;
            case HairStyle.Bun:
                bool bun = Painter.InCircle(p, head + new Vector2(0f, -radius - 0.04f), 0.08f);
                return crown || bun ? look.Hair : null;
            // Any style without a case of its own gets the plain crown in the hair colour, so a
            // new style works but looks like short hair until it is added here.
            default:
                return crown ? look.Hair : null;
        }
    }

    private static Sprite Machine(MachineLook look) => Paint("picture of " + look.Name, p =>
    {
        if (!Painter.InCircle(p, new Vector2(0.5f), 0.48f)) return null;
        // The hover deck shares the walk-behind's body and handle, but has no wheels and gets a
        // glow beneath instead.
        bool walkBehind = look.IsWalkBehind || look.Kind == MachineKind.HoverDeck;
        float rearRadius = look.Kind == MachineKind.RideOnTractor ? 0.15f : walkBehind ? 0.09f : 0.11f;
        // Subtracting the radius keeps the bottom of the wheel at 0.83 whatever its size: radius
        // 0.15 puts the centre at 0.68, radius 0.09 at 0.74.
        var rear = new Vector2(0.30f, 0.74f - rearRadius + 0.09f);
        var front = new Vector2(0.72f, 0.74f);
        bool wheels = look.Kind != MachineKind.HoverDeck
            && (Painter.InCircle(p, rear, rearRadius) || Painter.InCircle(p, front, 0.08f));
        // Hubs are 40 % of each wheel's radius (0.032 of 0.08 in front) and count only inside a
        // wheel, so the hover deck shows none.
        bool hubs = Painter.InCircle(p, rear, rearRadius * 0.4f) || Painter.InCircle(p, front, 0.032f);
        if (wheels) return hubs ? look.Accent : Palette.Rubber;

        if (walkBehind)
        {
            bool deck = Painter.RoundedBox(p, new Vector2(0.52f, 0.62f), new Vector2(0.30f, 0.09f), 0.07f) <= 0f;
            bool engine = Painter.RoundedBox(p, new Vector2(0.55f, 0.50f), new Vector2(0.12f, 0.06f), 0.04f) <= 0f;
            bool handle = Painter.NearSegment(p, new Vector2(0.30f, 0.56f), new Vector2(0.14f, 0.24f), 0.025f)
                || Painter.NearSegment(p, new Vector2(0.14f, 0.24f), new Vector2(0.24f, 0.22f), 0.025f);
            bool glow = look.Kind == MachineKind.HoverDeck && Painter.RoundedBox(p, new Vector2(0.52f, 0.76f), new Vector2(0.26f, 0.03f), 0.03f) <= 0f;
            if (handle) return Palette.Rubber;
            if (engine) return look.Accent;
            if (deck) return look.Body;
            if (glow) return look.Accent;
        }
        else
        {
            // The zero-turn gets a longer body; the other ride-on kinds share one width.
            float width = look.Kind == MachineKind.ZeroTurn ? 0.36f : 0.30f;
            bool body = Painter.RoundedBox(p, new Vector2(0.52f, 0.60f), new Vector2(width, 0.10f), 0.06f) <= 0f;
            bool hood = Painter.RoundedBox(p, new Vector2(0.68f, 0.50f), new Vector2(0.14f, 0.07f), 0.05f) <= 0f;
            bool seat = Painter.RoundedBox(p, new Vector2(0.36f, 0.44f), new Vector2(0.08f, 0.05f), 0.03f) <= 0f
                || Painter.NearSegment(p, new Vector2(0.30f, 0.46f), new Vector2(0.27f, 0.32f), 0.03f);
            bool steering = Painter.NearSegment(p, new Vector2(0.58f, 0.48f), new Vector2(0.52f, 0.32f), 0.018f)
                || Painter.NearSegment(p, new Vector2(0.46f, 0.30f), new Vector2(0.58f, 0.33f), 0.025f);
            if (seat) return look.Accent;
            if (steering) return Palette.Rubber;
            // The hood overlaps the body, so it is tested first and scaled to 0.9 to stand out
            // from it.
            if (hood) return look.Body * 0.9f;
            if (body) return look.Body;
        }
        // Both branches fall through to here when no part matches. Grass starts at 0.80, above the
        // wheels' lowest points, so the tyres appear sunk in it.
        return p.Y > 0.80f ? Palette.PortraitGrass : Palette.PortraitBackdrop;
    });

    private static Sprite Paint(string name, Func<Vector2, Color?> shape) => new(name, Painter.Paint(name, Size, Size, shape));
}
