using Raylib_cs;
using Tavrel.Engine.Desktop.Audio;
using Tavrel.Engine.Desktop.Diagnostics;
using Tavrel.Engine.Desktop.Input;
using Tavrel.Engine.Desktop.Rendering;
using Tavrel.Engine.Desktop.Text;
using Tavrel.Engine.Devices;
using Tavrel.Engine.Runtime;
using Scene = Tavrel.Engine.SceneGraph.Scene;

namespace Tavrel.Engine.Desktop;

/// The native window that runs the engine's frames: reads input, draws the scene and the UI,
/// plays the mixer's sound, saves screenshots. Host keys: F11 fullscreen (borderless), F12 screenshot, F3 frame-rate overlay.
/// Escape is left to the game (it pauses), so it never closes the window.
public sealed class DesktopHost : IFrameHost, IDisposable
{
    private const int DesktopFrameRate = 60;
    private readonly EngineRuntime _runtime;
    private readonly HostOptions _options;
    private readonly InputReader _input;
    private bool _cursorCaptured;
    // Scene textures tile; UI sprites stop at their edges, so a sprite's border never blends in its opposite side.
    private readonly GpuCache<Tavrel.Engine.Rendering.Texture, GpuTexture> _sceneTextures = GpuTexture.Cache(TextureWrap.Repeat);
    private readonly GpuCache<Tavrel.Engine.Rendering.Texture, GpuTexture> _uiTextures = GpuTexture.Cache(TextureWrap.Clamp);
    private readonly SceneRenderer _scene;
    private readonly UiRenderer _ui;
    private readonly FontLibrary _fonts;
    private readonly FrameRateOverlay _overlay;
    private readonly AudioDevice? _audio;
    private string? _pendingScreenshot;
    private int _appliedFrameRate = int.MinValue;

    public DesktopHost(EngineRuntime runtime, HostOptions? options = null)
    {
        _runtime = runtime;
        _options = options ?? new HostOptions();
        _input = new InputReader(_options.Buttons ?? []);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(_options.Width, _options.Height, _options.Title);
        if (!Raylib.IsWindowReady()) throw new WindowUnavailableException("the window could not be opened (is there a display?)");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(160, 90);
        _scene = new SceneRenderer(_sceneTextures);
        _fonts = new FontLibrary(runtime.Log, _options.FontFaces ?? []);
        _ui = new UiRenderer(_uiTextures, _fonts);
        _overlay = new FrameRateOverlay(_fonts);
        // Without a sound device the game runs silent; TryOpen has said so in the log.
        _audio = AudioDevice.TryOpen(runtime.Log);
        runtime.Host = this;
    }

    /// Instanced draw calls of the last frame.
    public int DrawCalls => _scene.DrawCalls;

    /// Runs frames until the window is closed, the game quits or `frameLimit` frames have run;
    /// with `screenshotPath` the last frame is saved there.
    public void Run(int? frameLimit = null, string? screenshotPath = null)
    {
        for (int frame = 1; !Raylib.WindowShouldClose() && !_runtime.QuitRequested; frame++)
        {
            bool last = frame >= frameLimit;
            if (last && screenshotPath is not null) _pendingScreenshot = screenshotPath;
            ApplyFrameRate();
            _runtime.RunFrame(Raylib.GetFrameTime());
            _audio?.Update(_runtime.Audio);
            if (last) break;
        }
    }

    /// Fills the monitor with a borderless window, or goes back to the window it was. The video
    /// mode stays as it is: raylib's own fullscreen asks for a mode of the window's size, and where
    /// the monitor cannot switch, the picture and the UI end up laid out for different sizes.
    public void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    void IFrameHost.PollInput(InputState input)
    {
        _runtime.Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _runtime.Ui.Events.HoverPosition = Raylib.IsCursorOnScreen() ? Raylib.GetMousePosition() : null;
        ApplyCursor(_runtime.Cursor.Locked);
        _input.Read(input, _cursorCaptured);
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();
        if (Raylib.IsKeyPressed(KeyboardKey.F3)) _overlay.Visible = !_overlay.Visible;
        if (Raylib.IsKeyPressed(KeyboardKey.F12)) _pendingScreenshot = NextScreenshotPath();
    }

    void IFrameHost.Render(Scene scene)
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        Raylib.BeginDrawing();
        // A window shrunk to nothing has no picture to draw, but its events still need pumping.
        if (width > 0 && height > 0)
        {
            _scene.Draw(_runtime.Rendering, width, height);
            _ui.Draw(_runtime.Ui);
            _overlay.Draw(_scene.DrawCalls);
            if (_pendingScreenshot is { } path)
            {
                ScreenCapture.Save(path, _runtime.Log);
                _pendingScreenshot = null;
            }
        }
        Raylib.EndDrawing();
        _sceneTextures.EndFrame();
        _uiTextures.EndFrame();
    }

    private void ApplyCursor(bool locked)
    {
        if (locked == _cursorCaptured) return;
        if (locked) Raylib.DisableCursor();
        else Raylib.EnableCursor();
        _cursorCaptured = locked;
    }

    private void ApplyFrameRate()
    {
        int target = !_options.Paced ? 0 : _runtime.Time.TargetFrameRate > 0 ? _runtime.Time.TargetFrameRate : DesktopFrameRate;
        if (target == _appliedFrameRate) return;
        Raylib.SetTargetFPS(target);
        _appliedFrameRate = target;
    }

    private string NextScreenshotPath()
    {
        string folder = _options.ScreenshotFolder ?? Path.Combine(Environment.CurrentDirectory, "screenshots");
        return Path.Combine(folder, $"verdalis-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
    }

    public void Dispose()
    {
        if (_runtime.Host == this) _runtime.Host = null;
        _audio?.Dispose();
        _fonts.Dispose();
        _scene.Dispose();
        _sceneTextures.Dispose();
        _uiTextures.Dispose();
        Raylib.CloseWindow();
    }
}
