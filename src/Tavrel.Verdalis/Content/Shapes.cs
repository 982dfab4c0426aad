using System.Numerics;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.Rendering;

namespace Tavrel.Verdalis.Content;

/// The primitive pieces models are merged from, placed and tinted in one call.
public static class Shapes
{
    private static readonly Mesh Ball = Meshes.Sphere(1f, 14, 10);
    private static readonly Mesh Rod = Meshes.Cylinder(1f, 1f, 16);
    private static readonly Mesh Cube = Meshes.Box(Vector3.One);

    /// An ellipsoid with these radii.
    public static MeshPart Blob(Vector3 at, Vector3 radii, Color tint) => MeshPart.Place(Ball, at, scale: radii, tint: tint);

    public static MeshPart Box(Vector3 at, Vector3 size, Color tint, Quaternion? rotation = null) =>
        MeshPart.Place(Cube, at, rotation, size, tint);

    /// A flat round slab standing on the Y axis (or turned by `rotation`), optionally stretched
    /// along X (`width`) or Z (`depth`).
    public static MeshPart Disc(Vector3 at, float radius, float height, Color tint, float width = 1f, float depth = 1f, Quaternion? rotation = null) =>
        MeshPart.Place(Rod, at, rotation, new Vector3(radius * width, height, radius * depth), tint);

    /// A round bar from one point to another.
    public static MeshPart Tube(Vector3 from, Vector3 to, float radius, Color tint) =>
        MeshPart.Place(Rod, (from + to) / 2f, Rotations.FromTo(Vector3.UnitY, to - from),
            new Vector3(radius, Vector3.Distance(from, to), radius), tint);

    /// A round slab turned onto the X axis: a wheel, a reel, an axle.
    public static MeshPart Axle(Vector3 at, float radius, float width, Color tint) =>
        MeshPart.Place(Rod, at, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), new Vector3(radius, width, radius), tint);

    public static MeshPart Capsule(Vector3 at, float radius, float length, Color tint, Quaternion? rotation = null) =>
        MeshPart.Place(Meshes.Capsule(radius, length, 14, 8), at, rotation, tint: tint);
}
