/*
 * Turns the parsed root object of the settings file into a complete GameSettings, sending a
 * message through `report` for what it cannot use. Read flags unknown names, then fills each
 * property through a typed helper. Most helpers hand a check to Value, which does the lookup, the
 * fallback and the message. OptionalInt and Bindings do their own lookup, since a null position is
 * legal and key lists are judged action by action, then against each other.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tavrel.Verdalis.Settings;

/// Reads the settings' values one by one, each checked on its own: one bad value costs only itself.
internal sealed class SettingsReader(JsonObject root, Action<string> report)
{
    /// <summary>
    /// Taken from the properties by reflection, so a new setting counts as known at once; without
    /// its own line in Read, though, its saved value would be dropped with no report.
    /// </summary>
    private static readonly HashSet<string> Known = typeof(GameSettings).GetProperties().Select(p => p.Name).ToHashSet();

    public GameSettings Read()
    {
        foreach (var (name, _) in root)
            if (!Known.Contains(name)) report($"\"{name}\" is not a setting and is ignored");
        var defaults = new GameSettings();
        return new GameSettings
        {
            Fullscreen = Bool(nameof(GameSettings.Fullscreen), defaults.Fullscreen),
            WindowWidth = Int(nameof(GameSettings.WindowWidth), defaults.WindowWidth, 320, 16384),
            WindowHeight = Int(nameof(GameSettings.WindowHeight), defaults.WindowHeight, 240, 16384),
            WindowX = OptionalInt(nameof(GameSettings.WindowX)),
            WindowY = OptionalInt(nameof(GameSettings.WindowY)),
            FrameCap = OneOf(nameof(GameSettings.FrameCap), defaults.FrameCap, GameSettings.FrameCaps),
            ShowFramesPerSecond = Bool(nameof(GameSettings.ShowFramesPerSecond), defaults.ShowFramesPerSecond),
            RenderScale = Scale(nameof(GameSettings.RenderScale), defaults.RenderScale),
            MusicVolume = Int(nameof(GameSettings.MusicVolume), defaults.MusicVolume, 0, 10),
            EffectsVolume = Int(nameof(GameSettings.EffectsVolume), defaults.EffectsVolume, 0, 10),
            Joystick = Kind(nameof(GameSettings.Joystick), defaults.Joystick),
            Steering = Kind(nameof(GameSettings.Steering), defaults.Steering),
            UiScale = Int(nameof(GameSettings.UiScale), defaults.UiScale, 90, 130),
            DriveHintSeen = Bool(nameof(GameSettings.DriveHintSeen), defaults.DriveHintSeen),
            KeyBindings = Bindings(nameof(GameSettings.KeyBindings)),
        };
    }

    /// <summary>
    /// The kind is checked first because GetValue would throw on a string or number, and the caller
    /// would then treat the whole file as damaged.
    /// </summary>
    private bool Bool(string name, bool fallback) => Value(name, fallback, node =>
        node.GetValueKind() is JsonValueKind.True or JsonValueKind.False ? node.GetValue<bool>() : null, "true or false");

    /// <summary>
    /// Out of range is refused, not clamped: a MusicVolume of 11 gives the default 7, not 10.
    /// </summary>
    private int Int(string name, int fallback, int min, int max) => Value(name, fallback, node =>
        node is JsonValue value && value.TryGetValue(out int i) && i >= min && i <= max ? i : null, $"a whole number from {min} to {max}");

    private int OneOf(string name, int fallback, int[] allowed) => Value(name, fallback, node =>
        node is JsonValue value && value.TryGetValue(out int i) && allowed.Contains(i) ? i : null, "one of " + string.Join(", ", allowed));

    /// A percent of the steps, or "Auto".
    private int Scale(string name, int fallback) => Value(name, fallback, node =>
        node is JsonValue value && value.TryGetValue(out string? text) ? (text == SettingsFile.Auto ? GameSettings.AutoRenderScale : null)
        : node is JsonValue number && number.TryGetValue(out int i) && i != GameSettings.AutoRenderScale && GameSettings.RenderScales.Contains(i) ? i : null,
        $"one of {string.Join(", ", GameSettings.RenderScales.Where(s => s != GameSettings.AutoRenderScale))} or \"{SettingsFile.Auto}\"");

    /// <summary>
    /// A missing or null value passes without a report, as null is what an unset position is saved
    /// as. Any int is accepted, negative ones included.
    /// </summary>
    private int? OptionalInt(string name)
    {
        if (!root.TryGetPropertyValue(name, out var node) || node is null) return null;
        if (node is JsonValue value && value.TryGetValue(out int i)) return i;
        report($"\"{name}\" should be a whole number; the window is placed by the system");
        return null;
    }

    /// <summary>
    /// Enum.TryParse also takes digits, so "7" would parse to a value without a name; IsDefined
    /// refuses it. Names must match in case: "carstyle" falls back.
    /// </summary>
    private T Kind<T>(string name, T fallback) where T : struct, Enum => Value<T>(name, fallback, node =>
        node is JsonValue value && value.TryGetValue(out string? text) && Enum.TryParse(text, ignoreCase: false, out T kind)
            && Enum.IsDefined(kind) ? kind : null, "one of " + string.Join(", ", Enum.GetNames<T>()));

    private IReadOnlyDictionary<string, string[]> Bindings(string name)
    {
        // A copy, because the entries are overwritten below and the defaults are shared; actions
        // the file leaves out keep their default keys.
        var bindings = new Dictionary<string, string[]>(KeyBindingDefaults.All);
        if (!root.TryGetPropertyValue(name, out var node) || node is null) return bindings;
        if (node is not JsonObject saved)
        {
            report($"\"{name}\" should be an object of keys by action; the default keys apply");
            return bindings;
        }
        var fromFile = new HashSet<string>();
        foreach (var (action, keysNode) in saved)
        {
            if (!bindings.ContainsKey(action))
            {
                report($"\"{action}\" is not an action that takes keys and is ignored");
                continue;
            }
            string[]? keys = keysNode is JsonArray array && array.All(k => k is JsonValue v && v.TryGetValue(out string? _))
                ? array.Select(k => k!.GetValue<string>()).ToArray() : null;
            // An empty list passes the check above, so it is caught here; the file cannot leave an
            // action without keys.
            if (keys is null || keys.Length == 0)
            {
                report($"the keys of \"{action}\" should be a list of key names; its default keys apply");
                continue;
            }
            bindings[action] = keys;
            fromFile.Add(action);
        }
        // A key may serve one action only; the defaults never clash, so giving a clashing action
        // from the file its defaults back ends every clash.
        while (Clash(bindings, fromFile) is var (key, kept, reverted))
        {
            report($"{key} is bound to both {kept} and {reverted}; {reverted} keeps its default keys");
            // Going back to defaults can cause a new clash, hence the loop. With Camera on Space
            // and Reset on C in the file, Camera first yields to Jump and returns to C, then Reset
            // yields to Camera and returns to R. Each round takes one action out of `fromFile`, so
            // the loop ends.
            bindings[reverted] = KeyBindingDefaults.All[reverted];
            fromFile.Remove(reverted);
        }
        return bindings;
    }

    private static (string Key, string Kept, string Reverted)? Clash(Dictionary<string, string[]> bindings, HashSet<string> fromFile)
    {
        var owner = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        // False sorts before true, so actions on default keys claim theirs first and the one
        // reverted comes from the file.
        foreach (var (action, keys) in bindings.OrderBy(b => fromFile.Contains(b.Key)))
            foreach (string key in keys)
            {
                // The same key twice within one action is no clash.
                if (owner.TryGetValue(key, out string? first) && first != action) return (key, first, action);
                owner[key] = action;
            }
        return null;
    }

    private T Value<T>(string name, T fallback, Func<JsonNode, T?> read, string expected) where T : struct
    {
        // A missing setting takes its default silently, while an explicit null is reported.
        if (!root.TryGetPropertyValue(name, out var node)) return fallback;
        if (node is not null && read(node) is { } value) return value;
        report($"\"{name}\" should be {expected}, not {node?.ToJsonString() ?? "null"}; the default {fallback} applies");
        return fallback;
    }
}
