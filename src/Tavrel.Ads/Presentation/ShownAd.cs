namespace Tavrel.Ads.Presentation;

/// The advertisement on the screen and where it stands on the engine's clock: an interstitial
/// can be closed after its first seconds; a rewarded one earns its reward at its end and can be
/// closed then, or skipped before, which forfeits the reward.
public sealed class ShownAd
{
    private readonly float _shownAt;
    private readonly AdSettings _settings;

    internal ShownAd(Advertisement ad, float shownAt, AdSettings settings, AdCreative creative)
    {
        Ad = ad;
        _shownAt = shownAt;
        _settings = settings;
        Creative = creative;
    }

    public Advertisement Ad { get; }

    public AdCreative Creative { get; }

    public bool IsRewarded => Ad is RewardedAd;

    /// How long it must run: until the close button of an interstitial, or the end of a rewarded one.
    public float Length => IsRewarded ? _settings.RewardedSeconds : _settings.InterstitialCloseSeconds;

    public float Elapsed { get; private set; }

    public float SecondsLeft => MathF.Max(0f, Length - Elapsed);

    public bool CanClose => SecondsLeft <= 0f;

    /// A rewarded advertisement watched to its end.
    public bool IsRewardEarned { get; private set; }

    /// Moves the clock on; true in the one step in which a rewarded advertisement reaches its end.
    internal bool Advance(float now)
    {
        Elapsed = now - _shownAt;
        if (!IsRewarded || IsRewardEarned || !CanClose) return false;
        IsRewardEarned = true;
        return true;
    }

    internal Reward Reward => new(_settings.RewardAmount, _settings.RewardType);
}
