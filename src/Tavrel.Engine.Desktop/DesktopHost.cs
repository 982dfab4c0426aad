using Raylib_cs;
using Tavrel.Engine.Desktop.Audio;
using Tavrel.Engine.Desktop.Diagnostics;
using Tavrel.Engine.Desktop.Input;
using Tavrel.Engine.Desktop.Native;
using Tavrel.Engine.Desktop.Rendering;
using Tavrel.Engine.Desktop.Text;
using Tavrel.Engine.Runtime;

namespace Tavrel.Engine.Desktop;

/// The native window that runs the engine's frames: reads input, draws the scene and the UI,
/// plays the mixer's sound, saves screenshots. Host keys: F11 fullscreen (borderless), F12 screenshot, F3 frame-rate overlay.
/// Its display settings apply while it runs; a change the player makes through the window itself
/// (a host key, moving or resizing it) is told through `DisplayChanged`. Every other key pressed
/// goes to the input's `PressKey` by its `Key` name. The pointer hides while the keys or a gamepad drive.
/// Escape is left to the game (it pauses), so it never closes the window. A window destroyed
/// from outside or a lost display ends the frames instead of the process, so the game still
/// saves and says why it ended. The scene may be drawn below the window's resolution (the display's
/// render scale); the UI never is.
/// One concern a file: the window (DesktopHost.Window), input and host keys (.Input), the cursor
/// (.Cursor), the frame loop and its pacing (.FrameLoop), drawing (.Drawing), the render scale
/// (.RenderScale), screenshots (.Screenshots), frame times for benchmarks (.FrameTimes).
public sealed partial class DesktopHost : IFrameHost, IDisposable
{
    private const int OpeningWidth = 1280, OpeningHeight = 720;
    private readonly EngineRuntime _runtime;
    private readonly HostOptions _options;
    private readonly InputReader _input;
    // Scene textures tile; UI sprites stop at their edges, so a sprite's border never blends in its opposite side.
    private readonly GpuCache<Tavrel.Engine.Rendering.Texture, GpuTexture> _sceneTextures = GpuTexture.Cache(TextureWrap.Repeat);
    private readonly GpuCache<Tavrel.Engine.Rendering.Texture, GpuTexture> _uiTextures = GpuTexture.Cache(TextureWrap.Clamp);
    private readonly SceneRenderer _scene;
    private readonly UiRenderer _ui;
    private readonly FontLibrary _fonts;
    private readonly FrameRateOverlay _overlay;
    private readonly AudioDevice? _audio;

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
        _scene = new SceneRenderer(_sceneTextures, _options.SkipDraw ?? new HashSet<string>());
        _fonts = new FontLibrary(runtime.Log, _options.FontFiles ?? [], _options.FontFaces ?? []);
        _ui = new UiRenderer(_uiTextures, _fonts);
        _overlay = new FrameRateOverlay(_fonts);
        // Without a sound device the game runs silent; TryOpen has said so in the log.
        _audio = AudioDevice.TryOpen(runtime.Log, runtime.Audio);
        runtime.Host = this;
        Apply(_display);
        _placementSeen = WindowPlacement();
        OpenFrameTimes();
    }

    public void Dispose()
    {
        X11Errors.ConnectionLost = null;
        CloseFrameTimes();
        if (_runtime.Host == this) _runtime.Host = null;
        _audio?.Dispose();
        _fonts.Dispose();
        _sceneTarget.Dispose();
        _scene.Dispose();
        _sceneTextures.Dispose();
        _uiTextures.Dispose();
        Raylib.CloseWindow();
    }
}
