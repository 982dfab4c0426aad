using System.Numerics;

namespace Tavrel.Engine.UI;

/// An axis-aligned rectangle: its lower-left corner and its size, y up.
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 min, Vector2 size) : this(min.X, min.Y, size.X, size.Y) { }

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    /// The point at a fraction of the rectangle: (0, 0) lower left, (1, 1) upper right.
    public Vector2 PointAt(Vector2 fraction) => Min + Size * fraction;

    /// Edges count as inside.
    public bool Contains(Vector2 point) =>
        point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;
}
