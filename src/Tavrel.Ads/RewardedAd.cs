namespace Tavrel.Ads;

/// A full-screen advertisement that earns its reward when watched to its end; skipping it
/// forfeits the reward.
public sealed class RewardedAd : Advertisement
{
    /// `network` null: the current runtime's network.
    public RewardedAd(string unitId, AdNetwork? network = null) : base(unitId, network)
    {
    }

    public event EventHandler<Reward>? OnUserEarnedReward;

    internal override AdKind Kind => AdKind.Rewarded;

    internal void DeliverReward(Reward reward) => OnUserEarnedReward?.Invoke(this, reward);
}
