using System.Numerics;
using Tavrel.Engine.Mathematics;

namespace Tavrel.Engine.Rendering;

/// Collects vertices and triangles for the procedural meshes.
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _triangles = new();

    public int VertexCount => _positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color? color = null)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        _colors.Add(color ?? Color.White);
        return _positions.Count - 1;
    }

    /// Indices counter-clockwise as seen from the triangle's front.
    public void AddTriangle(int a, int b, int c)
    {
        _triangles.Add(a);
        _triangles.Add(b);
        _triangles.Add(c);
    }

    /// A flat four-cornered face; corners counter-clockwise as seen from its front.
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        int ia = AddVertex(a, normal, new Vector2(0f, 0f));
        int ib = AddVertex(b, normal, new Vector2(1f, 0f));
        int ic = AddVertex(c, normal, new Vector2(1f, 1f));
        int id = AddVertex(d, normal, new Vector2(0f, 1f));
        AddTriangle(ia, ib, ic);
        AddTriangle(ia, ic, id);
    }

    /// Appends a whole mesh moved by `transform`, its colours multiplied by `tint`.
    public void Append(Mesh mesh, Matrix4x4 transform, Color tint)
    {
        int offset = _positions.Count;
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        // A mirroring transform turns every face inside out; swapping two corners turns it back.
        bool mirrored = transform.GetDeterminant() < 0f;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var normal = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            AddVertex(Vector3.Transform(mesh.Positions[i], transform),
                normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : normal,
                mesh.Uvs[i], mesh.Colors[i] * tint);
        }
        var triangles = mesh.Triangles;
        for (int i = 0; i < triangles.Count; i += 3)
        {
            if (mirrored) AddTriangle(offset + triangles[i], offset + triangles[i + 2], offset + triangles[i + 1]);
            else AddTriangle(offset + triangles[i], offset + triangles[i + 1], offset + triangles[i + 2]);
        }
    }

    public Mesh Build(string name) =>
        new(name, _positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), _colors.ToArray(), _triangles.ToArray());
}
