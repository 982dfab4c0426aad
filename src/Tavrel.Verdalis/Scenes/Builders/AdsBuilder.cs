/*
 * Creates a scene object carrying the ad manager and fills in its testing flag and its
 * interstitial and rewarded video ids from `AdUnits`, then returns the manager.
 */
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Content;
using Tavrel.Verdalis.Manager;

namespace Tavrel.Verdalis.Scenes.Builders;

/// Builds the advertising service with the game's ad units.
public static class AdsBuilder
{
    public static AdManager Build(Transform? parent = null)
    {
        var ads = new SceneObject("AdManager", parent).AddComponent<AdManager>();
        ads.isTesting = AdUnits.IsTesting;
        ads.interstitialAndroidAdId = AdUnits.Interstitial;
        ads.RewardedVideoAndroidAdId = AdUnits.RewardedVideo;
        return ads;
    }
}
