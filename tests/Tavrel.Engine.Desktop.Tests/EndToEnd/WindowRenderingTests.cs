using System.Numerics;
using Tavrel.Engine.Desktop.Tests.EndToEnd;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Runtime;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;
using EngineColor = Tavrel.Engine.Mathematics.Color;

namespace Tavrel.Engine.Desktop.Tests.EndToEnd;

/// The real renderer in a real window on a virtual display, checked by its pixels.
public class WindowRenderingTests : IDisposable
{
    private readonly XvfbDisplay _display = XvfbDisplay.Start();
    private readonly string _folder = Directory.CreateTempSubdirectory("verdalis-window-").FullName;
    private readonly EngineRuntime _runtime = new(new RuntimeOptions(LogToStandardError: false));

    public WindowRenderingTests() => _display.UseForThisProcess();

    private static readonly Mesh Cube = Meshes.Box(Vector3.One);

    private static MeshRenderer Box(string name, Vector3 position, Material material)
    {
        var box = new SceneObject(name);
        box.Transform.Position = position;
        var renderer = box.AddComponent<MeshRenderer>();
        renderer.Mesh = Cube;
        renderer.Material = material;
        return renderer;
    }

    private Screenshot Frames(DesktopHost host, int count, string name)
    {
        string path = Path.Combine(_folder, name);
        host.Run(count, path);
        return Screenshot.Load(path);
    }

    [Fact]
    public void TheWorldIsNotMirroredAndASharedTextureSwapShowsOnEveryUserNextFrame()
    {
        var red = new Texture("red", 2, 2).Fill((_, _) => new EngineColor(1f, 0f, 0f));
        var blue = new Texture("blue", 2, 2).Fill((_, _) => new EngineColor(0f, 0f, 1f));
        var shared = new Material("shared", EngineColor.White, red);
        _runtime.Scenes.Register("boxes", _ =>
        {
            var camera = new SceneObject("camera").AddComponent<Camera>();
            camera.ClearColor = EngineColor.Black;
            Box("right", new Vector3(2f, 0f, 6f), shared);
            Box("up", new Vector3(0f, 2f, 6f), shared);
            Box("left", new Vector3(-2f, 0f, 6f), new Material("green", new EngineColor(0f, 1f, 0f)));
        });
        using var host = new DesktopHost(_runtime);
        _runtime.Scenes.LoadImmediately("boxes");

        var before = Frames(host, 3, "before.png");
        shared.MainTexture = blue;
        var after = Frames(host, 1, "after.png");

        var (right, left, up) = ((850, 360), (430, 360), (640, 150));
        Assert.True(before[right.Item1, right.Item2].R > 200, $"right: {before[right.Item1, right.Item2]}");
        Assert.True(before[up.Item1, up.Item2].R > 200, $"up: {before[up.Item1, up.Item2]}");
        Assert.True(before[left.Item1, left.Item2].G > 200, $"left: {before[left.Item1, left.Item2]}");
        Assert.Equal(0, before[640, 360].R + before[640, 360].G + before[640, 360].B);
        Assert.True(after[right.Item1, right.Item2].B > 200 && after[up.Item1, up.Item2].B > 200, "the texture swap did not show");
        Assert.Equal(2, host.DrawCalls); // the two boxes that share mesh and material draw in one call
    }

    [Fact]
    public void OnlyTheActiveCameraDrawsWithItsOwnSkyAndADisabledSkinnedMeshIsHidden()
    {
        Camera front = null!;
        SkinnedMeshRenderer body = null!;
        _runtime.Scenes.Register("two cameras", _ =>
        {
            Camera Eye(string name, float depth, Texture sky)
            {
                var camera = new SceneObject(name).AddComponent<Camera>();
                camera.Depth = depth;
                camera.SceneObject.AddComponent<Sky>().Material = new Material(name + " sky", EngineColor.White, sky);
                return camera;
            }
            front = Eye("front", 1f, Textures.VerticalGradient("red to blue", new EngineColor(1f, 0f, 0f), new EngineColor(0f, 0f, 1f)));
            var back = Eye("back", 0f, Textures.VerticalGradient("green", new EngineColor(0f, 1f, 0f), new EngineColor(0f, 1f, 0f)));
            back.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            var character = new SceneObject("character");
            character.Transform.Position = new Vector3(0f, 0f, 6f);
            body = character.AddComponent<SkinnedMeshRenderer>();
            body.Mesh = Cube;
            body.Material = new Material("white", EngineColor.White);
        });
        using var host = new DesktopHost(_runtime);
        _runtime.Scenes.LoadImmediately("two cameras");

        var shot = Frames(host, 2, "front.png");
        Assert.True(shot[640, 5].R > 200 && shot[640, 714].B > 200, $"not the front camera's gradient: {shot[640, 5]} over {shot[640, 714]}");
        Assert.True(shot[640, 360].G > 150, $"the body is not drawn: {shot[640, 360]}");

        body.Enabled = false;
        shot = Frames(host, 1, "hidden.png");
        Assert.True(shot[640, 360].G < 40, $"a disabled body is drawn: {shot[640, 360]}");

        front.Enabled = false;
        shot = Frames(host, 1, "back.png");
        Assert.True(shot[640, 5].G > 200 && shot[640, 5].R < 40, $"not the back camera's sky: {shot[640, 5]}");
    }

    [Fact]
    public void FullscreenFillsTheMonitorWithTheUiLaidOutForItAndGoesBackToTheWindow()
    {
        _runtime.Scenes.Register("bars", _ =>
        {
            new SceneObject("camera").AddComponent<Camera>().ClearColor = EngineColor.Black;
            var canvas = new SceneObject("canvas").AddComponent<Canvas>();
            foreach (float edge in new[] { 0f, 1f })
            {
                var bar = new SceneObject("bar", canvas.Transform);
                bar.AddComponent<RectTransform>().Place(new Vector2(0f, edge), new Vector2(1f, edge), Vector2.Zero, new Vector2(0f, 60f), new Vector2(0.5f, edge));
                bar.AddComponent<Image>();
            }
        });
        using var host = new DesktopHost(_runtime, new HostOptions(Width: 900, Height: 500));
        _runtime.Scenes.LoadImmediately("bars");

        void AssertFilledWithBarsAtTheEdges(Screenshot shot, (int, int) size)
        {
            Assert.Equal(size, (shot.Width, shot.Height));
            foreach (int y in new[] { 2, shot.Height - 3 })
                Assert.True(shot[shot.Width / 2, y].G > 200, $"{size}: no bar at y {y}");
            Assert.True(shot[shot.Width / 2, shot.Height / 2].G < 40, $"{size}: the middle is not empty");
        }

        AssertFilledWithBarsAtTheEdges(Frames(host, 2, "window.png"), (900, 500));
        host.ToggleFullscreen();
        AssertFilledWithBarsAtTheEdges(Frames(host, 5, "fullscreen.png"), (1280, 720));
        host.ToggleFullscreen();
        AssertFilledWithBarsAtTheEdges(Frames(host, 5, "back.png"), (900, 500));
    }

    public void Dispose()
    {
        _runtime.Dispose();
        _display.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
