namespace Tavrel.Verdalis.Settings;

/// Binding a new key to a named button or direction, as the options screen does it.
public static class KeyRebinding
{
    /// The settings with `key` as the only key of `action`, or the reason it is refused: a key
    /// already bound to another action, named there.
    public static (GameSettings Settings, string? Refusal) Bind(GameSettings settings, string action, string key)
    {
        if (!settings.KeyBindings.ContainsKey(action)) return (settings, $"\"{action}\" cannot be bound to a key");
        foreach (var (other, keys) in settings.KeyBindings)
            if (other != action && keys.Contains(key, StringComparer.OrdinalIgnoreCase))
                return (settings, $"{key} is already bound to {other}");
        var bindings = new Dictionary<string, string[]>(settings.KeyBindings) { [action] = [key] };
        return (settings with { KeyBindings = bindings }, null);
    }

    public static GameSettings ResetToDefaults(GameSettings settings) => settings with { KeyBindings = KeyBindingDefaults.All };
}
