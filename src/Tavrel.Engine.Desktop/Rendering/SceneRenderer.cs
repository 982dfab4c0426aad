/*
 * Turns a render list into one frame, mixing raylib's queued 2D drawing with direct Rlgl calls.
 * Draw sorts the batches into opaque, backdrop and transparent passes, and DrawBatch takes each
 * one through culling, the mesh and texture caches and its own instance buffer to one instanced
 * call. Custom renderers go to their registered drawers and the sky to SkyDrawer, both of which
 * may change the bound shader, so the lit shader is set up again before each later pass. The frame
 * ends by unbinding that state, then freeing retired batches' buffers and ageing the mesh cache.
 */
using System.Numerics;
using Raylib_cs;
using Tavrel.Engine.Rendering;
using RenderBatch = Tavrel.Engine.Rendering.RenderBatch;
using EngineCamera = Tavrel.Engine.Rendering.Camera;
using EngineColor = Tavrel.Engine.Mathematics.Color;
using EngineMesh = Tavrel.Engine.Rendering.Mesh;
using EngineTexture = Tavrel.Engine.Rendering.Texture;

namespace Tavrel.Engine.Desktop.Rendering;

/// Draws what the render list holds through the active camera: every batch in one instanced call
/// each, opaque ones first, then the custom renderers that have a drawer, then the backdrops and
/// the sky where nothing covers them, then the transparent batches.
internal sealed unsafe class SceneRenderer : IDisposable
{
    private readonly LitShader _shader = new();
    private readonly GpuCache<EngineMesh, Raylib_cs.Mesh> _meshes = new(GpuMeshes.Upload, GpuMeshes.Free);
    private readonly GpuCache<EngineTexture, GpuTexture> _textures;
    /// <summary>
    /// Keyed by batch, an entry is made at the batch's first visible draw and stays until the batch
    /// is retired or the renderer disposed.
    /// </summary>
    private readonly Dictionary<RenderBatch, InstanceBuffer> _instances = new();
    private readonly EngineTexture _white = new EngineTexture("white", 1, 1).Fill((_, _) => EngineColor.White);
    /// <summary>
    /// Both lists are kept between frames and cleared in Draw, so sorting the batches allocates
    /// nothing once they have grown.
    /// </summary>
    private readonly List<RenderBatch> _transparent = new();
    private readonly List<RenderBatch> _backdrops = new();
    private readonly SkyDrawer _sky;
    private readonly IReadOnlySet<string> _skipped;

    /// `skipped`: the parts left undrawn, as HostOptions.SkipDraw names them.
    public SceneRenderer(GpuCache<EngineTexture, GpuTexture> textures, IReadOnlySet<string> skipped)
    {
        _textures = textures;
        _skipped = skipped;
        Drawers = new CustomDrawers(textures, _white);
        _sky = new SkyDrawer(textures);
    }

    /// Instanced draw calls of the last frame.
    public int DrawCalls { get; private set; }

    private const int MostMembersTested = 16;
    /// <summary>
    /// Set by Draw before the first batch is drawn, because InView reads it.
    /// </summary>
    private Matrix4x4 _viewProjection;

    public CustomDrawers Drawers { get; }

    public void Draw(RenderList list, int width, int height)
    {
        DrawCalls = 0;
        Drawers.BeginFrame(list.CustomRenderers);
        var camera = list.ActiveCamera;
        if (camera is null)
        {
            Raylib.ClearBackground(Color.Black);
            return;
        }
        // Must come before View, which builds the projection from this aspect; the cast keeps 1280
        // by 720 at about 1.78 instead of 1.
        camera.Aspect = (float)width / height;
        Raylib.ClearBackground(camera.ClearColor.ToRaylib());
        // Flushes what raylib has queued so far, so it is drawn under the state it was queued for
        // and not after the scene.
        Rlgl.DrawRenderBatchActive();

        list.Refresh();
        var frame = View(camera, list.Sun, SkyDrawer.Fog(camera));
        Rlgl.EnableDepthTest();
        UseLitShader(frame);

        _transparent.Clear();
        _backdrops.Clear();
        _viewProjection = frame.ViewProjection;
        foreach (var batch in list.Batches)
        {
            if (Skipped(batch)) continue;
            // Alpha is tested first, so a translucent backdrop goes with the transparent batches.
            if (batch.Material.Color.A < 1f) _transparent.Add(batch);
            else if (batch.Material.IsBackdrop) _backdrops.Add(batch);
            else DrawBatch(batch);
        }
        DrawCustom(list.CustomRenderers, frame);
        if (_backdrops.Count > 0)
        {
            UseLitShader(frame);
            foreach (var batch in _backdrops) DrawBatch(batch);
        }
        _sky.Draw(camera, width, height, _skipped.Contains("sky"));
        if (_transparent.Count > 0)
        {
            UseLitShader(frame);
            // The depth test stays on, so opaque things still hide these batches, but they write
            // no depth and so cannot hide each other. They blend in list order, not by distance.
            Rlgl.DisableDepthMask();
            foreach (var batch in _transparent) DrawBatch(batch);
            Rlgl.EnableDepthMask();
        }

        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Rlgl.DisableDepthTest();
        FreeRetiredBatches();
        _meshes.EndFrame();
        Drawers.EndFrame();
    }

    /// The camera's matrices and the light: without a sun, everything is lit evenly.
    private static FrameView View(EngineCamera camera, DirectionalLight? sun, EngineColor fogColor)
    {
        var transform = camera.Transform;
        // Without a sun its colour is zero and ambient is one, so the direction given adds
        // nothing. With one, Forward is the way the light travels, hence the minus.
        var (towardSun, sunColor, ambient) = sun is null
            ? (Vector3.UnitY, Vector3.Zero, Vector3.One)
            : (-Vector3.Normalize(sun.Transform.Forward), sun.Color.ToVector3() * sun.Intensity,
               sun.Ambient.ToVector3());
        return new FrameView(
            ViewMatrices.View(transform.Position, transform.Rotation),
            ViewMatrices.Projection(camera.FieldOfView, camera.Aspect, camera.NearClip, camera.FarClip),
            transform.Position, towardSun, sunColor, ambient, fogColor.ToVector3(), camera.FarClip);
    }

    private void UseLitShader(in FrameView frame)
    {
        Rlgl.EnableShader(_shader.Id);
        LitShader.Set(_shader.ViewProjection, frame.ViewProjection);
        LitShader.Set(_shader.CameraPosition, frame.CameraPosition);
        LitShader.Set(_shader.TowardSun, frame.TowardSun);
        LitShader.Set(_shader.SunColor, frame.SunColor);
        LitShader.Set(_shader.Ambient, frame.Ambient);
        LitShader.Set(_shader.FogColor, frame.FogColor);
        LitShader.Set(_shader.FogDistance, frame.FogDistance);
    }

    /// Draws the custom renderers that have a drawer.
    private void DrawCustom(IReadOnlyList<CustomRenderer> renderers, in FrameView frame)
    {
        foreach (var renderer in renderers)
        {
            if (_skipped.Contains("field") || !Drawers.Draw(renderer, frame)) continue;
            DrawCalls++;
        }
    }

    /// <summary>
    /// "objects" leaves out every batch, while any other entry matches a mesh or material name.
    /// </summary>
    private bool Skipped(RenderBatch batch) =>
        _skipped.Count > 0 && (_skipped.Contains("objects") || _skipped.Contains(batch.Mesh.Name) || _skipped.Contains(batch.Material.Name));

    private void DrawBatch(RenderBatch batch)
    {
        // These tests come before the caches and the instance update: a batch out of view uploads
        // nothing, keeps its pending matrix changes for its next draw, and lets its mesh age
        // towards being freed.
        if (batch.Count == 0 || batch.Mesh.TriangleCount == 0 || !InView(batch)) return;
        var mesh = _meshes.Get(batch.Mesh);
        var texture = _textures.Get(batch.Material.MainTexture ?? _white).Refresh();
        if (!_instances.TryGetValue(batch, out var instances)) _instances.Add(batch, instances = new InstanceBuffer());
        // Must precede Bind, since growing replaces the buffer and its id.
        instances.Update(batch);

        LitShader.Set(_shader.Color, batch.Material.Color.ToVector4());
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture.Id);
        LitShader.Set(_shader.Texture, 0);
        instances.Bind(mesh.VaoId, _shader.InstanceTransform);
        Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, batch.Count);
        DrawCalls++;
    }

    /// Whether any member of a small batch can show: the software renderer shades every vertex it
    /// is sent, on screen or not, and a big lawn's props are mostly behind or beside the camera.
    /// A batch of many is drawn as it is, its members too many to test each frame.
    private bool InView(RenderBatch batch)
    {
        // A batch of 16 is still tested; one of 17 is drawn whole.
        if (batch.Count > MostMembersTested) return true;
        var (min, max) = batch.Mesh.Bounds;
        // The combined matrix takes the mesh's own bounds straight to clip space, and the first
        // visible member settles it for the whole batch.
        foreach (var toWorld in batch.Matrices)
            if (ViewVolume.Sees(toWorld * _viewProjection, min, max)) return true;
        return false;
    }

    private void FreeRetiredBatches()
    {
        if (_instances.Count == 0) return;
        // Removing entries while enumerating is allowed for a .NET Dictionary; adding would not
        // be.
        foreach (var (batch, buffer) in _instances)
        {
            if (!batch.IsRetired) continue;
            buffer.Free();
            _instances.Remove(batch);
        }
    }

    /// <summary>
    /// The texture cache was handed in and is shared, so it is left to its owner.
    /// </summary>
    public void Dispose()
    {
        foreach (var buffer in _instances.Values) buffer.Free();
        _instances.Clear();
        _meshes.Dispose();
        Drawers.Dispose();
        _shader.Dispose();
    }
}
