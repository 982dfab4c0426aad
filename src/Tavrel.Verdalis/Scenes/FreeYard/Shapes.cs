using System.Numerics;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Verdalis.Scenes.FreeYard;

/// Small pieces the yard and its machines are built from: a merged, vertex-tinted mesh on an
/// object of its own, and solid boxes to bump into.
internal static class Shapes
{
    /// One material for everything drawn in vertex colours.
    public static readonly Material Painted = new("YardPainted", Color.White);

    public static SceneObject Model(string name, Transform parent, Vector3 localPosition, params MeshPart[] parts)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = localPosition;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Meshes.Merge(name, parts);
        renderer.Material = Painted;
        return obj;
    }

    public static MeshPart Box(Vector3 size, Vector3 at, Color tint, float yaw = 0f) =>
        MeshPart.Place(Meshes.Box(size), at, Rotations.FromEuler(0f, yaw, 0f), tint: tint);

    public static MeshPart Ball(float radius, Vector3 at, Color tint, Vector3? scale = null) =>
        MeshPart.Place(Meshes.Sphere(radius, 14, 10), at, scale: scale, tint: tint);

    public static MeshPart Cylinder(float radius, float height, Vector3 at, Color tint, Quaternion? rotation = null) =>
        MeshPart.Place(Meshes.Cylinder(radius, height, 14), at, rotation, tint: tint);

    /// A wheel standing on its rim, its axle along x.
    public static MeshPart Wheel(float radius, float width, Vector3 at, Color tint) =>
        Cylinder(radius, width, at, tint, Rotations.FromEuler(0f, 0f, 90f));

    /// A static box collider of `size` centred at `centre` in the parent's frame.
    public static BoxCollider Wall(string name, Transform parent, Vector3 centre, Vector3 size)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = centre;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }
}
