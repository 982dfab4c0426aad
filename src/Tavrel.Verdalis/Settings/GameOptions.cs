using Tavrel.Engine.Runtime;

namespace Tavrel.Verdalis.Settings;

/// The options in force for the whole run, whatever scene is loaded: kept by the current runtime.
/// The executable loads them from the settings file at start and saves each change; the scenes
/// read them and follow their changes.
public static class GameOptions
{
    public static GameSettings Current => State.Settings;

    /// The largest window the monitor's work area takes, as the window tells it; unbounded without one.
    public static (int Width, int Height) WorkArea
    {
        get => State.WorkArea;
        set => State.WorkArea = value;
    }

    /// After every change, with the new options.
    public static event Action<GameSettings>? Changed
    {
        add => State.Changed += value;
        remove => State.Changed -= value;
    }

    public static void Set(GameSettings settings)
    {
        var state = State;
        if (settings == state.Settings) return;
        state.Settings = settings;
        state.Changed?.Invoke(settings);
    }

    private static OptionsState State => EngineRuntime.Current.Service(() => new OptionsState());

    private sealed class OptionsState
    {
        public GameSettings Settings = new();
        public (int Width, int Height) WorkArea = (int.MaxValue, int.MaxValue);
        public Action<GameSettings>? Changed;
    }
}
