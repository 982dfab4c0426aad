/*
 * Paints each icon once, when the class is first used. Every field hands Icon a function from a
 * point to a colour, and Painter.Paint turns it into a square picture, with null where nothing is
 * drawn. Points run from 0 to 1 with Y growing downwards, so shapes keep their proportions if Size
 * changes. Where shapes overlap, the order of the tests decides which colour shows, so the
 * innermost detail is asked for first.
 */
using System.Numerics;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.UI;

namespace Tavrel.Verdalis.Content.Looks;

/// The HUD's and buttons' icons, painted in code where a word would do worse.
public static class Icons
{
    private const int Size = 64;

    // Ahead of the icons: statics are set in the order they are written.
    private static readonly Vector2[] StarCorners = Enumerable.Range(0, 10).Select(i =>
    {
        // Starts straight up, since Y grows downwards, and steps 36 degrees a corner.
        float angle = -MathF.PI / 2f + i * MathF.PI / 5f;
        // Even corners are tips and odd ones the notches between: corner 0 lands at (0.5, 0.10),
        // corner 1 at about (0.61, 0.39).
        float radius = i % 2 == 0 ? 0.44f : 0.19f;
        // The centre sits at 0.54 because the lower tips reach only 0.36 below it, against 0.44
        // above; the star then spans about 0.10 to 0.90.
        return new Vector2(0.5f + radius * MathF.Cos(angle), 0.54f + radius * MathF.Sin(angle));
    }).ToArray();

    public static readonly Sprite Coin = Icon("coin", p =>
        Painter.InCircle(p, new Vector2(0.5f), 0.30f) ? (Painter.InCircle(p, new Vector2(0.45f, 0.42f), 0.12f) ? Color.Lerp(Palette.Gold, Color.White, 0.45f) : Palette.Gold)
        : Painter.InCircle(p, new Vector2(0.5f), 0.40f) ? Palette.DeepGold : null);

    public static readonly Sprite Star = Icon("star", p => Painter.InPolygon(p, StarCorners) ? Palette.Gold : null);

    public static readonly Sprite FuelCan = Icon("fuel can", p =>
    {
        // RoundedBox returns a signed distance, zero or less inside; it takes the centre, half the
        // size and the corner radius, so the body spans 0.21 to 0.71 across.
        bool body = Painter.RoundedBox(p, new Vector2(0.46f, 0.58f), new Vector2(0.25f, 0.30f), 0.06f) <= 0f;
        bool spout = Painter.InPolygon(p, [new(0.62f, 0.26f), new(0.80f, 0.08f), new(0.88f, 0.16f), new(0.72f, 0.34f)]);
        bool handle = Painter.RoundedBox(p, new Vector2(0.40f, 0.20f), new Vector2(0.14f, 0.06f), 0.04f) <= 0f;
        bool hole = Painter.RoundedBox(p, new Vector2(0.40f, 0.20f), new Vector2(0.08f, 0.02f), 0.01f) <= 0f;
        // A diagonal stripe where X and Y offsets from the body's centre differ by under 0.05,
        // clipped to a smaller box: (0.56, 0.68) is on it, (0.56, 0.58) is not.
        bool mark = MathF.Abs(p.X - 0.46f - (p.Y - 0.58f)) < 0.05f && Painter.RoundedBox(p, new Vector2(0.46f, 0.58f), new Vector2(0.14f, 0.18f), 0f) <= 0f;
        // Must come before the colours, as the hole lies inside the handle, which would fill it.
        if (hole) return null;
        return mark ? Palette.Paper : body || handle ? Palette.Berry : spout ? Palette.Charcoal : null;
    });

    public static readonly Sprite Wrench = Icon("wrench", p =>
    {
        var along = Vector2.Normalize(new Vector2(1f, 1f));
        // Turns the point into axes along and across the diagonal, so the wrench can be described
        // lying flat: (0.7, 0.7) becomes about (0.28, 0).
        var local = new Vector2(Vector2.Dot(p - new Vector2(0.5f), along), Vector2.Dot(p - new Vector2(0.5f), new Vector2(-along.Y, along.X)));
        bool handle = MathF.Abs(local.Y) < 0.07f && MathF.Abs(local.X) < 0.30f;
        bool head = Painter.InCircle(local, new Vector2(-0.28f, 0f), 0.17f) && !(local.X < -0.28f && MathF.Abs(local.Y) < 0.07f);
        bool tail = Painter.InCircle(local, new Vector2(0.30f, 0f), 0.10f) && !Painter.InCircle(local, new Vector2(0.30f, 0f), 0.045f);
        return handle || head || tail ? Palette.Steel : null;
    });

    public static readonly Sprite Camera = Icon("camera", p =>
    {
        bool lens = Painter.InCircle(p, new Vector2(0.5f, 0.56f), 0.15f);
        bool glass = Painter.InCircle(p, new Vector2(0.5f, 0.56f), 0.09f);
        bool body = Painter.RoundedBox(p, new Vector2(0.5f, 0.58f), new Vector2(0.38f, 0.24f), 0.07f) <= 0f;
        bool finder = Painter.RoundedBox(p, new Vector2(0.5f, 0.30f), new Vector2(0.13f, 0.08f), 0.03f) <= 0f;
        return glass ? Palette.Sky : lens ? Palette.Charcoal : body || finder ? Palette.Paper : null;
    });

    public static readonly Sprite Pause = Icon("pause", p =>
        Painter.RoundedBox(p, new Vector2(0.36f, 0.5f), new Vector2(0.08f, 0.28f), 0.04f) <= 0f
        || Painter.RoundedBox(p, new Vector2(0.64f, 0.5f), new Vector2(0.08f, 0.28f), 0.04f) <= 0f ? Palette.Paper : null);

    /// A padlock: on a garage card whose entry is still to be bought.
    public static readonly Sprite Lock = Icon("lock", p =>
    {
        bool body = Painter.RoundedBox(p, new Vector2(0.5f, 0.66f), new Vector2(0.28f, 0.22f), 0.06f) <= 0f;
        bool keyhole = Painter.InCircle(p, new Vector2(0.5f, 0.62f), 0.06f)
            || Painter.RoundedBox(p, new Vector2(0.5f, 0.72f), new Vector2(0.025f, 0.08f), 0.01f) <= 0f;
        float fromShackle = Vector2.Distance(p, new Vector2(0.5f, 0.42f));
        // The half ring runs down to 0.46, past the body's top edge at 0.44, so no gap shows; the
        // body is tested first and covers the overlap.
        bool shackle = p.Y < 0.46f && fromShackle is > 0.13f and < 0.22f;
        return body ? (keyhole ? Palette.Charcoal : Palette.Gold) : shackle ? Palette.Steel : null;
    });

    /// A tick in a green disc: on the garage card of the entry the player has chosen.
    public static readonly Sprite Check = Icon("check", p =>
    {
        if (!Painter.InCircle(p, new Vector2(0.5f), 0.44f)) return null;
        // Both strokes share the point (0.44, 0.68), which keeps the elbow closed.
        bool tick = Painter.NearSegment(p, new Vector2(0.28f, 0.52f), new Vector2(0.44f, 0.68f), 0.065f)
            || Painter.NearSegment(p, new Vector2(0.44f, 0.68f), new Vector2(0.73f, 0.34f), 0.065f);
        return tick ? Palette.Paper : Palette.Leaf;
    });

    private static Sprite Icon(string name, Func<Vector2, Color?> shape) => new(name, Painter.Paint(name, Size, Size, shape));
}
