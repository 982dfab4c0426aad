using System.Globalization;

namespace Tavrel.Verdalis.Settings;

/// An option as the options screen steps it: its label, how its value reads, and the settings
/// one step up or down.
public sealed record GameOption(string Label, Func<GameSettings, string> Describe, Func<GameSettings, int, GameSettings> Step)
{
    // Smallest first, each larger than the one before in both directions or in area.
    private static readonly (int Width, int Height)[] WindowSizes = [(1024, 768), (1280, 720), (1600, 900), (1920, 1080), (2560, 1080)];

    public static readonly GameOption Fullscreen = new("Window",
        s => s.Fullscreen ? "Fullscreen" : "Windowed",
        (s, _) => s with { Fullscreen = !s.Fullscreen });

    /// Steps through the sizes that fit the monitor's work area (GameOptions.WorkArea), up or down
    /// from the window's size, stopping at the ends; a window sized by hand steps to the next listed size.
    public static readonly GameOption WindowSize = new("Window size",
        s => s.WindowWidth + " x " + s.WindowHeight,
        (s, direction) =>
        {
            var (roomWidth, roomHeight) = GameOptions.WorkArea;
            var fitting = WindowSizes.Where(size => size.Width <= roomWidth && size.Height <= roomHeight).ToArray();
            long area = (long)s.WindowWidth * s.WindowHeight;
            int at = Array.IndexOf(fitting, (s.WindowWidth, s.WindowHeight));
            int next = at >= 0 ? Math.Clamp(at + direction, 0, fitting.Length - 1)
                : direction > 0 ? Array.FindIndex(fitting, size => (long)size.Width * size.Height > area)
                : Array.FindLastIndex(fitting, size => (long)size.Width * size.Height < area);
            if (next < 0) return s;
            var (width, height) = fitting[next];
            return s with { WindowWidth = width, WindowHeight = height };
        });

    public static readonly GameOption FrameCap = new("Frame cap",
        s => s.FrameCap == 0 ? "Uncapped" : s.FrameCap + " fps",
        (s, direction) => s with { FrameCap = GameSettings.FrameCaps[Wrap(Array.IndexOf(GameSettings.FrameCaps, s.FrameCap) + direction, GameSettings.FrameCaps.Length)] });

    /// Steps from 50 % to 100 % and on to Auto, stopping at the ends.
    public static readonly GameOption RenderScale = new("Render scale",
        s => s.RenderScale == GameSettings.AutoRenderScale ? "Auto" : Number(s.RenderScale) + " %",
        (s, direction) =>
        {
            int at = Array.IndexOf(GameSettings.RenderScales, s.RenderScale);
            return s with { RenderScale = GameSettings.RenderScales[Math.Clamp(at + direction, 0, GameSettings.RenderScales.Length - 1)] };
        });

    public static readonly GameOption ShowFramesPerSecond = new("Frames per second",
        s => s.ShowFramesPerSecond ? "Shown" : "Hidden",
        (s, _) => s with { ShowFramesPerSecond = !s.ShowFramesPerSecond });

    public static readonly GameOption MusicVolume = new("Music",
        s => Number(s.MusicVolume),
        (s, direction) => s with { MusicVolume = Math.Clamp(s.MusicVolume + direction, 0, 10) });

    public static readonly GameOption EffectsVolume = new("Effects",
        s => Number(s.EffectsVolume),
        (s, direction) => s with { EffectsVolume = Math.Clamp(s.EffectsVolume + direction, 0, 10) });

    public static readonly GameOption Joystick = new("Joystick",
        s => s.Joystick.ToString(),
        (s, direction) => s with { Joystick = (JoystickType)Wrap((int)s.Joystick + direction, Enum.GetValues<JoystickType>().Length) });

    public static readonly GameOption Steering = new("Steering",
        s => s.Steering == SteeringStyle.PointTheWay ? "Point the way" : "Car style",
        (s, _) => s with { Steering = s.Steering == SteeringStyle.PointTheWay ? SteeringStyle.CarStyle : SteeringStyle.PointTheWay });

    public static readonly GameOption UiScale = new("Interface size",
        s => Number(s.UiScale) + " %",
        (s, direction) => s with { UiScale = Math.Clamp(s.UiScale + 10 * direction, 90, 130) });

    private static int Wrap(int index, int count) => ((index % count) + count) % count;

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
