namespace Tavrel.Verdalis.Settings;

/// Binding a new key to a named button or direction, as the options screen does it. Each action
/// has its keys in slots (a direction has two, W and Up); a new key takes one slot and leaves the
/// others as they are.
public static class KeyRebinding
{
    /// The settings with `key` in slot `slot` of `action` (the slot after the last adds a key), or
    /// the reason it is refused: a key already bound, named where.
    public static (GameSettings Settings, string? Refusal) Bind(GameSettings settings, string action, int slot, string key)
    {
        if (!settings.KeyBindings.TryGetValue(action, out var current)) return (settings, $"\"{action}\" cannot be bound to a key");
        ArgumentOutOfRangeException.ThrowIfNegative(slot);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(slot, current.Length);
        foreach (var (other, keys) in settings.KeyBindings)
            for (int i = 0; i < keys.Length; i++)
                if ((other != action || i != slot) && string.Equals(keys[i], key, StringComparison.OrdinalIgnoreCase))
                    return (settings, $"{key} is already bound to {other}");
        string[] rebound = slot < current.Length ? [.. current] : [.. current, key];
        rebound[slot] = key;
        var bindings = new Dictionary<string, string[]>(settings.KeyBindings) { [action] = rebound };
        return (settings with { KeyBindings = bindings }, null);
    }

    public static GameSettings ResetToDefaults(GameSettings settings) => settings with { KeyBindings = KeyBindingDefaults.All };
}
