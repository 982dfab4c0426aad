namespace Tavrel.Verdalis.Settings;

/// The options in force for the whole process, whatever scene is loaded. The executable loads
/// them from the settings file at start and saves each change; the scenes read them and follow
/// their changes.
public static class GameOptions
{
    public static GameSettings Current { get; private set; } = new();

    /// The largest window the monitor's work area takes, as the window tells it; unbounded without one.
    public static (int Width, int Height) WorkArea { get; set; } = (int.MaxValue, int.MaxValue);

    /// After every change, with the new options.
    public static event Action<GameSettings>? Changed;

    public static void Set(GameSettings settings)
    {
        if (settings == Current) return;
        Current = settings;
        Changed?.Invoke(settings);
    }
}
