/*
 * Draws a path as one flat box for each pair of neighbouring points, with a round disc at each
 * point, and makes no collider. The grass test measures the distance to the same segments, which
 * gives the same rounded ends and bends as the drawing.
 */
using System.Numerics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Content.Looks;
using static Tavrel.Verdalis.Content.Lawns.PropParts;

namespace Tavrel.Verdalis.Content.Lawns;

/// A gravel path through the lawn along a line of points: no grass grows on it, and the machine
/// drives over it freely.
public sealed record GravelPath(Vector2[] Points, float Width = 1.6f) : LawnProp
{
    public override bool IsSolid => false;

    public override bool Covers(Vector2 point, float margin)
    {
        for (int i = 1; i < Points.Length; i++)
            if (DistanceToSegment(point, Points[i - 1], Points[i]) <= Width / 2f) return true;
        return false;
    }

    public override void Build(Transform lawn)
    {
        var parts = new List<MeshPart>();
        for (int i = 1; i < Points.Length; i++)
        {
            var (from, to) = (Points[i - 1], Points[i]);
            var middle = (from + to) / 2f;
            // The box's length lies along z, so the angle is measured from z towards x: a step of
            // (11, -2) gives about 100 degrees.
            float yaw = MathF.Atan2(to.X - from.X, to.Y - from.Y) * 180f / MathF.PI;
            parts.Add(Box(new Vector3(middle.X, 0.015f, middle.Y), new Vector3(Width, 0.03f, Vector2.Distance(from, to)), Palette.Gravel, yaw));
            // Fills the wedge left open where two boxes meet at a bend.
            parts.Add(Cylinder(new Vector3(to.X, 0.015f, to.Y), Width / 2f, 0.03f, Palette.Gravel));
        }
        // The loop lays discs at segment ends only, so the first point gets its own here; `Points`
        // must not be empty.
        parts.Add(Cylinder(new Vector3(Points[0].X, 0.015f, Points[0].Y), Width / 2f, 0.03f, Palette.Gravel));
        Model(lawn, "GravelPath", Vector2.Zero, 0f, parts);
    }

    private static float DistanceToSegment(Vector2 point, Vector2 from, Vector2 to)
    {
        var line = to - from;
        // Clamping keeps the nearest spot on the segment: from (0, 0) to (10, 0), the point (13,
        // 4) gives 1.3, held to 1, and so a distance of 5.
        float t = Math.Clamp(Vector2.Dot(point - from, line) / line.LengthSquared(), 0f, 1f);
        return Vector2.Distance(point, from + line * t);
    }
}
