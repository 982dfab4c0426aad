using System.Numerics;
using Raylib_cs;
using Tavrel.Engine.Desktop.Rendering;
using static Tavrel.Engine.Desktop.Rendering.LitShader;
using Tavrel.Engine.Rendering;
using EngineColor = Tavrel.Engine.Mathematics.Color;
using EngineTexture = Tavrel.Engine.Rendering.Texture;

namespace Tavrel.Grass.Desktop;

/// Draws grass fields: the ray-marched quad over each, then its clippings as small quads facing
/// the camera.
internal sealed unsafe class GrassFieldDrawer : ICustomDrawer
{
    // Half a blade's length and width: long enough to read from the chase camera, thin as grass.
    private const float ClippingLength = 0.07f;
    private const float ClippingWidth = 0.018f;
    private static readonly EngineColor ClippingLight = new(0.72f, 0.9f, 0.32f);
    private static readonly EngineColor ClippingDark = new(0.36f, 0.62f, 0.14f);
    private readonly GrassFieldShader _shader = new();
    private readonly Raylib_cs.Mesh _quad = GpuMeshes.Upload(Meshes.Plane(1f, 1f));
    // By mask, not field: a field laid out anew gets a new mask, and so a new texture.
    private readonly GpuCache<GrassMask, GrassMaskTexture> _masks = new(GrassMaskTexture.Of, t => t.Free());
    private readonly GpuCache<GrassDetailMask, GrassMaskTexture> _details = new(GrassMaskTexture.Of, t => t.Free());
    private readonly GpuCache<EngineTexture, GpuTexture> _textures;
    private readonly EngineTexture _white;
    private EngineTexture? _averaged;
    private int _averagedVersion;
    private Vector3 _average;

    /// `white` stands in for a field's material without a texture.
    public GrassFieldDrawer(GpuCache<EngineTexture, GpuTexture> textures, EngineTexture white) => (_textures, _white) = (textures, white);

    /// Mask cells sent to the GPU in the last frame, all fields together.
    public int UploadedCells { get; private set; }

    /// Sends the fields' changed cells before anything of the frame is drawn: a texture changed
    /// while draws that read it are queued makes the software renderer finish them first.
    public void BeginFrame(IReadOnlyList<CustomRenderer> renderers)
    {
        UploadedCells = 0;
        foreach (var renderer in renderers)
        {
            if (renderer is not GrassField field || field.Mask.IsEmpty) continue;
            var mask = _masks.Get(field.Mask);
            mask.Refresh();
            UploadedCells += mask.LastUploadedTexels;
            _details.Get(field.Detail).Refresh();
        }
    }

    public bool Draw(CustomRenderer renderer, in FrameView frame)
    {
        if (renderer is not GrassField field || field.Mask.IsEmpty) return false;
        var mask = _masks.Get(field.Mask);
        var detail = _details.Get(field.Detail);
        var material = field.Material;
        var blades = _textures.Get(material?.MainTexture ?? _white).Refresh();

        var toWorld = field.Transform.LocalToWorld;
        Matrix4x4.Invert(toWorld, out var toField);
        Rlgl.EnableShader(_shader.Id);
        Set(_shader.FieldToClip, toWorld * frame.ViewProjection);
        Set(_shader.CameraInField, Vector3.Transform(frame.CameraPosition, toField));
        Set(_shader.FieldSize, field.Size);
        Set(_shader.GrassHeight, field.Height);
        Set(_shader.StubbleHeight, field.StubbleHeight);
        Set(_shader.BladesPerMetre, field.BladesPerMetre);
        Set(_shader.Clock, field.Clock);
        Set(_shader.Wind, field.Wind);
        Set(_shader.TallTint, (material?.Color ?? EngineColor.White).ToVector4());
        Set(_shader.TallAverage, Average(material?.MainTexture ?? _white));
        Set(_shader.StubbleColor, field.StubbleColor.ToVector3());
        Set(_shader.SoilColor, field.SoilColor.ToVector3());
        Set(_shader.TowardSun, Vector3.Normalize(Vector3.TransformNormal(frame.TowardSun, toField)));
        Set(_shader.SunColor, frame.SunColor);
        Set(_shader.Ambient, frame.Ambient);
        Set(_shader.FogColor, frame.FogColor);
        Set(_shader.FogDistance, frame.FogDistance);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(mask.Texture.Id);
        Set(_shader.Mask, 0);
        Rlgl.ActiveTextureSlot(1);
        Rlgl.EnableTexture(blades.Id);
        Set(_shader.Blades, 1);
        Rlgl.ActiveTextureSlot(2);
        Rlgl.EnableTexture(detail.Texture.Id);
        Set(_shader.Detail, 2);
        // Seen from below the tops (a camera in the grass) the quad faces away: draw both sides.
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableVertexArray(_quad.VaoId);
        Rlgl.DrawVertexArrayElements(0, _quad.TriangleCount * 3, null);
        Rlgl.DisableVertexArray();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(1);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();

        DrawClippings(field.Clippings, frame);
        return true;
    }

    public void EndFrame()
    {
        _masks.EndFrame();
        _details.EndFrame();
    }

    /// The mean colour of a texture, for grass too far away to show its blades; worked out again
    /// only when the texture (or its pixels) change.
    private Vector3 Average(EngineTexture texture)
    {
        if (ReferenceEquals(texture, _averaged) && texture.Version == _averagedVersion) return _average;
        var sum = Vector3.Zero;
        foreach (var pixel in texture.Pixels) sum += pixel.ToVector3();
        (_averaged, _averagedVersion, _average) = (texture, texture.Version, sum / texture.Pixels.Length);
        return _average;
    }

    /// Billboards through raylib's own batch, with the frame's camera on its matrix stack.
    private static void DrawClippings(GrassClippings clippings, in FrameView frame)
    {
        if (clippings.Count == 0) return;
        Matrix4x4.Invert(frame.View, out var cameraToWorld);
        var right = Vector3.Normalize(new Vector3(cameraToWorld.M11, cameraToWorld.M12, cameraToWorld.M13));
        var up = Vector3.Normalize(new Vector3(cameraToWorld.M21, cameraToWorld.M22, cameraToWorld.M23));
        Rlgl.DrawRenderBatchActive();
        var (projection, modelview) = (Rlgl.GetMatrixProjection(), Rlgl.GetMatrixModelview());
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(frame.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(frame.View));
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Quads);
        var positions = clippings.Positions;
        var shades = clippings.Shades;
        var angles = clippings.Angles;
        for (int i = 0; i < positions.Length; i++)
        {
            var colour = EngineColor.Lerp(ClippingDark, ClippingLight, shades[i]).ToRaylib();
            Rlgl.Color4ub(colour.R, colour.G, colour.B, 255);
            // A sliver turning in the view as it tumbles, and narrowing as it flips edge-on.
            var (sin, cos) = MathF.SinCos(angles[i]);
            var along = (right * cos + up * sin) * ClippingLength;
            var across = (up * cos - right * sin) * (ClippingWidth * (0.35f + 0.65f * MathF.Abs(MathF.Cos(angles[i] * 1.7f))));
            Vertex(positions[i] - along - across);
            Vertex(positions[i] + along - across);
            Vertex(positions[i] + along + across);
            Vertex(positions[i] - along + across);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelview);
        Rlgl.EnableBackfaceCulling();
    }

    private static void Vertex(Vector3 p) => Rlgl.Vertex3f(p.X, p.Y, p.Z);

    public void Dispose()
    {
        _masks.Dispose();
        _details.Dispose();
        GpuMeshes.Free(_quad);
        _shader.Dispose();
    }
}
