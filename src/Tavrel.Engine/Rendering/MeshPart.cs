using System.Numerics;
using Tavrel.Engine.Mathematics;

namespace Tavrel.Engine.Rendering;

/// One mesh placed inside a merged mesh, its vertex colours multiplied by a tint.
public readonly record struct MeshPart(Mesh Mesh, Matrix4x4 Transform, Color Tint)
{
    public static MeshPart Place(Mesh mesh, Vector3 position, Quaternion? rotation = null, Vector3? scale = null, Color? tint = null) =>
        new(mesh,
            Matrix4x4.CreateScale(scale ?? Vector3.One)
            * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity)
            * Matrix4x4.CreateTranslation(position),
            tint ?? Color.White);
}
