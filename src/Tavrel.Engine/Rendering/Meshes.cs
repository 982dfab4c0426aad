/*
 * Makes box, plane, round and merged meshes, all by filling a new MeshBuilder and ending in its
 * Build, where the Mesh constructor checks the result. Round shapes describe an outline from
 * bottom to top, which Revolve sweeps around the Y axis; Cap closes flat ends. Revolve must run
 * before Cap, because only Revolve rejects too few segments. No state is kept between calls, so
 * the same arguments build a new, equal-shaped mesh again.
 */
using System.Numerics;

namespace Tavrel.Engine.Rendering;

/// The procedural meshes everything in the game is built from, centred on the origin (the plane
/// lies at y = 0), round shapes around the Y axis.
public static class Meshes
{
    /// <summary>
    /// Faces share no corners, so each keeps its flat normal and the edges stay sharp: 24 vertices
    /// and 12 triangles.
    /// </summary>
    public static Mesh Box(Vector3 size)
    {
        var builder = new MeshBuilder();
        var half = size / 2f;
        (Vector3 Normal, Vector3 Up)[] faces =
        {
            (Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitZ), (-Vector3.UnitY, -Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitY),
        };
        foreach (var (normal, up) in faces)
        {
            // Seen from the front of the face, in this left-handed world right is normal × up.
            var right = Vector3.Cross(normal, up);
            // The products are per component, which picks the half size along each axis. For size
            // (2, 4, 6) the +X face has centre (1, 0, 0), r (0, 0, 3) and u (0, 2, 0), so its
            // first corner is (1, -2, -3).
            Vector3 centre = normal * half, r = right * half, u = up * half;
            builder.AddQuad(centre - r - u, centre + r - u, centre + r + u, centre - r + u, normal);
        }
        return builder.Build($"Box {size.X}x{size.Y}x{size.Z}");
    }

    /// A flat rectangle facing up; `uvRepeat` tiles its texture that many times along each side.
    public static Mesh Plane(float width, float depth, float uvRepeat = 1f)
    {
        var builder = new MeshBuilder();
        float w = width / 2f, d = depth / 2f;
        int a = builder.AddVertex(new Vector3(-w, 0f, -d), Vector3.UnitY, new Vector2(0f, 0f));
        int b = builder.AddVertex(new Vector3(w, 0f, -d), Vector3.UnitY, new Vector2(uvRepeat, 0f));
        int c = builder.AddVertex(new Vector3(w, 0f, d), Vector3.UnitY, new Vector2(uvRepeat, uvRepeat));
        int e = builder.AddVertex(new Vector3(-w, 0f, d), Vector3.UnitY, new Vector2(0f, uvRepeat));
        // Both triangles run counter-clockwise seen from above, to match the upward normals; from
        // below the plane shows its back.
        builder.AddTriangle(a, b, c);
        builder.AddTriangle(a, c, e);
        return builder.Build($"Plane {width}x{depth}");
    }

    public static Mesh Cylinder(float radius, float height, int segments = 16)
    {
        var builder = new MeshBuilder();
        float h = height / 2f;
        // Both outline normals point straight out; the caps bring their own rim vertices, so the
        // light breaks sharply at the rim.
        Revolve(builder, segments, new[] { new ProfilePoint(radius, -h, 1f, 0f), new ProfilePoint(radius, h, 1f, 0f) });
        Cap(builder, segments, radius, -h, facingUp: false);
        Cap(builder, segments, radius, h, facingUp: true);
        return builder.Build($"Cylinder r{radius} h{height}");
    }

    /// A cone standing on its base; without `capped` the base stays open (grass blades).
    public static Mesh Cone(float radius, float height, int segments = 16, bool capped = true)
    {
        var builder = new MeshBuilder();
        float h = height / 2f;
        float slant = MathF.Sqrt(radius * radius + height * height);
        // The normal stands square to the sloping side: radius 3 and height 4 give slant 5 and
        // normal (0.8, 0.6), and against the slope (-3, 4) that is -2.4 + 2.4 = 0.
        float nr = height / slant, ny = radius / slant;
        Revolve(builder, segments, new[] { new ProfilePoint(radius, -h, nr, ny), new ProfilePoint(0f, h, nr, ny) });
        if (capped) Cap(builder, segments, radius, -h, facingUp: false);
        return builder.Build($"Cone r{radius} h{height}");
    }

    public static Mesh Sphere(float radius, int segments = 16, int rings = 12)
    {
        var builder = new MeshBuilder();
        Revolve(builder, segments, Arc(radius, 0f, -90f, 90f, rings));
        return builder.Build($"Sphere r{radius}");
    }

    /// A cylinder with round ends; `height` is the whole length, ends included.
    public static Mesh Capsule(float radius, float height, int segments = 16, int rings = 12)
    {
        var builder = new MeshBuilder();
        // Half the length of the straight part: radius 0.5 and height 2 give 0.5, so the ends
        // reach y = ±1. A height below twice the radius gives 0, and the shape becomes a sphere
        // taller than asked.
        float straight = MathF.Max(0f, height / 2f - radius);
        int half = Math.Max(1, rings / 2);
        // Both arcs include their 0 degree point; the band between those two rows is the straight
        // side.
        var profile = Arc(radius, -straight, -90f, 0f, half).Concat(Arc(radius, straight, 0f, 90f, half)).ToArray();
        Revolve(builder, segments, profile);
        return builder.Build($"Capsule r{radius} h{height}");
    }

    /// <summary>
    /// Parts are baked into one vertex list, so together they must stay within Mesh.MaximumVertices
    /// or Build throws. No parts give an empty mesh.
    /// </summary>
    public static Mesh Merge(string name, IEnumerable<MeshPart> parts)
    {
        var builder = new MeshBuilder();
        foreach (var part in parts) builder.Append(part.Mesh, part.Transform, part.Tint);
        return builder.Build(name);
    }

    /// A point of the outline that is turned around the Y axis: its distance from the axis, its
    /// height and the outline's outward normal there.
    private readonly record struct ProfilePoint(float Radius, float Y, float NormalOut, float NormalUp);

    /// <summary>
    /// Angles are measured from the horizontal, -90 at the bottom and 90 at the top, so the cosine
    /// and sine are also the outward normal. `steps` is a divisor and must be at least 1.
    /// </summary>
    private static ProfilePoint[] Arc(float radius, float centreY, float fromDegrees, float toDegrees, int steps)
    {
        var points = new ProfilePoint[steps + 1];
        for (int k = 0; k <= steps; k++)
        {
            float angle = (fromDegrees + (toDegrees - fromDegrees) * k / steps) * MathF.PI / 180f;
            float c = MathF.Cos(angle), s = MathF.Sin(angle);
            points[k] = new ProfilePoint(radius * c, centreY + radius * s, c, s);
        }
        return points;
    }

    /// The surface swept by a bottom-to-top outline turned once around the Y axis.
    private static void Revolve(MeshBuilder builder, int segments, IReadOnlyList<ProfilePoint> profile)
    {
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments), segments, "a round shape needs at least 3 segments");
        int first = builder.VertexCount;
        // One column more than segments: the seam is stored twice, with u = 0 and u = 1, or the
        // last strip would squeeze the whole texture backwards.
        int columns = segments + 1;
        for (int k = 0; k < profile.Count; k++)
        {
            var p = profile[k];
            for (int i = 0; i <= segments; i++)
            {
                float angle = 2f * MathF.PI * i / segments;
                float sin = MathF.Sin(angle), cos = MathF.Cos(angle);
                // v follows the row number, not the distance along the outline, so rows far apart
                // stretch the texture. The outline needs at least two points, as Count - 1 is the
                // divisor.
                builder.AddVertex(new Vector3(p.Radius * sin, p.Y, p.Radius * cos),
                    Vector3.Normalize(new Vector3(p.NormalOut * sin, p.NormalUp, p.NormalOut * cos)),
                    new Vector2((float)i / segments, (float)k / (profile.Count - 1)));
            }
        }
        for (int k = 0; k + 1 < profile.Count; k++)
        {
            for (int i = 0; i < segments; i++)
            {
                // Seen from outside, a larger angle lies to the left.
                int bottomRight = first + k * columns + i, bottomLeft = bottomRight + 1;
                int topRight = bottomRight + columns, topLeft = topRight + 1;
                // At a pole or tip a whole row falls on one point, and the triangle with its edge
                // on that row would have no area, so it is left out. The test allows a small
                // margin because the cosine of 90 degrees does not come out as exactly zero.
                if (profile[k].Radius > 1e-6f) builder.AddTriangle(bottomLeft, bottomRight, topRight);
                if (profile[k + 1].Radius > 1e-6f) builder.AddTriangle(bottomLeft, topRight, topLeft);
            }
        }
    }

    private static void Cap(MeshBuilder builder, int segments, float radius, float y, bool facingUp)
    {
        var normal = facingUp ? Vector3.UnitY : -Vector3.UnitY;
        int centre = builder.AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        // The rim's last point comes back to the first, so the loop below can use i + 1 without
        // wrapping round.
        int first = builder.VertexCount;
        for (int i = 0; i <= segments; i++)
        {
            float angle = 2f * MathF.PI * i / segments;
            float sin = MathF.Sin(angle), cos = MathF.Cos(angle);
            builder.AddVertex(new Vector3(radius * sin, y, radius * cos), normal, new Vector2(0.5f + sin / 2f, 0.5f + cos / 2f));
        }
        for (int i = 0; i < segments; i++)
        {
            // Growing angles run clockwise seen from above, so the upward cap takes the rim points
            // in reverse to face up.
            if (facingUp) builder.AddTriangle(centre, first + i + 1, first + i);
            else builder.AddTriangle(centre, first + i, first + i + 1);
        }
    }
}
