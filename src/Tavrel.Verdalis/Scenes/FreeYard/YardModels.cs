using System.Numerics;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Verdalis.Scenes.FreeYard;

/// How the yard and its machines are put together from the shared shapes: a merged,
/// vertex-tinted mesh on an object of its own, and solid boxes to bump into.
internal static class YardModels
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
