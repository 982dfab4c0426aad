using System.Collections;
using System.Globalization;
using Tavrel.Ads;
using Tavrel.Engine;
using Tavrel.Engine.Routines;

namespace Tavrel.Verdalis.Manager;

/// The one contact with the ad network: keeps one interstitial and one rewarded advertisement
/// loaded, shows them on request and turns the network's events into flags the screens poll once
/// a frame. The events come on the network's own thread, so the handlers write only single-byte
/// flags and log lines.
public class AdManager : Singleton<AdManager>
{
    public const string TestInterstitialAdId = AdUnitId.TestInterstitial;
    public const string TestRewardedVideoAdId = AdUnitId.TestRewarded;

    public InterstitialAd? interstitial;
    public RewardedAd? rewardedAd;
    public bool isTesting;
    public string interstitialAndroidAdId = null!;
    public string RewardedVideoAndroidAdId = null!;
    private volatile bool isRewardEarnded;
    private volatile bool isInterstitialClosed;

    // A rewarded advertisement that closed, or failed to show, since the last show: a screen
    // waiting for its reward stops waiting. A failed load of the current object asks for a
    // retry after `loadRetrySeconds`, so a kind of advertisement is never gone for good.
    private volatile bool isRewardedAdClosed;
    // The interstitial shown last never came on: a screen waiting for its close stops waiting.
    private volatile bool isInterstitialFailedToShow;
    private volatile bool interstitialLoadFailed;
    private volatile bool rewardedAdLoadFailed;
    public float loadRetrySeconds = 5f;

    // What the game pays for the rewarded advertisement shown last, when its screen said so: the
    // reward's log line names that and not the network's own figure, which the game never pays.
    private volatile int rewardedAdCash;

    protected override void Start()
    {
        AdNetwork.Initialize(_ => { });
        LoadAd();
        LoadRewardedAd();
    }

    protected override void Update()
    {
        if (interstitialLoadFailed)
        {
            interstitialLoadFailed = false;
            StartRoutine(RetryInterstitialLoad(interstitial));
        }
        if (rewardedAdLoadFailed)
        {
            rewardedAdLoadFailed = false;
            StartRoutine(RetryRewardedAdLoad(rewardedAd));
        }
    }

    public void ShowRewardedAd() => ShowRewardedAd(0);

    /// Shows the rewarded advertisement for which the game pays `rewardCash`.
    public void ShowRewardedAd(int rewardCash)
    {
        if (rewardedAd is not null && rewardedAd.IsLoaded())
        {
            rewardedAdCash = rewardCash;
            isRewardEarnded = false;
            isRewardedAdClosed = false;
            rewardedAd.Show();
        }
        LoadRewardedAd();
    }

    public void ShowInterstitialAd()
    {
        if (interstitial is not null && interstitial.IsLoaded())
        {
            isInterstitialFailedToShow = false;
            interstitial.Show();
        }
        LoadAd();
    }

    public bool IsRewardedAdLoaded() => rewardedAd is not null && rewardedAd.IsLoaded();

    public bool IsInterstitialLoaded() => interstitial is not null && interstitial.IsLoaded();

    public bool IsRewardEarnded() => isRewardEarnded;

    public bool IsInterstitialClosed() => isInterstitialClosed;

    /// The rewarded advertisement shown last has closed or could not be shown.
    public bool IsRewardedAdClosed() => isRewardedAdClosed;

    /// The interstitial shown last could not be shown, so no close will come for it.
    public bool IsInterstitialFailedToShow() => isInterstitialFailedToShow;

    public void LoadAd()
    {
        string adUnitId = isTesting ? TestInterstitialAdId : interstitialAndroidAdId;
        interstitial = new InterstitialAd(adUnitId);
        interstitial.OnAdLoaded += HandleOnAdLoaded;
        interstitial.OnAdFailedToLoad += HandleOnAdFailedToLoad;
        interstitial.OnAdOpening += HandleOnAdOpened;
        interstitial.OnAdClosed += HandleOnAdClosed;
        interstitial.OnAdFailedToShow += HandleOnAdFailedToShow;
        interstitial.LoadAd(new AdRequest());
    }

    public void LoadRewardedAd()
    {
        string adUnitId = isTesting ? TestRewardedVideoAdId : RewardedVideoAndroidAdId;
        rewardedAd = new RewardedAd(adUnitId);
        rewardedAd.OnAdLoaded += HandleRewardedAdLoaded;
        rewardedAd.OnAdFailedToLoad += HandleRewardedAdFailedToLoad;
        rewardedAd.OnAdOpening += HandleRewardedAdOpening;
        rewardedAd.OnAdFailedToShow += HandleRewardedAdFailedToShow;
        rewardedAd.OnUserEarnedReward += HandleUserEarnedReward;
        rewardedAd.OnAdClosed += HandleRewardedAdClosed;
        rewardedAd.LoadAd(new AdRequest());
    }

    public void HandleOnAdLoaded(object? sender, EventArgs args)
    {
        Log.Info("HandleAdLoaded event received");
        isInterstitialClosed = false;
    }

    public void HandleOnAdFailedToLoad(object? sender, AdErrorEventArgs args)
    {
        if (sender == interstitial) interstitialLoadFailed = true;
    }

    public void HandleOnAdOpened(object? sender, EventArgs args)
    {
        Log.Info("HandleAdOpened event received");
        isInterstitialClosed = false;
    }

    public void HandleOnAdClosed(object? sender, EventArgs args)
    {
        Log.Info("HandleAdClosed event received");
        isInterstitialClosed = true;
    }

    public void HandleOnAdFailedToShow(object? sender, AdErrorEventArgs args)
    {
        Log.Info("HandleAdFailedToShow event received with message: " + args.Message);
        isInterstitialFailedToShow = true;
    }

    public void HandleOnAdLeavingApplication(object? sender, EventArgs args) => Log.Info("HandleAdLeavingApplication event received");

    public void HandleRewardedAdLoaded(object? sender, EventArgs args) => Log.Info("HandleRewardedAdLoaded event received");

    public void HandleRewardedAdFailedToLoad(object? sender, AdErrorEventArgs args)
    {
        Log.Info("HandleRewardedAdFailedToLoad event received with message: " + args.Message);
        if (sender == rewardedAd) rewardedAdLoadFailed = true;
    }

    public void HandleRewardedAdOpening(object? sender, EventArgs args) => Log.Info("HandleRewardedAdOpening event received");

    public void HandleRewardedAdFailedToShow(object? sender, AdErrorEventArgs args)
    {
        Log.Info("HandleRewardedAdFailedToShow event received with message: " + args.Message);
        isRewardedAdClosed = true;
    }

    public void HandleRewardedAdClosed(object? sender, EventArgs args)
    {
        Log.Info("HandleRewardedAdClosed event received");
        isRewardedAdClosed = true;
    }

    public void HandleUserEarnedReward(object? sender, Reward args)
    {
        isRewardEarnded = true;
        int cash = rewardedAdCash;
        string reward = cash > 0 ? cash.ToString(CultureInfo.InvariantCulture) + " cash" : args.Amount.ToString(CultureInfo.InvariantCulture) + " " + args.Type;
        Log.Info("HandleRewardedAdRewarded event received for " + reward);
    }

    // A show request may refill the slot during the pause; then the new request stands.
    private IEnumerator RetryInterstitialLoad(InterstitialAd? failed)
    {
        yield return new WaitForSeconds(loadRetrySeconds);
        if (interstitial == failed) LoadAd();
    }

    private IEnumerator RetryRewardedAdLoad(RewardedAd? failed)
    {
        yield return new WaitForSeconds(loadRetrySeconds);
        if (rewardedAd == failed) LoadRewardedAd();
    }
}
