using System.Numerics;
using Raylib_cs;
using Tavrel.Engine.Rendering;
using RenderBatch = Tavrel.Engine.Rendering.RenderBatch;

namespace Tavrel.Engine.Desktop.Rendering;

/// A batch's world matrices in a vertex buffer of their own that lives as long as the batch, so
/// static instances are sent to the GPU once rather than on every draw, and a few moved ones alone.
internal sealed unsafe class InstanceBuffer
{
    private const int FloatType = 0x1406;
    private uint _id;
    private int _capacity;

    /// Sends what changed in the batch since the last update: every matrix, or just the changed slots.
    public void Update(RenderBatch batch)
    {
        var matrices = batch.Matrices;
        fixed (Matrix4x4* data = matrices)
        {
            if (matrices.Length > _capacity)
            {
                int capacity = Math.Max(matrices.Length, _capacity * 2);
                Free();
                _capacity = capacity;
                _id = Rlgl.LoadVertexBuffer(null, _capacity * sizeof(Matrix4x4), true);
                Send(data, 0, matrices.Length);
            }
            else if (batch.AllChanged) Send(data, 0, matrices.Length);
            else
            {
                var slots = batch.ChangedSlots;
                for (int i = 0; i < slots.Count; i++)
                    if (slots[i] < matrices.Length) Send(data, slots[i], 1);
            }
        }
        batch.ClearChanges();
    }

    private void Send(Matrix4x4* data, int first, int count)
    {
        if (count > 0) Rlgl.UpdateVertexBuffer(_id, data + first, count * sizeof(Matrix4x4), first * sizeof(Matrix4x4));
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
    }
}
