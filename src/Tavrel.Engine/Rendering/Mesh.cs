/*
 * Holds geometry that fits together: the constructor checks the arrays against one another, keeps
 * them and works out the bounding box once. Code that reads a mesh, such as MeshBuilder.Append,
 * can then look up normals, uvs and colours by vertex number and take indices in threes without
 * checks of its own. Winding and the length of normals are not checked, so they are up to the
 * caller.
 */
using System.Numerics;
using Tavrel.Engine.Mathematics;

namespace Tavrel.Engine.Rendering;

/// Triangles in the object's own space: positions, normals, texture coordinates, per-vertex
/// colours, and three vertex indices per triangle, counter-clockwise as seen from its front.
/// Immutable once made, so a host uploads it once.
public sealed class Mesh
{
    /// The host's index buffers are 16-bit.
    public const int MaximumVertices = 65535;

    /// <summary>
    /// The arrays are kept, not copied, so the caller must not write to them afterwards;
    /// MeshBuilder.Build hands over fresh ones from ToArray.
    /// </summary>
    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, Color[] colors, int[] triangles)
    {
        if (positions.Length > MaximumVertices)
            throw new ArgumentException($"mesh '{name}' has {positions.Length} vertices; at most {MaximumVertices} fit", nameof(positions));
        if (normals.Length != positions.Length || uvs.Length != positions.Length || colors.Length != positions.Length)
            throw new ArgumentException($"mesh '{name}' needs one normal, texture coordinate and colour per vertex");
        if (triangles.Length % 3 != 0)
            throw new ArgumentException($"mesh '{name}' has {triangles.Length} indices, not a whole number of triangles", nameof(triangles));
        // The cast turns a negative index into a huge one (-1 becomes 4294967295), so one
        // comparison covers both ends of the range.
        foreach (int index in triangles)
            if ((uint)index >= (uint)positions.Length)
                throw new ArgumentException($"mesh '{name}' refers to vertex {index} of {positions.Length}", nameof(triangles));
        Name = name;
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Colors = colors;
        Triangles = triangles;
        Bounds = BoundsOf(positions);
    }

    public string Name { get; }

    public IReadOnlyList<Vector3> Positions { get; }

    public IReadOnlyList<Vector3> Normals { get; }

    public IReadOnlyList<Vector2> Uvs { get; }

    public IReadOnlyList<Color> Colors { get; }

    public IReadOnlyList<int> Triangles { get; }

    public int VertexCount => Positions.Count;

    public int TriangleCount => Triangles.Count / 3;

    public (Vector3 Min, Vector3 Max) Bounds { get; }

    private static (Vector3, Vector3) BoundsOf(Vector3[] positions)
    {
        // Without vertices there is no first point to start from, so an empty mesh gets a
        // zero-sized box at the origin.
        if (positions.Length == 0) return (Vector3.Zero, Vector3.Zero);
        var min = positions[0];
        var max = positions[0];
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    public override string ToString() => Name;
}
