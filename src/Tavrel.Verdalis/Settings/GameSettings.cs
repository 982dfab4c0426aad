namespace Tavrel.Verdalis.Settings;

/// The player's options, apart from the progress: display, sound, controls, joystick, steering and UI scale.
/// Every value has its default here and its allowed range in `SettingsRules`.
public sealed record GameSettings
{
    public bool Fullscreen { get; init; }

    public int WindowWidth { get; init; } = 1280;

    public int WindowHeight { get; init; } = 720;

    /// The window's last position on the desktop; null lets the system place it.
    public int? WindowX { get; init; }

    public int? WindowY { get; init; }

    /// 30, 60, or 0 for no cap.
    public int FrameCap { get; init; } = 60;

    public bool ShowFramesPerSecond { get; init; }

    /// The share of the window's resolution the 3D scene is drawn at, in percent (one of
    /// `RenderScales`), or `AutoRenderScale` for as much as holds the frame cap; the UI is always full.
    public int RenderScale { get; init; } = 100;

    /// 0–10.
    public int MusicVolume { get; init; } = 7;

    /// 0–10.
    public int EffectsVolume { get; init; } = 8;

    public JoystickType Joystick { get; init; } = JoystickType.Floating;

    public SteeringStyle Steering { get; init; } = SteeringStyle.CarStyle;

    /// Percent, 90–130.
    public int UiScale { get; init; } = 100;

    /// Whether the first lawn's hint on how to drive has been seen (it goes at the first move, for good).
    public bool DriveHintSeen { get; init; }

    /// The keys of each named button and drive direction; unlisted ones keep their defaults.
    public IReadOnlyDictionary<string, string[]> KeyBindings { get; init; } = KeyBindingDefaults.All;

    public static readonly int[] FrameCaps = [30, 60, 0];

    public const int AutoRenderScale = 0;

    /// Lowest first; Auto after the highest.
    public static readonly int[] RenderScales = [50, 60, 70, 80, 90, 100, AutoRenderScale];
}
