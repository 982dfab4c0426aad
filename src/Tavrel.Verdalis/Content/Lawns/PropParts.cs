using System.Numerics;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Content.Looks;

namespace Tavrel.Verdalis.Content.Lawns;

/// What every prop is built from: one merged, vertex-coloured mesh per prop and box colliders.
internal static class PropParts
{
    private static readonly Material Painted = new("Prop", Color.White);

    public static SceneObject Model(Transform lawn, string name, Vector2 at, float yawDegrees, IEnumerable<MeshPart> parts)
    {
        var obj = new SceneObject(name, lawn);
        obj.Transform.LocalPosition = new Vector3(at.X, 0f, at.Y);
        obj.Transform.LocalRotation = Rotations.FromEuler(0f, yawDegrees, 0f);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Meshes.Merge(name, parts);
        renderer.Material = Painted;
        return obj;
    }

    /// A solid box standing on the ground in the prop's frame, turned about the vertical.
    public static void Solid(SceneObject prop, Vector3 centre, Vector3 size, float yawDegrees = 0f)
    {
        var obj = new SceneObject("Collider", prop.Transform);
        obj.Transform.LocalPosition = centre;
        obj.Transform.LocalRotation = Rotations.FromEuler(0f, yawDegrees, 0f);
        obj.AddComponent<BoxCollider>().Size = size;
    }

    /// A solid ball in the prop's frame: a crown overhead that keeps the camera out, well above
    /// any machine.
    public static void SolidBall(SceneObject prop, Vector3 centre, float radius)
    {
        var obj = new SceneObject("Collider", prop.Transform);
        obj.Transform.LocalPosition = centre;
        obj.AddComponent<SphereCollider>().Radius = radius;
    }

    /// A round footprint made solid by sixteen boxes from the middle out, each with its outer face
    /// on the circle: a sixteen-sided block at most 2 % beyond the radius. (Squares turned about
    /// the middle would stick out at their corners, 41 % beyond it, over grass no deck reaches.)
    public static void SolidRound(SceneObject prop, float radius, float height)
    {
        const int Sides = 16;
        float width = 2f * radius * MathF.Tan(MathF.PI / Sides);
        for (int i = 0; i < Sides; i++)
        {
            float yaw = i * 360f / Sides;
            var outward = Vector3.Transform(Vector3.UnitZ, Rotations.FromEuler(0f, yaw, 0f));
            Solid(prop, outward * (radius / 2f) + new Vector3(0f, height / 2f, 0f), new Vector3(width, height, radius), yaw);
        }
    }

    /// A raised bed's wooden frame, `height` tall, and the soil inside it, `rim` in from every side
    /// and a centimetre proud of the frame.
    public static List<MeshPart> RaisedBed(Vector2 size, float height, float rim) =>
    [
        Box(new Vector3(0f, height / 2f, 0f), new Vector3(size.X, height, size.Y), Palette.Wood),
        Box(new Vector3(0f, height / 2f + 0.01f, 0f), new Vector3(size.X - 2f * rim, height, size.Y - 2f * rim), Palette.BedSoil),
    ];

    public static MeshPart Box(Vector3 centre, Vector3 size, Color tint, float yawDegrees = 0f) =>
        Shapes.Box(centre, size, tint, Rotations.FromEuler(0f, yawDegrees, 0f));

    public static MeshPart Cylinder(Vector3 centre, float radius, float height, Color tint) =>
        MeshPart.Place(Meshes.Cylinder(radius, height, 20), centre, tint: tint);

    public static MeshPart Sphere(Vector3 centre, float radius, Color tint, Vector3? scale = null) =>
        MeshPart.Place(Meshes.Sphere(radius), centre, scale: scale, tint: tint);

    public static MeshPart Cone(Vector3 centre, float radius, float height, Color tint, int segments = 16) =>
        MeshPart.Place(Meshes.Cone(radius, height, segments), centre, tint: tint);

    /// Whether a point lies in a rectangle centred at `at`, turned by `yawDegrees`, grown by `margin`.
    public static bool InRectangle(Vector2 point, Vector2 at, Vector2 size, float yawDegrees, float margin)
    {
        float yaw = yawDegrees * MathF.PI / 180f;
        var offset = point - at;
        // Into the prop's frame: undo the turn about the vertical (x right, z forward).
        float x = offset.X * MathF.Cos(yaw) - offset.Y * MathF.Sin(yaw);
        float z = offset.X * MathF.Sin(yaw) + offset.Y * MathF.Cos(yaw);
        return MathF.Abs(x) <= size.X / 2f + margin && MathF.Abs(z) <= size.Y / 2f + margin;
    }
}
