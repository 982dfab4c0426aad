namespace Tavrel.Ads;

/// A full-screen advertisement between two moments of play; it can be closed after a few seconds.
public sealed class InterstitialAd : Advertisement
{
    /// `network` null: the current runtime's network.
    public InterstitialAd(string unitId, AdNetwork? network = null) : base(unitId, network)
    {
    }

    internal override AdKind Kind => AdKind.Interstitial;
}
