using System.Diagnostics;
using Raylib_cs;
using Tavrel.Engine.Desktop.Audio;
using Tavrel.Engine.Desktop.Diagnostics;
using Tavrel.Engine.Desktop.Input;
using Tavrel.Engine.Desktop.Native;
using Tavrel.Engine.Desktop.Rendering;
using Tavrel.Engine.Desktop.Text;
using Tavrel.Engine.Devices;
using Tavrel.Engine.Runtime;
using Scene = Tavrel.Engine.SceneGraph.Scene;

namespace Tavrel.Engine.Desktop;

/// The native window that runs the engine's frames: reads input, draws the scene and the UI,
/// plays the mixer's sound, saves screenshots. Host keys: F11 fullscreen (borderless), F12 screenshot, F3 frame-rate overlay.
/// Escape is left to the game (it pauses), so it never closes the window. A window destroyed
/// from outside or a lost display ends the frames instead of the process, so the game still
/// saves and says why it ended.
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
    private string? _stopRequest;
    private bool _firstFrameShown;

    public DesktopHost(EngineRuntime runtime, HostOptions? options = null)
    {
        _runtime = runtime;
        _options = options ?? new HostOptions();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(_options.Width, _options.Height, _options.Title ?? runtime.App.Name);
        if (!Raylib.IsWindowReady()) throw new WindowUnavailableException("the window could not be opened (is there a display?)");
        X11Errors.Install();
        X11Errors.OtherError = error => runtime.Log.Warning(error);
        X11Errors.ConnectionLost = EndWithoutDisplay;
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(160, 90);
        _input = new InputReader(_options.Buttons ?? []);
        if (!_input.CatchesQuickClicks) runtime.Log.Warning("the mouse button is read once per frame here: a click shorter than a frame may be missed");
        _scene = new SceneRenderer(_sceneTextures);
        _fonts = new FontLibrary(runtime.Log, _options.FontFaces ?? []);
        _ui = new UiRenderer(_uiTextures, _fonts);
        _overlay = new FrameRateOverlay(_fonts);
        // Without a sound device the game runs silent; TryOpen has said so in the log.
        _audio = AudioDevice.TryOpen(runtime.Log, runtime.Audio);
        runtime.Host = this;
    }

    /// Instanced draw calls of the last frame.
    public int DrawCalls => _scene.DrawCalls;

    /// Runs frames until the window is closed or destroyed, the game quits, `Stop` is called or
    /// `frameLimit` frames have run, and says which; with `screenshotPath` the last frame is saved there.
    public string Run(int? frameLimit = null, string? screenshotPath = null)
    {
        for (int frame = 1; ; frame++)
        {
            if (WhyStop() is { } reason) return reason;
            bool last = frame >= frameLimit;
            if (last && screenshotPath is not null) _pendingScreenshot = screenshotPath;
            ApplyFrameRate();
            _runtime.RunFrame(Raylib.GetFrameTime());
            _audio?.Update();
            if (!_firstFrameShown)
            {
                _firstFrameShown = true;
                _runtime.Log.Info($"first frame shown {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after the start");
            }
            if (last) return $"the last of {frameLimit} frames ran";
        }
    }

    /// Ends `Run` before its next frame, for `reason`. Safe from any thread (a signal handler's).
    public void Stop(string reason) => Interlocked.CompareExchange(ref _stopRequest, reason, null);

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
        foreach (var key in _input.PressedKeys)
        {
            if (key == Key.F11) ToggleFullscreen();
            if (key == Key.F3) _overlay.Visible = !_overlay.Visible;
            if (key == Key.F12) _pendingScreenshot = NextScreenshotPath();
        }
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

    private string? WhyStop() =>
        X11Errors.WindowLost ?? Volatile.Read(ref _stopRequest)
        ?? (Raylib.WindowShouldClose() ? "the window was closed" : _runtime.QuitRequested ? "the game quit" : null);

    /// Xlib ends the process as soon as this returns: save and say why while there is time.
    private void EndWithoutDisplay(string reason)
    {
        _runtime.Log.Error($"ending: {reason}");
        _runtime.Dispose();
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
        return Path.Combine(folder, $"{_runtime.App.Name.ToLowerInvariant()}-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
    }

    public void Dispose()
    {
        X11Errors.ConnectionLost = null;
        if (_runtime.Host == this) _runtime.Host = null;
        _audio?.Dispose();
        _fonts.Dispose();
        _scene.Dispose();
        _sceneTextures.Dispose();
        _uiTextures.Dispose();
        Raylib.CloseWindow();
    }
}
