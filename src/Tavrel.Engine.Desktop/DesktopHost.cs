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
/// Its display settings apply while it runs; a change the player makes through the window itself
/// (a host key, moving or resizing it) is told through `DisplayChanged`. Every other key pressed
/// goes to the input's `PressKey` by its `Key` name. The pointer hides while the keys or a gamepad drive.
/// Escape is left to the game (it pauses), so it never closes the window. A window destroyed
/// from outside or a lost display ends the frames instead of the process, so the game still
/// saves and says why it ended.
public sealed class DesktopHost : IFrameHost, IDisposable
{
    private const int DesktopFrameRate = 60;
    private const int OpeningWidth = 1280, OpeningHeight = 720;
    // A window moved or resized counts once it has kept still this long: a drag is one change, not hundreds.
    private const int SettleFrames = 30;
    private static readonly Key[] HostKeys = [Key.F3, Key.F11, Key.F12];
    private readonly EngineRuntime _runtime;
    private readonly HostOptions _options;
    private readonly InputReader _input;
    private bool _cursorCaptured;
    private bool _cursorHidden;
    private DisplaySettings _display;
    private (int X, int Y, int Width, int Height) _placementSeen;
    private int _placementStill;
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
    private int _forwardRequested;
    private bool _firstFrameShown;

    public DesktopHost(EngineRuntime runtime, HostOptions? options = null)
    {
        _runtime = runtime;
        _options = options ?? new HostOptions();
        if (!GlfwDisplay.Reachable()) throw new WindowUnavailableException(GlfwDisplay.Absence());
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        _display = _options.Display ?? new DisplaySettings();
        if (OpenGlCheck.WhyMissing() is { } missing) throw new WindowUnavailableException(missing);
        // Opened no larger than the usual window: a size saved for a bigger monitor than this one
        // (or typed in by hand, up to what X can address) is fitted to the monitor below.
        Raylib.InitWindow(Math.Min(_display.Width, OpeningWidth), Math.Min(_display.Height, OpeningHeight), _options.Title ?? runtime.App.Name);
        if (!Raylib.IsWindowReady()) throw new WindowUnavailableException("the window could not be opened (is there a display?)");
        if (_options.Icon is { } icon) SetIcon(icon);
        X11Errors.Install();
        X11Errors.OtherError = error => runtime.Log.Warning(error);
        X11Errors.ConnectionLost = EndWithoutDisplay;
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(160, 90);
        _input = new InputReader(_options.Buttons ?? []);
        if (!_input.CatchesQuickClicks) runtime.Log.Warning("the mouse is read once per frame here: a click shorter than a frame may be missed, quick wheel notches count as one");
        _scene = new SceneRenderer(_sceneTextures);
        _fonts = new FontLibrary(runtime.Log, _options.FontFiles ?? [], _options.FontFaces ?? []);
        _ui = new UiRenderer(_uiTextures, _fonts);
        _overlay = new FrameRateOverlay(_fonts);
        // Without a sound device the game runs silent; TryOpen has said so in the log.
        _audio = AudioDevice.TryOpen(runtime.Log, runtime.Audio);
        runtime.Host = this;
        Apply(_display);
        _placementSeen = WindowPlacement();
    }

    /// The window's mode, size, place, frame cap and overlay; set, it applies at once, fitted to
    /// the monitor: no larger than its work area, and placed on some monitor.
    public DisplaySettings Display
    {
        get => _display;
        set
        {
            Apply(value);
            if (_display != value) DisplayChanged?.Invoke(_display); // the window took less than was asked
        }
    }

    /// After the display changed otherwise than it was set: the player changed it through the
    /// window (F11, F3, a window moved or resized), or a size or place it was given did not fit.
    public event Action<DisplaySettings>? DisplayChanged;

    /// The part of the window's monitor that windows may take, without its panels and docks.
    public (int X, int Y, int Width, int Height) WorkArea => MonitorArea.WorkArea(Raylib.GetCurrentMonitor());

    /// Gives a named button these keys in place of its own; its gamepad buttons stay.
    public void SetButtonKeys(string name, Key[] keys) => _input.SetButtonKeys(name, keys);

    /// Gives a named axis these keys (-1 and +1) in place of its own; the gamepad's stick stays.
    public void SetAxisKeys(string name, Key[] negative, Key[] positive) => _input.SetAxisKeys(name, negative, positive);

    /// Instanced draw calls of the last frame.
    public int DrawCalls => _scene.DrawCalls;

    /// Where packages register the drawers of their own custom renderers.
    public CustomDrawers Drawers => _scene.Drawers;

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
            float step = Raylib.GetFrameTime();
            _runtime.RunFrame(_options.FrameStep is { } given ? given(step) : step);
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

    /// Brings the window in front of the others at the next frame, restored if it was minimised.
    /// Safe from any thread.
    public void BringForward() => Volatile.Write(ref _forwardRequested, 1);

    /// Fills the monitor with a borderless window, or goes back to the window it was. The video
    /// mode stays as it is: raylib's own fullscreen asks for a mode of the window's size, and where
    /// the monitor cannot switch, the picture and the UI end up laid out for different sizes.
    public void ToggleFullscreen() => Display = _display with { Fullscreen = !_display.Fullscreen };

    void IFrameHost.PollInput(InputState input)
    {
        _runtime.Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _runtime.Ui.Events.HoverPosition = Raylib.IsCursorOnScreen() ? Raylib.GetMousePosition() : null;
        ApplyCursor(_runtime.Cursor.Locked);
        if (Interlocked.Exchange(ref _forwardRequested, 0) == 1)
        {
            if (Raylib.IsWindowMinimized()) Raylib.RestoreWindow();
            Raylib.SetWindowFocused();
        }
        _input.Read(input, _cursorCaptured);
        ApplyPointerVisibility(_input.DrivingWithoutMouse && !_cursorCaptured);
        foreach (var key in _input.PressedKeys)
        {
            if (key == Key.F11) ChangedByPlayer(_display with { Fullscreen = !_display.Fullscreen });
            if (key == Key.F3) ChangedByPlayer(_display with { ShowFrameRate = !_display.ShowFrameRate });
            if (key == Key.F12) _pendingScreenshot = NextScreenshotPath();
            if (Array.IndexOf(HostKeys, key) < 0) input.PressKey(key.ToString());
        }
        NoticeWindowMoved();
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

    private void ChangedByPlayer(DisplaySettings display)
    {
        Apply(display);
        DisplayChanged?.Invoke(_display);
    }

    private void Apply(DisplaySettings asked)
    {
        var wanted = Fit(asked);
        bool fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        // Leaving fullscreen first and going there last: size and place are those of the window it returns to.
        if (!wanted.Fullscreen && fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
            fullscreen = false;
        }
        if (!fullscreen)
        {
            var (x, y, width, height) = WindowPlacement();
            if ((wanted.Width, wanted.Height) != (width, height)) Raylib.SetWindowSize(wanted.Width, wanted.Height);
            if (wanted is { X: { } wantedX, Y: { } wantedY } && (wantedX, wantedY) != (x, y)) Raylib.SetWindowPosition(wantedX, wantedY);
        }
        if (wanted.Fullscreen && !fullscreen) Raylib.ToggleBorderlessWindowed();
        _overlay.Visible = wanted.ShowFrameRate;
        _display = wanted;
        _placementSeen = WindowPlacement();
        _placementStill = SettleFrames;
    }

    /// A window the player moved or resized is told once it has kept still for a moment.
    private void NoticeWindowMoved()
    {
        if (_display.Fullscreen || Raylib.IsWindowMinimized()) return;
        var placement = WindowPlacement();
        if (placement != _placementSeen)
        {
            _placementSeen = placement;
            _placementStill = 0;
            return;
        }
        if (++_placementStill != SettleFrames) return;
        var (x, y, width, height) = placement;
        var moved = _display with { Width = width, Height = height, X = x, Y = y };
        if (moved == _display) return;
        _display = moved;
        DisplayChanged?.Invoke(_display);
    }

    private static (int X, int Y, int Width, int Height) WindowPlacement()
    {
        var position = Raylib.GetWindowPosition();
        return ((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// A position saved on a monitor that is gone now would open the window out of sight, and a
    /// window larger than the monitor it is on costs memory for pixels nobody sees.
    private static DisplaySettings Fit(DisplaySettings wanted)
    {
        int monitor = Raylib.GetCurrentMonitor();
        if (wanted is { X: { } x, Y: { } y })
        {
            int at = MonitorAt(x, y);
            if (at < 0) wanted = wanted with { X = null, Y = null };
            else monitor = at;
        }
        var area = MonitorArea.WorkArea(monitor);
        return wanted with { Width = Math.Min(wanted.Width, area.Width), Height = Math.Min(wanted.Height, area.Height) };
    }

    /// The monitor that shows the window's corner at `x`, `y` with room to grab it; -1 for none.
    private static int MonitorAt(int x, int y)
    {
        for (int monitor = 0; monitor < Raylib.GetMonitorCount(); monitor++)
        {
            var corner = Raylib.GetMonitorPosition(monitor);
            if (x >= corner.X && y >= corner.Y && x < corner.X + Raylib.GetMonitorWidth(monitor) - 64 && y < corner.Y + Raylib.GetMonitorHeight(monitor) - 64)
                return monitor;
        }
        return -1;
    }

    private static unsafe void SetIcon(Tavrel.Engine.Rendering.Texture icon)
    {
        var image = Raylib.GenImageColor(icon.Width, icon.Height, Color.Blank);
        for (int y = 0; y < icon.Height; y++)
            for (int x = 0; x < icon.Width; x++)
                Raylib.ImageDrawPixel(ref image, x, y, icon.GetPixel(x, y).ToRaylib());
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    private void ApplyPointerVisibility(bool hidden)
    {
        if (hidden == _cursorHidden) return;
        if (hidden) Raylib.HideCursor();
        else Raylib.ShowCursor();
        _cursorHidden = hidden;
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
        int target = !_options.Paced ? 0 : _display.FrameCap ?? (_runtime.Time.TargetFrameRate > 0 ? _runtime.Time.TargetFrameRate : DesktopFrameRate);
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
