using System.Numerics;
using Tavrel.Verdalis.Content.Lawns;

namespace Tavrel.Verdalis.Endless;

/// Where things already stand on a lawn being made, as circles, and where a new one may go: on
/// the grass, a machine's lane clear of the others, the fence and the way in.
public sealed class PropLayout(Vector2 lawn)
{
    private const int Tries = 30;
    // Past the lane itself: room for the deck to come round a corner of a box.
    private const float Spare = 0.5f;

    private readonly List<(Vector2 At, float Radius)> _taken = new();
    private readonly List<LawnProp> _shapes = new();

    /// A shape of the grass: nothing stands on the ground it takes from the lawn.
    public void KeepOff(LawnProp shape) => _shapes.Add(shape);

    /// The kind made at a free point drawn from the seed, or null when no try found room.
    public LawnProp? Place(SeedRandom random, PropKind kind)
    {
        var half = lawn / 2f - new Vector2(1.5f + kind.Radius);
        if (half.X <= 0f || half.Y <= 0f) return null;
        for (int i = 0; i < Tries; i++)
        {
            var at = new Vector2(random.Range(-half.X, half.X, 0.5f), random.Range(-half.Y, half.Y, 0.5f));
            if (!IsFree(at, kind.Radius)) continue;
            _taken.Add((at, kind.Radius));
            return kind.Make(at);
        }
        return null;
    }

    private bool IsFree(Vector2 at, float radius)
    {
        var entrance = new Vector2(0f, -lawn.Y / 2f);
        if (Vector2.Distance(at, entrance) < radius + LawnLayoutCheck.Lane + Spare) return false;
        foreach (var (other, otherRadius) in _taken)
            if (Vector2.Distance(at, other) < radius + otherRadius + LawnLayoutCheck.Lane + Spare) return false;
        // Whole on the grass: none of eight points round it on the ground a shape takes away.
        foreach (var shape in _shapes)
        {
            if (shape.Covers(at, 0f)) return false;
            foreach (var direction in Compass)
                if (shape.Covers(at + (radius + 1f) * direction, 0f)) return false;
        }
        return true;
    }

    private static readonly Vector2[] Compass =
    [
        new(1f, 0f), new(0.7071f, 0.7071f), new(0f, 1f), new(-0.7071f, 0.7071f),
        new(-1f, 0f), new(-0.7071f, -0.7071f), new(0f, -1f), new(0.7071f, -0.7071f),
    ];
}
