using System.Numerics;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.Rendering;
using Tavrel.Verdalis.Content.Looks;
using Tavrel.Verdalis.Manager;

namespace Tavrel.Verdalis.View.TimeLapse;

/// Paints a lawn's cut history from above into a texture, as it stood at a share of its time:
/// tall grass where nothing was cut yet, stubble where it was, the machine's path so far and the
/// machine where it was then. North (the world's +z) is up.
public sealed class TimeLapsePainter
{
    private static readonly Color Tall = new(0.16f, 0.42f, 0.14f), Stubble = new(0.62f, 0.74f, 0.33f), Trail = new(0.93f, 0.9f, 0.75f), Machine = Palette.Berry;
    private const float MarginTexels = 6f;

    private readonly CutHistory _history;
    private readonly Texture _texture;
    private readonly Vector2 _origin;
    private readonly float _scale;
    private readonly int _cutRadius;

    public TimeLapsePainter(CutHistory history, Texture texture)
    {
        _history = history;
        _texture = texture;
        var places = history.Cuts.Select(c => c.Where).Concat(history.Path.Select(p => p.Where)).DefaultIfEmpty(Vector2.Zero).ToList();
        var min = places.Aggregate(Vector2.Min);
        var max = places.Aggregate(Vector2.Max);
        var span = Vector2.Max(max - min, new Vector2(1f));
        _scale = MathF.Min((texture.Width - 2 * MarginTexels) / span.X, (texture.Height - 2 * MarginTexels) / span.Y);
        // Centred: the lawn keeps its proportions.
        _origin = (min + max) / 2f;
        // A cut covers its share of the lawn: patches lie about this far apart.
        float spacing = history.Cuts.Count > 0 ? MathF.Sqrt(span.X * span.Y / history.Cuts.Count) : 1f;
        _cutRadius = Math.Max(1, (int)MathF.Round(spacing * _scale * 0.6f));
    }

    public Texture Texture => _texture;

    /// The lawn at `share` (0 to 1) of its mowing time.
    public void Paint(float share)
    {
        float until = Math.Clamp(share, 0f, 1f) * _history.Duration;
        Array.Fill(_texture.Pixels, Tall);
        foreach (var cut in _history.Cuts)
        {
            if (cut.Time > until) break;
            Disc(cut.Where, _cutRadius, Stubble);
        }
        // The machine stands at its start before its first move.
        Vector2? last = _history.Path.Count > 0 ? _history.Path[0].Where : null;
        foreach (var step in _history.Path)
        {
            if (step.Time > until) break;
            if (last is { } from) Line(from, step.Where);
            last = step.Where;
        }
        if (last is { } machine) Disc(machine, Math.Max(3, _cutRadius + 1), Machine);
        _texture.MarkChanged();
    }

    private Vector2 Texel(Vector2 world) =>
        new(_texture.Width / 2f + (world.X - _origin.X) * _scale, _texture.Height / 2f - (world.Y - _origin.Y) * _scale);

    private void Line(Vector2 from, Vector2 to)
    {
        Vector2 a = Texel(from), b = Texel(to);
        int steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(a, b)));
        for (int i = 0; i <= steps; i++) Put(Vector2.Lerp(a, b, (float)i / steps), Trail);
    }

    private void Disc(Vector2 world, int radius, Color color)
    {
        var centre = Texel(world);
        for (int dy = -radius; dy <= radius; dy++)
            for (int dx = -radius; dx <= radius; dx++)
                if (dx * dx + dy * dy <= radius * radius) Put(centre + new Vector2(dx, dy), color);
    }

    private void Put(Vector2 at, Color color)
    {
        int x = (int)at.X, y = (int)at.Y;
        if ((uint)x < (uint)_texture.Width && (uint)y < (uint)_texture.Height) _texture.Pixels[y * _texture.Width + x] = color;
    }
}
