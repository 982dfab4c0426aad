/*
 * Flattens an engine mesh into unmanaged arrays and has raylib upload them, giving a mesh the
 * caller owns and must later pass to `Free`, which releases its GPU buffers and its arrays
 * together.
 */
using Raylib_cs;
using EngineMesh = Tavrel.Engine.Rendering.Mesh;

namespace Tavrel.Engine.Desktop.Rendering;

/// Uploads engine meshes as raylib vertex arrays.
internal static unsafe class GpuMeshes
{
    public static Mesh Upload(EngineMesh source)
    {
        var mesh = new Mesh
        {
            VertexCount = source.VertexCount,
            TriangleCount = source.TriangleCount,
            Vertices = Allocate<float>(source.VertexCount * 3),
            Normals = Allocate<float>(source.VertexCount * 3),
            TexCoords = Allocate<float>(source.VertexCount * 2),
            Colors = Allocate<byte>(source.VertexCount * 4),
            Indices = Allocate<ushort>(source.Triangles.Count),
        };
        // Components lie side by side: vertex 2 takes floats 6 to 8 in `Vertices` and `Normals`, 4
        // and 5 in `TexCoords`, and bytes 8 to 11 in `Colors`.
        for (int i = 0; i < source.VertexCount; i++)
        {
            var p = source.Positions[i];
            var n = source.Normals[i];
            var uv = source.Uvs[i];
            var c = source.Colors[i].ToRaylib();
            mesh.Vertices[3 * i] = p.X; mesh.Vertices[3 * i + 1] = p.Y; mesh.Vertices[3 * i + 2] = p.Z;
            mesh.Normals[3 * i] = n.X; mesh.Normals[3 * i + 1] = n.Y; mesh.Normals[3 * i + 2] = n.Z;
            mesh.TexCoords[2 * i] = uv.X; mesh.TexCoords[2 * i + 1] = uv.Y;
            mesh.Colors[4 * i] = c.R; mesh.Colors[4 * i + 1] = c.G; mesh.Colors[4 * i + 2] = c.B; mesh.Colors[4 * i + 3] = c.A;
        }
        // Indices are 16 bits wide, so they can address vertices 0 to 65535 only.
        for (int i = 0; i < source.Triangles.Count; i++) mesh.Indices[i] = (ushort)source.Triangles[i];
        // Writes the vertex array's id into `mesh`, hence the `ref`; `false` asks for static
        // buffers.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public static void Free(Mesh mesh) => Raylib.UnloadMesh(mesh);

    // raylib frees these itself when the mesh is unloaded, so they come from its allocator.
    private static T* Allocate<T>(int count) where T : unmanaged => (T*)Raylib.MemAlloc((uint)(count * sizeof(T)));
}
