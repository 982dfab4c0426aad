namespace Tavrel.Ads;

/// How the simulated network behaves. Each load draws its latency uniformly between the two
/// bounds, then fails with `FailureRate`, else fills with `FillRate`; a show fails with
/// `ShowFailureRate`. `Seed` makes every draw repeat from run to run.
public sealed record AdSettings
{
    public double FillRate { get; init; } = 0.9;

    public double FailureRate { get; init; }

    public double ShowFailureRate { get; init; }

    public float MinLatencySeconds { get; init; } = 0.3f;

    public float MaxLatencySeconds { get; init; } = 1.5f;

    /// How long an interstitial stays up before its close button appears.
    public float InterstitialCloseSeconds { get; init; } = 3f;

    /// How long a rewarded advertisement runs; only watching it to its end earns the reward.
    public float RewardedSeconds { get; init; } = 10f;

    public double RewardAmount { get; init; } = 10;

    public string RewardType { get; init; } = "coins";

    public int? Seed { get; init; }

    /// Events wait for `AdNetwork.DeliverHeldEvents` instead of coming whenever the thread gets to
    /// them: a session recorded or replayed then sees each at the same point of the same frame.
    public bool HoldsEvents { get; init; }

    /// Checks the values, naming the first one out of range.
    public AdSettings Validated()
    {
        Require(FillRate is >= 0 and <= 1, nameof(FillRate), "a share from 0 to 1");
        Require(FailureRate is >= 0 and <= 1, nameof(FailureRate), "a share from 0 to 1");
        Require(ShowFailureRate is >= 0 and <= 1, nameof(ShowFailureRate), "a share from 0 to 1");
        Require(MinLatencySeconds >= 0f && MaxLatencySeconds >= MinLatencySeconds && float.IsFinite(MaxLatencySeconds),
            nameof(MaxLatencySeconds), "finite seconds, the maximum not below the minimum of 0 or more");
        Require(InterstitialCloseSeconds >= 0f && float.IsFinite(InterstitialCloseSeconds), nameof(InterstitialCloseSeconds), "finite seconds, 0 or more");
        Require(RewardedSeconds >= 0f && float.IsFinite(RewardedSeconds), nameof(RewardedSeconds), "finite seconds, 0 or more");
        return this;
    }

    private static void Require(bool valid, string name, string rule)
    {
        if (!valid) throw new ArgumentOutOfRangeException(name, $"ad setting {name} must be {rule}");
    }
}
