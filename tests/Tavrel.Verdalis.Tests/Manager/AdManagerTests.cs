/*
 * Drives the advertisement manager against a simulated network and checks the flags that game code
 * polls, the log lines and the refilling of the two advertisement slots. Each test first calls the
 * start helper, which installs the network, loads a scene holding the manager and runs long enough
 * for the first loads to answer. The network delivers its events on a worker thread, so the time
 * helper waits for delivery after each frame to keep results repeatable. The last test polls
 * without that wait, to exercise the flags across threads.
 */
using Tavrel.Ads;
using Tavrel.Engine.Diagnostics;
using Tavrel.Verdalis.Content;
using Tavrel.Verdalis.Manager;
using Tavrel.Verdalis.Scenes.Builders;
using Tavrel.Verdalis.Tests.Fixtures;

namespace Tavrel.Verdalis.Tests.Manager;

public class AdManagerTests : IDisposable
{
    /// <summary>
    /// With every request filled after exactly 0.1 seconds, the 0.2 seconds that Start runs are
    /// enough for both slots to load. Tests vary single settings through `with` and leave this
    /// shared instance unchanged.
    /// </summary>
    private static readonly AdSettings Quick = new() { FillRate = 1, MinLatencySeconds = 0.1f, MaxLatencySeconds = 0.1f, Seed = 3 };

    private GameRuntime _game = null!;
    private AdNetwork _network = null!;
    private AdManager _ads = null!;

    private void Start(AdSettings settings, bool isTesting = false)
    {
        AdManager? ads = null;
        _game = new GameRuntime();
        // The network goes in before the scene loads, so that the manager built there works with
        // these settings.
        _network = AdNetwork.Use(settings);
        _game.Load(_ =>
        {
            ads = AdsBuilder.Build();
            // Set while the scene is still being built, because the switch has to be in place
            // before the manager picks the unit ids for its first advertisements.
            ads.isTesting = isTesting;
        });
        _ads = ads!;
        RunSeconds(0.2f);
    }

    public void Dispose()
    {
        // Null-conditional because a test that fails early in Start leaves one or both fields
        // unset, and the cleanup must not hide that failure behind its own.
        _game?.Dispose();
        _network?.Dispose();
    }

    private void RunSeconds(float seconds)
    {
        // Rounding keeps a float product just below a whole number from losing a frame: 0.2
        // seconds gives 12 frames and 1/60 gives 1.
        for (int frame = 0; frame < (int)MathF.Round(seconds * 60f); frame++)
        {
            _game.RunFrames(1);
            // Events from the worker thread are in before the next frame starts, so a test sees
            // them at the same frame in every run.
            _network.WaitForDelivery();
        }
    }

    /// <summary>
    /// Holds Submit for one frame and releases it for another, so that a later call counts as a new
    /// press.
    /// </summary>
    private void CloseTheAdvertisement()
    {
        _game.Runtime.Input.SetButton("Submit", true);
        RunSeconds(1f / 60f);
        _game.Runtime.Input.SetButton("Submit", false);
        RunSeconds(1f / 60f);
    }

    /// <summary>
    /// Filtered afresh on every read, so a test can note the length, act, and then look only at the
    /// lines added since.
    /// </summary>
    private string[] AdLines => _game.Infos.Where(l => l.StartsWith("Handle", StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// The starting flags are set against what a handler writes: HandleOnAdClosed, which sets the
    /// closed flag, starts with it false, and HandleOnAdLoaded, which clears it, starts with it
    /// true. A handler that did not write would therefore be noticed.
    /// </summary>
    public static TheoryData<string, string?, bool, bool> Handlers => new()
    {
        // handler, its log line, and the flags it starts from (earned, closed): the other handlers write none
        { nameof(AdManager.HandleOnAdLoaded), "HandleAdLoaded event received", true, true },
        { nameof(AdManager.HandleOnAdOpened), "HandleAdOpened event received", true, true },
        { nameof(AdManager.HandleOnAdClosed), "HandleAdClosed event received", false, false },
        { nameof(AdManager.HandleUserEarnedReward), "HandleRewardedAdRewarded event received for 10 coins", false, false },
        { nameof(AdManager.HandleRewardedAdLoaded), "HandleRewardedAdLoaded event received", true, true },
        { nameof(AdManager.HandleRewardedAdOpening), "HandleRewardedAdOpening event received", true, false },
        { nameof(AdManager.HandleRewardedAdClosed), "HandleRewardedAdClosed event received", false, true },
        { nameof(AdManager.HandleOnAdLeavingApplication), "HandleAdLeavingApplication event received", true, true },
        { nameof(AdManager.HandleRewardedAdFailedToShow), "HandleRewardedAdFailedToShow event received with message: " + AdNetwork.CannotShow, false, false },
        { nameof(AdManager.HandleRewardedAdFailedToLoad), "HandleRewardedAdFailedToLoad event received with message: " + AdNetwork.NoFill, true, false },
        { nameof(AdManager.HandleOnAdFailedToLoad), null, false, true },
        { nameof(AdManager.HandleOnAdFailedToShow), "HandleAdFailedToShow event received with message: " + AdNetwork.CannotShow, true, false },
    };

    /// <summary>
    /// What each handler does to the two flags, where null means it leaves that flag alone. A
    /// handler without an entry falls back to a pair of nulls, so both flags are expected to keep
    /// their starting values.
    /// </summary>
    private static readonly Dictionary<string, (bool? Earned, bool? Closed)> Writes = new()
    {
        [nameof(AdManager.HandleOnAdLoaded)] = (null, false),
        [nameof(AdManager.HandleOnAdOpened)] = (null, false),
        [nameof(AdManager.HandleOnAdClosed)] = (null, true),
        [nameof(AdManager.HandleUserEarnedReward)] = (true, null),
    };

    [Theory]
    [MemberData(nameof(Handlers))]
    public void EachHandlerLogsItsLineAndWritesOnlyItsFlag(string handler, string? line, bool earned, bool closed)
    {
        // Nothing fills here, so no loaded event from the network clears the closed flag that the
        // test is about to set.
        Start(Quick with { FillRate = 0 });
        if (earned) _ads.HandleUserEarnedReward(null, new Reward(1, "earlier"));
        if (closed) _ads.HandleOnAdClosed(null, EventArgs.Empty);
        int before = AdLines.Length;
        var method = typeof(AdManager).GetMethod(handler)!;
        // Reflection needs an argument of the type the handler declares. For errors the handler's
        // name decides the message: names containing "Show" get the cannot-show text, the others
        // the no-fill text.
        object args = method.GetParameters()[1].ParameterType.Name switch
        {
            nameof(Reward) => new Reward(10, "coins"),
            nameof(AdErrorEventArgs) => new AdErrorEventArgs(handler.Contains("Show") ? AdNetwork.CannotShow : AdNetwork.NoFill),
            _ => EventArgs.Empty,
        };

        method.Invoke(_ads, [null, args]);

        Assert.Equal(line is null ? [] : new[] { line }, AdLines.Skip(before));
        var write = Writes.GetValueOrDefault(handler);
        // The closed flag compared here is the interstitial's. HandleRewardedAdClosed has no entry
        // in the table because it must leave this one untouched.
        Assert.Equal((write.Earned ?? earned, write.Closed ?? closed), (_ads.IsRewardEarnded(), _ads.IsInterstitialClosed()));
    }

    [Fact]
    public void ARewardedAdvertisementWatchedToItsEndLeavesTheRewardEarnedAfterItCloses()
    {
        Start(Quick with { RewardedSeconds = 1f, RewardAmount = 10 });
        var shown = _ads.rewardedAd;
        // A reward left over from before must not count for the new advertisement, so showing has
        // to clear the flag, as the first assertion after the call checks.
        _ads.HandleUserEarnedReward(null, new Reward(1, "stale"));

        _ads.ShowRewardedAd();
        Assert.False(_ads.IsRewardEarnded());
        Assert.NotSame(shown, _ads.rewardedAd);
        RunSeconds(1.1f);
        Assert.True(_ads.IsRewardEarnded());
        CloseTheAdvertisement();

        Assert.True(_ads.IsRewardEarnded());
        Assert.True(_ads.IsRewardedAdClosed());
        // Skip(1) drops the line logged by the stale reward above. Loaded lines are left out
        // because the slot refills while the advertisement is running.
        Assert.Equal(
            ["HandleRewardedAdOpening event received", "HandleRewardedAdRewarded event received for 10 coins", "HandleRewardedAdClosed event received"],
            AdLines.Where(l => l.Contains("Rewarded") && !l.Contains("Loaded")).Skip(1));
    }

    /// A screen that says what watching pays has that in the reward's line, not the network's own
    /// figure, which the game never pays; without one the network's figure stands.
    [Theory]
    [InlineData(500, "500 cash")]
    [InlineData(0, "10 coins")]
    public void TheEarnedRewardLineNamesWhatTheGamePaysForTheAdvertisement(int cash, string named)
    {
        Start(Quick with { RewardedSeconds = 0.5f, RewardAmount = 10, RewardType = "coins" });

        _ads.ShowRewardedAd(cash);
        RunSeconds(0.6f);

        Assert.Equal(["HandleRewardedAdRewarded event received for " + named], AdLines.Where(l => l.Contains("Rewarded event")));
    }

    /// <summary>
    /// With nothing to show, an earlier reward must survive, since no new advertisement has begun;
    /// both slots still get a fresh object.
    /// </summary>
    [Fact]
    public void ShowingWithNothingLoadedKeepsTheFlagAndAsksForANewAdvertisement()
    {
        Start(Quick with { FillRate = 0 });
        _ads.HandleUserEarnedReward(null, new Reward(1, "earlier"));
        var (interstitial, rewarded) = (_ads.interstitial, _ads.rewardedAd);

        _ads.ShowRewardedAd();
        _ads.ShowInterstitialAd();

        Assert.True(_ads.IsRewardEarnded());
        Assert.NotSame(rewarded, _ads.rewardedAd);
        Assert.NotSame(interstitial, _ads.interstitial);
        Assert.Null(_network.Showing);
    }

    [Fact]
    public void AnOlderInterstitialsLateCloseStillSetsTheFlagAfterTheSlotWasRefilled()
    {
        Start(Quick);
        Assert.True(_ads.IsInterstitialLoaded());

        _ads.ShowInterstitialAd();
        Assert.False(_ads.IsInterstitialLoaded());
        // The replacement loads while the first interstitial is still on screen. Its loaded event
        // clears the closed flag, which is why the close of the older one has to arrive afterwards
        // and still set it.
        RunSeconds(0.2f);
        Assert.True(_ads.IsInterstitialLoaded());
        Assert.False(_ads.IsInterstitialClosed());
        RunSeconds(3f);
        CloseTheAdvertisement();

        Assert.True(_ads.IsInterstitialClosed());
        Assert.Equal(["HandleAdLoaded event received", "HandleAdOpened event received", "HandleAdLoaded event received", "HandleAdClosed event received"],
            AdLines.Where(l => l.StartsWith("HandleAd", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(true, AdUnitId.TestInterstitial, AdUnitId.TestRewarded)]
    [InlineData(false, AdUnits.Interstitial, AdUnits.RewardedVideo)]
    public void TheTestSwitchPicksTheNetworksTestUnits(bool isTesting, string interstitial, string rewarded)
    {
        Start(Quick, isTesting);
        Assert.Equal((interstitial, rewarded), (_ads.interstitial!.UnitId, _ads.rewardedAd!.UnitId));
        Assert.True(_ads.IsInterstitialLoaded() && _ads.IsRewardedAdLoaded());
    }

    [Fact]
    public void AFailedLoadIsRetriedAfterAPauseUntilItFills()
    {
        // The fixed seed makes the fills repeatable. At this rate some requests fail, and a
        // one-second pause leaves room for many retries within the 20 seconds.
        Start(Quick with { FillRate = 0.3, Seed = 5 });
        _ads.loadRetrySeconds = 1f;
        RunSeconds(20f);

        Assert.True(_ads.IsInterstitialLoaded());
        Assert.True(_ads.IsRewardedAdLoaded());
        Assert.Contains(AdLines, l => l.StartsWith("HandleRewardedAdFailedToLoad event received with message: No fill", StringComparison.Ordinal));
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void ARewardedAdvertisementThatFailsToShowCountsAsClosedWithoutReward()
    {
        Start(Quick with { ShowFailureRate = 1 });
        _ads.ShowRewardedAd();
        RunSeconds(0.1f);

        // A failed show must still report closed, or a caller polling for the end of the
        // advertisement would wait forever.
        Assert.Equal((false, true), (_ads.IsRewardEarnded(), _ads.IsRewardedAdClosed()));
    }

    [Theory]
    [InlineData(1.0, true)]
    [InlineData(0.0, false)]
    public void AnInterstitialThatFailsToShowIsReportedSoNobodyWaitsForItsClose(double showFailureRate, bool failed)
    {
        Start(Quick with { ShowFailureRate = showFailureRate });
        // Sets the failure flag beforehand, so the case with rate 0 also proves that a new show
        // clears an old failure.
        _ads.HandleOnAdFailedToShow(null, new AdErrorEventArgs("an earlier one"));

        _ads.ShowInterstitialAd();
        RunSeconds(0.1f);

        Assert.Equal((failed, !failed), (_ads.IsInterstitialFailedToShow(), _network.Showing is not null));
        Assert.False(_ads.IsInterstitialClosed());
    }

    /// <summary>
    /// Bounds the polling loops, so that a flag that never becomes visible fails the test instead
    /// of hanging it.
    /// </summary>
    private const int PollsBeforeGivingUp = 100_000;

    [Fact]
    public void FlagsWrittenOnTheWorkerThreadAreSeenByThePollEveryTime()
    {
        // With no latency and no minimum viewing time, the worker's writes fall as close as
        // possible to the main thread's polls.
        Start(Quick with { RewardedSeconds = 0f, InterstitialCloseSeconds = 0f, MinLatencySeconds = 0f, MaxLatencySeconds = 0f });
        for (int round = 0; round < 100; round++)
        {
            _ads.ShowRewardedAd();
            int frames = 0;
            // Polled once a frame while the worker delivers, without waiting for it. A busy machine
            // can hold the worker back for longer than a few hundred of these quick frames.
            while (!_ads.IsRewardEarnded() && frames++ < PollsBeforeGivingUp) _game.RunFrames(1);
            Assert.True(_ads.IsRewardEarnded(), $"round {round}: the reward never showed");
            CloseTheAdvertisement();
            _ads.ShowInterstitialAd();
            frames = 0;
            // Gives the interstitial a frame to open before Submit is pressed; otherwise the press
            // could come too early to close it.
            RunSeconds(1f / 60f);
            CloseTheAdvertisement();
            while (!_ads.IsInterstitialClosed() && frames++ < PollsBeforeGivingUp) _game.RunFrames(1);
            Assert.True(_ads.IsInterstitialClosed(), $"round {round}: the close never showed");
            // Lets outstanding deliveries finish, so that both slots are filled again and no late
            // event leaks into the next round.
            _network.WaitForDelivery();
        }
        // One line per round shows that no event was lost or delivered twice, which polling the
        // flags alone would not reveal.
        Assert.Equal(100, AdLines.Count(l => l.StartsWith("HandleRewardedAdRewarded", StringComparison.Ordinal)));
        Assert.Equal(100, AdLines.Count(l => l == "HandleAdClosed event received"));
    }
}
