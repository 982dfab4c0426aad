namespace Tavrel.Verdalis.Content;

/// The game's own ad units on the network, and whether to use the network's test units instead.
public static class AdUnits
{
    public const string Interstitial = "tvl-pub-4861093725140018/7319046251";
    public const string RewardedVideo = "tvl-pub-4861093725140018/7319046252";
    public const bool IsTesting = false;
}
