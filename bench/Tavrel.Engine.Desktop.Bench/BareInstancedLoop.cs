using System.Numerics;
using Raylib_cs;
using Tavrel.Engine.Desktop.Rendering;
using EngineMesh = Tavrel.Engine.Rendering.Mesh;

namespace Tavrel.Engine.Desktop.Bench;

/// The baseline: plain raylib drawing one mesh at many matrices with one DrawMeshInstanced call
/// per frame, with the same shader and the same camera place as the showcase's held-still camera.
/// With `surroundings` it first draws the showcase's sky and ground the same way, in plain raylib.
internal sealed unsafe class BareInstancedLoop : IDisposable
{
    private readonly Mesh _mesh;
    private readonly Shader _shader;
    private readonly Material _material;
    private readonly Matrix4x4[] _transforms;
    private readonly Scenery? _scenery;

    public BareInstancedLoop(EngineMesh source, Matrix4x4[] worldMatrices, Surroundings? surroundings)
    {
        _mesh = GpuMeshes.Upload(source);
        _shader = Raylib.LoadShaderFromMemory(LitShader.VertexSource, LitShader.FragmentSource);
        _shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(_shader, "viewProjection");
        // raylib 5.5 takes the instance matrix attribute from the model-matrix slot.
        _shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(_shader, "instanceTransform");
        SetVector("towardSun", Vector3.Normalize(new Vector3(0.3f, 0.8f, 0.4f)));
        SetVector("sunColor", Vector3.One);
        SetVector("ambient", new Vector3(0.45f, 0.5f, 0.55f));
        SetVector("fogColor", new Vector3(0.8f, 0.9f, 1f));
        float fogDistance = 500f;
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "fogDistance"), &fogDistance, ShaderUniformDataType.Float);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        _material.Maps[0].Color = new Color(107, 199, 77, 255);
        // raylib's matrices are column-major; ours are row-vector.
        _transforms = worldMatrices.Select(Matrix4x4.Transpose).ToArray();
        _scenery = surroundings is null ? null : new Scenery(surroundings, _shader);
    }

    public double MillisecondsPerFrame(int frames, string? picture = null)
    {
        Raylib.SetTargetFPS(0);
        // Where the showcase camera stands when held still.
        float radians = 200f * MathF.PI / 180f;
        var camera = new Camera3D(new Vector3(24f * MathF.Sin(radians), 9f, 24f * MathF.Cos(radians)), new Vector3(0f, 1f, 0f), Vector3.UnitY, 60f, CameraProjection.Perspective);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (int frame = 0; frame < frames; frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(135, 190, 240, 255));
            _scenery?.DrawSky();
            Raylib.BeginMode3D(camera);
            _scenery?.DrawGround();
            Raylib.DrawMeshInstanced(_mesh, _material, _transforms, _transforms.Length);
            Raylib.EndMode3D();
            if (frame == frames - 1 && picture is not null) ExportScreen(picture);
            Raylib.EndDrawing();
        }
        return clock.Elapsed.TotalMilliseconds / frames;
    }

    public void Dispose()
    {
        _scenery?.Free();
        Raylib.UnloadShader(_shader);
        GpuMeshes.Free(_mesh);
    }

    /// The sky and ground in plain raylib: a full-screen textured rectangle and one more
    /// instanced draw of the textured plane, as the engine draws them.
    private sealed class Scenery
    {
        private readonly GpuTexture _sky;
        private readonly GpuTexture _turf;
        private readonly Mesh _ground;
        private readonly Material _material;
        private readonly Matrix4x4[] _placement;

        public Scenery(Surroundings surroundings, Shader shader)
        {
            _sky = new GpuTexture(surroundings.Sky, TextureWrap.Repeat);
            _turf = new GpuTexture(surroundings.GroundMaterial.MainTexture!, TextureWrap.Repeat);
            _ground = GpuMeshes.Upload(surroundings.Ground);
            _material = Raylib.LoadMaterialDefault();
            _material.Shader = shader;
            _material.Maps[0].Texture = _turf.Texture;
            _material.Maps[0].Color = surroundings.GroundMaterial.Color.ToRaylib();
            _placement = [Matrix4x4.Transpose(surroundings.GroundMatrix)];
        }

        public void DrawSky()
        {
            var texture = _sky.Texture;
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0.5f, texture.Width, texture.Height - 1),
                new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Vector2.Zero, 0f, Color.White);
        }

        public void DrawGround() => Raylib.DrawMeshInstanced(_ground, _material, _placement, 1);

        public void Free()
        {
            _sky.Free();
            _turf.Free();
            GpuMeshes.Free(_ground);
        }
    }

    private static void ExportScreen(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
    }

    private void SetVector(string name, Vector3 value) =>
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, name), &value, ShaderUniformDataType.Vec3);
}
