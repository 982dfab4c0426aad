/*
 * Tests what happens from Show until an advertisement is gone: when it may be closed or skipped,
 * when a reward is paid, which shows are refused, and who gets the input meanwhile. Most tests
 * load an advertisement through Loaded, show it, let simulated time pass and tap or press through
 * the scripted player. They then compare the full list of recorded events, so a missing, extra or
 * misplaced event fails them. StageScreen reaches the controls of the advertisement on the screen.
 */
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.SceneGraph;
using Tavrel.Ads.Presentation;
using Tavrel.Engine.UI;

namespace Tavrel.Ads.Tests;

public class ShowingTests : AdTest
{
    /// <summary>
    /// Filling each request keeps chance out of these tests; they vary this record with "with" and
    /// leave it unchanged.
    /// </summary>
    private static readonly AdSettings Filled = new() { FillRate = 1 };

    /// <summary>
    /// Throws instead of returning null, so a test that expects an advertisement fails with a clear
    /// reason.
    /// </summary>
    private ShownAd Shown => Network.Showing ?? throw new InvalidOperationException("no advertisement is on the screen");

    [Fact]
    public void AnInterstitialCanBeClosedAfterItsFirstThreeSeconds()
    {
        Start(Filled);
        var ad = Loaded(new InterstitialAd(AdUnitId.TestInterstitial));
        ad.Show();
        Network.WaitForDelivery();

        // Showing uses up the load: the same advertisement would have to be loaded again for
        // another show.
        Assert.False(ad.IsLoaded());
        RunSeconds(2.9f);
        Assert.False(Shown.CanClose);
        // With 2.9 of the 3 seconds gone, the tenth that is left still reads as 1.
        Assert.Equal("Close in 1", StageScreen.Countdown.Content);
        // A tap beside the button must do nothing; the 0.2 seconds that follow bring the total to
        // 3.1, past the limit.
        Player.Tap(StageScreen.Backdrop);
        RunSeconds(0.2f);
        Player.Tap(StageScreen.CloseButton);
        Network.WaitForDelivery();

        Assert.Null(Network.Showing);
        Assert.Equal(["Loaded", "Opening", "Closed"], Events.Names);
    }

    [Fact]
    public void ARewardedAdvertisementWatchedToItsEndEarnsItsRewardThenCloses()
    {
        Start(Filled with { RewardAmount = 10, RewardType = "coins" });
        var ad = Loaded(new RewardedAd(AdUnitId.TestRewarded));
        ad.Show();

        // The two waits stand on either side of ten seconds: no reward at 9.9, the reward at 10.1.
        // Closing still takes a tap.
        RunSeconds(9.9f);
        Assert.Equal(["Loaded", "Opening"], Events.Names);
        RunSeconds(0.2f);
        Assert.Equal("Reward earned!", StageScreen.Countdown.Content);
        Player.Tap(StageScreen.CloseButton);
        Network.WaitForDelivery();

        Assert.Equal(["Loaded", "Opening", "Reward: 10 coins", "Closed"], Events.Names);
    }

    [Fact]
    public void SkippingARewardedAdvertisementForfeitsTheReward()
    {
        Start(Filled);
        var ad = Loaded(new RewardedAd(AdUnitId.TestRewarded));
        ad.Show();
        RunSeconds(4f);

        Player.Tap(StageScreen.SkipButton!);
        // Together with the first 4 seconds this goes well past the ten at which the reward is
        // earned, so one still pending after the skip would show up in the list.
        RunSeconds(12f);

        Assert.Equal(["Loaded", "Opening", "Closed"], Events.Names);
    }

    [Fact]
    public void TheKeysCloseAndSkipAsTheButtonsDo()
    {
        // The shorter limit lets a wait of one second separate the press that comes too early from
        // the one that closes.
        Start(Filled with { InterstitialCloseSeconds = 1f });
        var rewarded = Loaded(new RewardedAd(AdUnitId.TestRewarded));
        // Both are loaded before either is shown, which is why the expected list begins with two
        // "Loaded".
        var interstitial = Loaded(new InterstitialAd(AdUnitId.TestInterstitial));

        rewarded.Show();
        Player.Press(AdStage.CloseButtonName);   // too early: a rewarded one closes only at its end
        Player.Press(AdStage.SkipButtonName);
        interstitial.Show();
        Player.Press(AdStage.CloseButtonName);
        RunSeconds(1f);
        Player.Press(AdStage.CloseButtonName);
        Network.WaitForDelivery();

        Assert.Null(Network.Showing);
        Assert.Equal(["Loaded", "Loaded", "Opening", "Closed", "Opening", "Closed"], Events.Names);
    }

    /// <summary>
    /// The flag says whether to load first: one row loads well and fails at the show, the other
    /// shows without having loaded anything.
    /// </summary>
    public static TheoryData<string, AdSettings, bool, string> Refusals => new()
    {
        { "fail to show", Filled with { ShowFailureRate = 1 }, true, AdNetwork.CannotShow },
        { "nothing loaded", Filled, false, AdNetwork.NotLoaded },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void AShowThatCannotHappenFailsWithItsMessage(string situation, AdSettings settings, bool load, string message)
    {
        Start(settings);
        var ad = Events.Watch(new RewardedAd(AdUnitId.TestRewarded));
        if (load)
        {
            ad.LoadAd(new AdRequest());
            RunUntil(ad.IsLoaded);
        }
        ad.Show();
        Network.WaitForDelivery();

        Assert.True(Network.Showing is null, situation);
        // Only the last event is compared, because the row that loads has "Loaded" before it.
        Assert.Equal("FailedToShow: " + message, Events.Names[^1]);
    }

    [Fact]
    public void WhileAnAdvertisementIsUpTheGameBelowGetsNoInput()
    {
        Button? below = null;
        int clicks = 0;
        // Start calls this while the scene is being built, so the button that fills the canvas is
        // there before the advertisement covers it.
        Start(Filled, () =>
        {
            var canvas = new SceneObject("Game");
            canvas.AddComponent<RectTransform>().Stretch();
            canvas.AddComponent<Canvas>();
            var face = new SceneObject("Button", canvas.Transform);
            face.AddComponent<RectTransform>().Stretch();
            face.AddComponent<Image>();
            below = face.AddComponent<Button>();
            below.Clicked += () => clicks++;
        });
        var ad = Loaded(new InterstitialAd(AdUnitId.TestInterstitial));
        // Set before the show and not touched again, so the last assertion also proves that held
        // input returns once the advertisement is closed.
        Runtime.Input.SetButton("Jump", true);
        Runtime.Input.SetAxis("Horizontal", 1f);

        ad.Show();
        Player.Tap(new Vector2(400f, 300f));
        Player.RunFrames(1);

        Assert.Equal((0, false, 0f), (clicks, Input.GetButton("Jump"), Input.GetAxis("Horizontal")));
        // By now the close button works, so the first tap removes the advertisement and the
        // second, at the same point as before, reaches the game's button. The count of 1 shows
        // that the earlier tap was not delivered late.
        RunSeconds(3f);
        Player.Tap(StageScreen.CloseButton);
        Player.Tap(new Vector2(400f, 300f));
        Assert.Equal((1, true, 1f), (clicks, Input.GetButton("Jump"), Input.GetAxis("Horizontal")));
    }

    [Fact]
    public void ASceneUnloadedUnderAnAdvertisementClosesItAndGivesTheInputBack()
    {
        Start(Filled);
        var ad = Loaded(new RewardedAd(AdUnitId.TestRewarded));
        ad.Show();
        Runtime.Scenes.Register("Next", _ => { });

        Runtime.Scenes.LoadImmediately("Next");
        Runtime.RunFrames(1);
        Network.WaitForDelivery();

        // "Closed" comes although nobody tapped, and without a reward, since the advertisement did
        // not reach its end.
        Assert.Equal(["Loaded", "Opening", "Closed"], Events.Names);
        Assert.False(Runtime.Input.IsSuspendedForGame);
    }

    /// <summary>
    /// Looked up afresh at each use, in the active scene. It needs an advertisement on the screen,
    /// and SkipButton can be null.
    /// </summary>
    private (Text Countdown, Button CloseButton, Button? SkipButton, Image Backdrop) StageScreen
    {
        get
        {
            var screen = Runtime.Scenes.Active.FindFirst<AdStage>()!.Screen!;
            return (screen.Countdown, screen.CloseButton, screen.SkipButton, screen.Root.GetComponent<Image>()!);
        }
    }
}
