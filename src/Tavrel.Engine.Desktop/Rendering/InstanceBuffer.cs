using System.Numerics;
using Raylib_cs;
using Tavrel.Engine.Rendering;
using RenderBatch = Tavrel.Engine.Rendering.RenderBatch;

namespace Tavrel.Engine.Desktop.Rendering;

/// A batch's world matrices in a vertex buffer of their own that lives as long as the batch, so
/// static instances are sent to the GPU once rather than on every draw.
internal sealed unsafe class InstanceBuffer
{
    private const int FloatType = 0x1406;
    private uint _id;
    private int _capacity;
    private int _uploadedVersion = -1;

    /// Sends the matrices if the batch changed since the last upload.
    public void Update(RenderBatch batch)
    {
        if (batch.Version == _uploadedVersion) return;
        var matrices = batch.Matrices;
        fixed (Matrix4x4* data = matrices)
        {
            int bytes = matrices.Length * sizeof(Matrix4x4);
            if (matrices.Length > _capacity)
            {
                Free();
                _capacity = Math.Max(matrices.Length, _capacity * 2);
                _id = Rlgl.LoadVertexBuffer(null, _capacity * sizeof(Matrix4x4), true);
            }
            if (bytes > 0) Rlgl.UpdateVertexBuffer(_id, data, bytes, 0);
        }
        _uploadedVersion = batch.Version;
    }

    /// Points the mesh's vertex array at these matrices, one per instance.
    public void Bind(uint vertexArray, uint firstLocation)
    {
        Rlgl.EnableVertexArray(vertexArray);
        Rlgl.EnableVertexBuffer(_id);
        for (uint column = 0; column < 4; column++)
        {
            uint location = firstLocation + column;
            Rlgl.EnableVertexAttribute(location);
            Rlgl.SetVertexAttribute(location, 4, FloatType, false, sizeof(Matrix4x4), (int)(column * sizeof(Vector4)));
            Rlgl.SetVertexAttributeDivisor(location, 1);
        }
    }

    public void Free()
    {
        if (_id != 0) Rlgl.UnloadVertexBuffer(_id);
        _id = 0;
        _capacity = 0;
        _uploadedVersion = -1;
    }
}
