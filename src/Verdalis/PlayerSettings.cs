using System.Text.Json.Nodes;
using Tavrel.Engine.Desktop;
using Tavrel.Engine.Desktop.Input;
using Tavrel.Engine.Diagnostics;
using Tavrel.Verdalis.Settings;

namespace Verdalis;

/// The player's options for this run: read from settings.json at the start, written again after
/// every change, and kept in force in the window (display, keys) as they change, whether on the
/// options screen or through the window itself (F11, F3, moving or resizing it).
public sealed class PlayerSettings : IDisposable
{
    // Which engine axis each drive direction moves, and which way.
    private static readonly (string Axis, string Negative, string Positive)[] DriveAxes =
    [
        ("Horizontal", KeyBindingDefaults.DriveLeft, KeyBindingDefaults.DriveRight),
        ("Vertical", KeyBindingDefaults.DriveDown, KeyBindingDefaults.DriveUp),
    ];

    private readonly SettingsFile _file;
    private readonly DebugLog _log;
    private DesktopHost? _host;
    private DisplaySettings? _displayApplied;
    private IReadOnlyDictionary<string, string[]>? _keysApplied;

    public PlayerSettings(string dataFolder, DebugLog log)
    {
        _file = new SettingsFile(dataFolder, log);
        _log = log;
        GameOptions.Set(_file.Load());
        GameOptions.Changed += OnChanged;
    }

    /// What the player has changed from the defaults, for a log from a player's machine.
    public static string Describe(GameSettings settings)
    {
        // Compared as the file holds them: reading properties by reflection compiles code at run
        // time, which the Windows runtime under Wine dies of when it is collected.
        var defaults = SettingsFile.ToJson(new GameSettings());
        var values = SettingsFile.ToJson(settings)
            .Where(p => p.Key != nameof(GameSettings.KeyBindings) && !JsonNode.DeepEquals(p.Value, defaults[p.Key]))
            .Select(p => p.Key + " " + (p.Value is JsonValue value && value.TryGetValue(out string? text) ? text : p.Value?.ToJsonString()));
        var keys = settings.KeyBindings
            .Where(b => !KeyBindingDefaults.All.TryGetValue(b.Key, out var keys) || !keys.SequenceEqual(b.Value))
            .Select(b => b.Key + " " + string.Join("/", b.Value));
        string changed = string.Join(", ", values.Concat(keys));
        return "settings: " + (changed.Length == 0 ? "the defaults" : changed);
    }

    /// The window as the options would open it.
    public static DisplaySettings DisplayOf(GameSettings settings) =>
        new(settings.Fullscreen, settings.WindowWidth, settings.WindowHeight, settings.WindowX, settings.WindowY, settings.FrameCap, settings.ShowFramesPerSecond,
            settings.RenderScale == GameSettings.AutoRenderScale ? DisplaySettings.AutoRenderScale : settings.RenderScale);

    /// From now on the window follows the options, and the options what the player does to the window.
    public void Follow(DesktopHost host)
    {
        _host = host;
        TellWorkArea(host);
        host.DisplayChanged += OnWindowChanged;
        Apply(host, GameOptions.Current);
    }

    private void OnChanged(GameSettings settings)
    {
        _file.Save(settings);
        if (_host is { } host) Apply(host, settings);
    }

    /// Only what changed: a window the player is dragging would jump back to where the options last put it.
    private void Apply(DesktopHost host, GameSettings settings)
    {
        var display = DisplayOf(settings);
        if (display != _displayApplied && display != host.Display) host.Display = display;
        _displayApplied = display;
        if (settings.KeyBindings == _keysApplied) return;
        _keysApplied = settings.KeyBindings;
        ApplyKeys(host, settings);
    }

    /// The options offer only window sizes that fit the monitor the window is on.
    private static void TellWorkArea(DesktopHost host)
    {
        var area = host.WorkArea;
        GameOptions.WorkArea = (area.Width, area.Height);
    }

    private void OnWindowChanged(DisplaySettings display)
    {
        if (_host is { } host) TellWorkArea(host);
        GameOptions.Set(GameOptions.Current with
        {
            Fullscreen = display.Fullscreen,
            WindowWidth = display.Width,
            WindowHeight = display.Height,
            WindowX = display.X,
            WindowY = display.Y,
            ShowFramesPerSecond = display.ShowFrameRate,
        });
    }

    /// Every action is a button of its keys; a drive direction also moves its axis, and as a
    /// button turns the garage wheels, where no quick tap between two frames may be lost.
    private void ApplyKeys(DesktopHost host, GameSettings settings)
    {
        var keys = settings.KeyBindings.ToDictionary(b => b.Key, b => Keys(b.Key, b.Value));
        foreach (var (action, actionKeys) in keys) host.SetButtonKeys(action, actionKeys);
        foreach (var (axis, negative, positive) in DriveAxes) host.SetAxisKeys(axis, keys[negative], keys[positive]);
    }

    /// The keys by their names; a name the window does not know is reported and left out.
    private Key[] Keys(string action, string[] names)
    {
        var keys = new List<Key>();
        foreach (string name in names)
        {
            if (KeyNamed(name) is { } key) keys.Add(key);
            else _log.Warning($"Settings: \"{name}\" is not a key; {action} goes without it");
        }
        return [.. keys];
    }

    /// The key a settings file names, in any case ("escape" is Escape); null for a name no key has,
    /// a number among them.
    public static Key? KeyNamed(string name) =>
        Enum.TryParse(name, ignoreCase: true, out Key key) && Enum.IsDefined(key) && !int.TryParse(name, out _) ? key : null;

    public void Dispose()
    {
        GameOptions.Changed -= OnChanged;
        if (_host is { } host) host.DisplayChanged -= OnWindowChanged;
    }
}
