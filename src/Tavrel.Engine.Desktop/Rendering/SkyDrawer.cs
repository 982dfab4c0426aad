using Raylib_cs;
using EngineCamera = Tavrel.Engine.Rendering.Camera;
using EngineColor = Tavrel.Engine.Mathematics.Color;
using EngineTexture = Tavrel.Engine.Rendering.Texture;

namespace Tavrel.Engine.Desktop.Rendering;

/// The camera's sky: a picture over the whole screen, stretched top to bottom, drawn after the
/// opaque scene at the far end of the depth range, so that it only fills the pixels nothing else
/// covers (the ground hides most of it from the mowing camera).
internal sealed class SkyDrawer
{
    // Just short of the far plane: behind anything the camera can show, yet not clipped away.
    private const float FarDepth = -0.999995f;
    private readonly GpuCache<EngineTexture, GpuTexture> _textures;

    public SkyDrawer(GpuCache<EngineTexture, GpuTexture> textures) => _textures = textures;

    /// The colour distant things fade into: the sky's horizon, or the clear colour without a sky.
    public static EngineColor Fog(EngineCamera camera) => camera.Sky?.Material switch
    {
        null => camera.ClearColor,
        { MainTexture: { } texture } material => texture.GetPixel(texture.Width / 2, texture.Height - 1) * material.Color,
        { } material => material.Color,
    };

    /// Call with the depth test on, after the opaque scene and before anything translucent.
    public void Draw(EngineCamera camera, int width, int height, bool skipped)
    {
        if (camera.Sky?.Material is not { } material || skipped) return;
        uint texture = Rlgl.GetTextureIdDefault();
        float top = 0f, bottom = 1f;
        if (material.MainTexture is { } picture)
        {
            texture = _textures.Get(picture).Refresh().Id;
            // Half a texel in from the ends, so the repeat wrap does not blend the top into the bottom.
            (top, bottom) = (0.5f / picture.Height, 1f - 0.5f / picture.Height);
        }
        var color = material.Color.ToRaylib();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(0f, top);
        Rlgl.Vertex3f(0f, 0f, FarDepth);
        Rlgl.TexCoord2f(0f, bottom);
        Rlgl.Vertex3f(0f, height, FarDepth);
        Rlgl.TexCoord2f(1f, bottom);
        Rlgl.Vertex3f(width, height, FarDepth);
        Rlgl.TexCoord2f(1f, top);
        Rlgl.Vertex3f(width, 0f, FarDepth);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }
}
