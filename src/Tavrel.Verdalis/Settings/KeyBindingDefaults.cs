namespace Tavrel.Verdalis.Settings;

/// The keys each named button and drive direction has until the player rebinds it, by the
/// desktop host's key names.
public static class KeyBindingDefaults
{
    public const string DriveUp = "Drive up";
    public const string DriveDown = "Drive down";
    public const string DriveLeft = "Drive left";
    public const string DriveRight = "Drive right";

    public static readonly IReadOnlyDictionary<string, string[]> All = new Dictionary<string, string[]>
    {
        ["Pause"] = ["Escape", "P"],
        ["Submit"] = ["Enter", "KeypadEnter"],
        ["Cancel"] = ["Backspace"],
        ["Jump"] = ["Space"],
        ["Camera"] = ["C"],
        ["Reset"] = ["R"],
        [DriveUp] = ["W", "Up"],
        [DriveDown] = ["S", "Down"],
        [DriveLeft] = ["A", "Left"],
        [DriveRight] = ["D", "Right"],
    };
}
