using System.Numerics;
using Tavrel.Engine.Desktop;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Runtime;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Testing.Desktop;

/// A runtime for a real window on a virtual display of its own, checked by the pixels of its frames.
public abstract class WindowTest : IDisposable
{
    protected static readonly Mesh Cube = Meshes.Box(Vector3.One);
    private readonly XvfbDisplay _display;
    private readonly string _folder = Directory.CreateTempSubdirectory("verdalis-window-").FullName;

    /// A window never grows past its monitor: a test of larger windows asks for a larger display.
    protected WindowTest(int displayWidth = 1280, int displayHeight = 720)
    {
        _display = XvfbDisplay.Start(displayWidth, displayHeight);
        _display.UseForThisProcess();
    }

    protected EngineRuntime Runtime { get; } = new(new RuntimeOptions(LogToStandardError: false));

    /// Runs xdotool on this test's display, as a player's mouse and keyboard.
    protected void XDoTool(params string[] args) => ExternalProcess.Run("xdotool", _display.Name, args);

    protected static MeshRenderer Box(Vector3 position, Material material)
    {
        var box = new SceneObject("box");
        box.Transform.Position = position;
        var renderer = box.AddComponent<MeshRenderer>();
        renderer.Mesh = Cube;
        renderer.Material = material;
        return renderer;
    }

    /// Runs frames, one at least, until `arrived` holds after one (the handshake that input sent to
    /// the display has reached the engine), failing after `MaxFramesToArrive`.
    protected static void RunUntil(DesktopHost host, Func<bool> arrived, string what)
    {
        for (int frame = 1; ; frame++)
        {
            host.Run(1);
            if (arrived()) return;
            Assert.True(frame < MaxFramesToArrive, $"{what} did not arrive within {MaxFramesToArrive} frames");
        }
    }

    private const int MaxFramesToArrive = 600;

    /// Runs `count` frames and returns the picture of the last.
    protected Screenshot Frames(DesktopHost host, int count)
    {
        string path = Path.Combine(_folder, $"{Guid.NewGuid()}.png");
        host.Run(count, path);
        return Screenshot.Load(path);
    }

    /// Pixels that must show something green or white, and pixels that must be left black.
    protected static void AssertDrawn(Screenshot shot, string what, (int X, int Y)[] at, (int X, int Y)[] notAt)
    {
        foreach (var (x, y) in at) Assert.True(shot[x, y].G > 100, $"{what}: nothing drawn at ({x}, {y})");
        foreach (var (x, y) in notAt) Assert.True(shot[x, y].G < 40, $"{what}: something at ({x}, {y}): {shot[x, y]}");
    }

    public void Dispose()
    {
        Runtime.Dispose();
        _display.Dispose();
        Directory.Delete(_folder, recursive: true);
        GC.SuppressFinalize(this);
    }
}
