using System.Numerics;
using Raylib_cs;
using Tavrel.Engine.Desktop.Rendering;
using EngineMesh = Tavrel.Engine.Rendering.Mesh;

namespace Tavrel.Engine.Desktop.Bench;

/// The baseline: plain raylib drawing one mesh at many matrices with one DrawMeshInstanced call
/// per frame, with the same shader and the same camera place as the showcase's held-still camera.
/// With `surroundings` it first draws the showcase's sky and ground the same way, in plain raylib.
internal static unsafe class BareInstancedLoop
{
    public static double MillisecondsPerFrame(EngineMesh source, Matrix4x4[] worldMatrices, Surroundings? surroundings,
        int warmUpFrames, int frames, string? picture)
    {
        var mesh = GpuMeshes.Upload(source);
        var shader = Raylib.LoadShaderFromMemory(LitShader.VertexSource, LitShader.FragmentSource);
        shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(shader, "viewProjection");
        // raylib 5.5 takes the instance matrix attribute from the model-matrix slot.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        SetVector(shader, "towardSun", Vector3.Normalize(new Vector3(0.3f, 0.8f, 0.4f)));
        SetVector(shader, "sunColor", Vector3.One);
        SetVector(shader, "ambient", new Vector3(0.45f, 0.5f, 0.55f));
        SetVector(shader, "fogColor", new Vector3(0.8f, 0.9f, 1f));
        float fogDistance = 500f;
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "fogDistance"), &fogDistance, ShaderUniformDataType.Float);
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        material.Maps[0].Color = new Color(107, 199, 77, 255);
        // raylib's matrices are column-major; ours are row-vector.
        var transforms = worldMatrices.Select(Matrix4x4.Transpose).ToArray();
        var scenery = surroundings is null ? null : new Scenery(surroundings, shader);

        Raylib.SetTargetFPS(0);
        var clock = new System.Diagnostics.Stopwatch();
        // Where the showcase camera stands when held still.
        float angle = 200f;
        for (int frame = 0; frame < warmUpFrames + frames; frame++)
        {
            if (frame == warmUpFrames) clock.Start();
            float radians = angle * MathF.PI / 180f;
            var camera = new Camera3D(new Vector3(24f * MathF.Sin(radians), 9f, 24f * MathF.Cos(radians)), new Vector3(0f, 1f, 0f), Vector3.UnitY, 60f, CameraProjection.Perspective);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(135, 190, 240, 255));
            scenery?.DrawSky();
            Raylib.BeginMode3D(camera);
            scenery?.DrawGround();
            Raylib.DrawMeshInstanced(mesh, material, transforms, transforms.Length);
            Raylib.EndMode3D();
            if (frame == warmUpFrames + frames - 1 && picture is not null) ExportScreen(picture);
            Raylib.EndDrawing();
        }
        clock.Stop();
        scenery?.Free();
        Raylib.UnloadShader(shader);
        GpuMeshes.Free(mesh);
        return clock.Elapsed.TotalMilliseconds / frames;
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
            _sky = new GpuTexture(surroundings.Sky);
            _turf = new GpuTexture(surroundings.GroundMaterial.MainTexture!);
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

    private static void SetVector(Shader shader, string name, Vector3 value) =>
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), &value, ShaderUniformDataType.Vec3);
}
