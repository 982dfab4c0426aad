namespace Tavrel.Engine.Runtime;

/// Frame and physics time. Long stalls are capped so a hitch never runs a burst of physics steps.
public sealed class TimeState
{
    public const float FixedDeltaTime = 0.02f;
    public const float MaximumDeltaTime = 1f / 3f;

    /// Slack for "has this much time passed": float frame deltas (0.02f is a hair under 0.02)
    /// must not push a wait or a tween a whole frame late.
    internal const double Tolerance = 1e-5;

    private double _fixedAccumulator;

    /// Inside a physics step this is the step's length.
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// This frame's scaled delta, whatever phase reads it.
    public float FrameDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float TimeScale { get; set; } = 1f;

    public int FrameCount { get; private set; }

    public float Time => (float)TimeAsDouble;

    public double TimeAsDouble { get; private set; }

    public float UnscaledTime { get; private set; }

    public bool InFixedStep { get; internal set; }

    /// Process-wide frame pacing target; 0 or less lets the host run as fast as it can.
    public int TargetFrameRate { get; set; } = -1;

    internal void BeginFrame(float rawDeltaTime)
    {
        FrameCount++;
        UnscaledDeltaTime = Math.Clamp(rawDeltaTime, 0f, MaximumDeltaTime);
        FrameDeltaTime = UnscaledDeltaTime * TimeScale;
        TimeAsDouble += FrameDeltaTime;
        UnscaledTime += UnscaledDeltaTime;
        _fixedAccumulator += FrameDeltaTime;
    }

    /// How many physics steps this frame owes; consumes them from the accumulator.
    internal int TakeFixedSteps()
    {
        int steps = (int)Math.Floor(_fixedAccumulator / FixedDeltaTime + 1e-6);
        _fixedAccumulator -= steps * (double)FixedDeltaTime;
        return steps;
    }
}
