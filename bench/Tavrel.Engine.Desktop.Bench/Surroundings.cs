using System.Numerics;
using Tavrel.Engine.Rendering;

namespace Tavrel.Engine.Desktop.Bench;

/// What the showcase draws besides its grass: the sky gradient behind everything and the ground
/// plane under it, so the bare loop can draw them too and the two compare like for like.
internal sealed record Surroundings(Texture Sky, Mesh Ground, Material GroundMaterial, Matrix4x4 GroundMatrix)
{
    public static Surroundings Of(RenderList list, Mesh grass)
    {
        var ground = list.Batches.Single(b => b.Mesh != grass);
        return new Surroundings(list.ActiveCamera!.Sky!.Material!.MainTexture!, ground.Mesh, ground.Material, ground.Matrices[0]);
    }
}
