/*
 * Keeps no state of its own: apart from the fixed step, reads and writes go to the clock of
 * whichever runtime is current at that moment.
 */
using Tavrel.Engine.Runtime;

namespace Tavrel.Engine;

/// Frame time of the current runtime.
public static class Time
{
    public static float DeltaTime => EngineRuntime.Current.Time.DeltaTime;
    public static float UnscaledDeltaTime => EngineRuntime.Current.Time.UnscaledDeltaTime;
    /// <summary>
    /// Read from TimeState itself, so it needs no current runtime.
    /// </summary>
    public static float FixedDeltaTime => TimeState.FixedDeltaTime;
    public static float Now => EngineRuntime.Current.Time.Time;
    public static int FrameCount => EngineRuntime.Current.Time.FrameCount;

    /// <summary>
    /// Setting it changes the current runtime's clock, not a copy held here.
    /// </summary>
    public static float TimeScale
    {
        get => EngineRuntime.Current.Time.TimeScale;
        set => EngineRuntime.Current.Time.TimeScale = value;
    }

    public static int TargetFrameRate
    {
        get => EngineRuntime.Current.Time.TargetFrameRate;
        set => EngineRuntime.Current.Time.TargetFrameRate = value;
    }
}
