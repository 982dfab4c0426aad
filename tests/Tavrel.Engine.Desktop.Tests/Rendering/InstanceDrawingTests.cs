using System.Numerics;
using Tavrel.Engine.Desktop.Tests.EndToEnd;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Runtime;
using Tavrel.Engine.SceneGraph;
using EngineColor = Tavrel.Engine.Mathematics.Color;

namespace Tavrel.Engine.Desktop.Tests.Rendering;

/// Instances of one batch live in a buffer on the GPU that is sent again only when something
/// changed: these check by the pixels that every change does reach the screen.
public class InstanceDrawingTests : IDisposable
{
    private static readonly Mesh Cube = Meshes.Box(Vector3.One);
    private static readonly (int X, int Y) Left = (430, 360), Middle = (640, 360), Right = (850, 360), Up = (640, 150);
    private readonly XvfbDisplay _display = XvfbDisplay.Start();
    private readonly string _folder = Directory.CreateTempSubdirectory("verdalis-instances-").FullName;
    private readonly EngineRuntime _runtime = new(new RuntimeOptions(LogToStandardError: false));

    public InstanceDrawingTests() => _display.UseForThisProcess();

    [Fact]
    public void MovedHiddenAndShownAgainInstancesAreDrawnWhereTheyAreNow()
    {
        var green = new Material("green", new EngineColor(0f, 1f, 0f));
        MeshRenderer left = null!, right = null!;
        _runtime.Scenes.Register("boxes", _ =>
        {
            new SceneObject("camera").AddComponent<Camera>().ClearColor = EngineColor.Black;
            left = Box(new Vector3(-2f, 0f, 6f), green);
            right = Box(new Vector3(2f, 0f, 6f), green);
        });
        using var host = new DesktopHost(_runtime);
        _runtime.Scenes.LoadImmediately("boxes");
        AssertDrawn(Frames(host, 3), at: [Left, Right], notAt: [Middle, Up]);

        right.Transform.Position = new Vector3(0f, 0f, 6f);
        AssertDrawn(Frames(host, 1), at: [Left, Middle], notAt: [Right, Up]);

        left.SceneObject.SetActive(false);
        left.Transform.Position = new Vector3(0f, 2f, 6f);
        AssertDrawn(Frames(host, 1), at: [Middle], notAt: [Left, Right, Up]);

        left.SceneObject.SetActive(true);
        AssertDrawn(Frames(host, 1), at: [Middle, Up], notAt: [Left, Right]);
        Assert.Equal(1, host.DrawCalls);
    }

    private static MeshRenderer Box(Vector3 position, Material material)
    {
        var box = new SceneObject("box");
        box.Transform.Position = position;
        var renderer = box.AddComponent<MeshRenderer>();
        renderer.Mesh = Cube;
        renderer.Material = material;
        return renderer;
    }

    private Screenshot Frames(DesktopHost host, int count)
    {
        string path = Path.Combine(_folder, $"{Guid.NewGuid()}.png");
        host.Run(count, path);
        return Screenshot.Load(path);
    }

    private static void AssertDrawn(Screenshot shot, (int X, int Y)[] at, (int X, int Y)[] notAt)
    {
        foreach (var (x, y) in at) Assert.True(shot[x, y].G > 100, $"nothing drawn at {x},{y}");
        foreach (var (x, y) in notAt) Assert.True(shot[x, y].G < 20, $"something left at {x},{y}: {shot[x, y]}");
    }

    public void Dispose()
    {
        _runtime.Dispose();
        _display.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
