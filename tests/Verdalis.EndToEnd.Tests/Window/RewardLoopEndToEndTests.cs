using System.Numerics;
using System.Text.RegularExpressions;
using Raylib_cs;
using Tavrel.Ads;
using Tavrel.Engine.Runtime;
using Tavrel.Verdalis;
using Tavrel.Verdalis.Manager;
using Tavrel.Verdalis.Scenes.GamePlay;
using Xunit.Abstractions;

namespace Verdalis.EndToEnd.Tests.Window;

/// The reward loop on the real executable: the autopilot mows the Backyard, a person's mouse
/// watches the advertisement to double the reward, and the counter runs into the next lawn.
[Collection(GameWindowCollection.Name)]
public class RewardLoopEndToEndTests(ITestOutputHelper output) : IDisposable
{
    private const int StartingCash = 1000, DoubledReward = 400, TurfTitan = 5;
    // The Turf Titan: the machine the autopilot mows quickest with at any frame rate; a clock five
    // times as fast brings its four to seven game minutes on the Backyard down to one or so.
    private const string TimeScale = "5";
    private static readonly TimeSpan LawnPatience = TimeSpan.FromMinutes(3);
    private readonly string _data = Directory.CreateTempSubdirectory("verdalis-reward-e2e-").FullName;

    public void Dispose()
    {
        GameWindow.KeepPictures(_data, "verdalis-reward-e2e-pictures");
        Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public void AWatchedAdvertisementDoublesTheBackyardsRewardAndTheNextLawnLoads()
    {
        var (watch, next, close) = WhereToClick();
        bool JobDone(Screenshot s) => Green(s[(int)watch.X, (int)watch.Y]) && Yellow(s[(int)next.X, (int)next.Y]);
        OwnTheTurfTitan();

        using var game = new GameWindow(_data, "--autopilot-waits", "--time-scale", TimeScale, "--ad-fill", "1", "--ad-seed", "7");
        var started = DateTime.UtcNow;
        game.WaitFor(() => game.Log.Contains("Lawn Backyard finished with Turf Titan in "), "the Backyard mown", LawnPatience);
        var mown = DateTime.UtcNow - started;
        game.WaitFor(() => game.Log.Contains("Job done: the lawn pays 200 cash"), "the job-done screen");
        game.WaitForPicture("job done", JobDone);

        game.Click((int)watch.X, (int)watch.Y);
        game.WaitFor(() => game.Log.Contains("HandleRewardedAdOpening event received"), "the advertisement");
        // Over the whole screen: the next button gone (the pressed watch button darkens before).
        game.WaitForPicture("advertisement", s => !Yellow(s[(int)next.X, (int)next.Y]) && s.DistinctColors() > 20);
        game.WaitFor(() => game.Log.Contains("HandleRewardedAdRewarded event received for "), "the advertisement's end");
        // The white close button, above its label, where the countdown's dark plate was.
        game.WaitForPicture("advertisement may close", s => s[(int)close.X, (int)close.Y - 20] is { R: > 230, G: > 230, B: > 230 });
        game.Click((int)close.X, (int)close.Y);
        game.WaitFor(() => game.Log.Contains("HandleRewardedAdClosed event received"), "the advertisement closed");

        int total = StartingCash + DoubledReward;
        game.WaitFor(() => game.Log.Contains($"Job done: paid {DoubledReward}, the wallet holds {total}"), "the doubled reward paid");
        game.WaitFor(() => game.Log.Contains("Lawn Park Corner started with Turf Titan"), "the next lawn");
        game.WaitForPicture("next lawn", s => !JobDone(s));
        Assert.Equal(0, game.Close());

        Assert.Contains($"int\tTotalPlayerMoney\t{total}\n", File.ReadAllText(Path.Combine(_data, "preferences.txt")));
        Assert.DoesNotContain("[error]", game.Log);
        string gameSeconds = Regex.Match(game.Log, @"Lawn Backyard finished with Turf Titan in (\S+) s").Groups[1].Value;
        output.WriteLine($"the Backyard: {gameSeconds} s of game time, {mown.TotalSeconds:0} s in the window at {TimeScale} times the clock; the whole run {(DateTime.UtcNow - started).TotalSeconds:0} s");
    }

    /// An interstitial that cannot be shown is no reason to wait: "No thanks" (Backspace) pays the
    /// single reward and the next lawn loads.
    [Fact]
    public void NoThanksWithAnInterstitialThatFailsToShowPaysAndTheNextLawnLoads()
    {
        OwnTheTurfTitan();

        using var game = new GameWindow(_data, "--autopilot-waits", "--time-scale", TimeScale, "--ad-fill", "1", "--ad-show-failure", "1", "--ad-seed", "7");
        game.WaitFor(() => game.Log.Contains("Job done: the lawn pays 200 cash"), "the job-done screen", LawnPatience);
        game.WaitFor(() => game.Log.Contains("HandleAdLoaded event received"), "an interstitial loaded");
        game.PressKey("BackSpace");
        game.WaitFor(() => game.Log.Contains("HandleAdFailedToShow event received with message: " + AdNetwork.CannotShow), "the failed show");

        int total = StartingCash + 200;
        game.WaitFor(() => game.Log.Contains($"Job done: paid 200, the wallet holds {total}"), "the reward paid");
        game.WaitFor(() => game.Log.Contains("Lawn Park Corner started with Turf Titan"), "the next lawn");
        Assert.Equal(0, game.Close());
        Assert.Contains($"int\tTotalPlayerMoney\t{total}\n", File.ReadAllText(Path.Combine(_data, "preferences.txt")));
        Assert.DoesNotContain("[error]", game.Log);
    }

    private static bool Green(Color c) => c.G > 140 && c.G > c.R + 40 && c.G > c.B + 40;

    private static bool Yellow(Color c) => c.R > 200 && c.G > 160 && c.B < 110;

    /// A player who bought the Turf Titan and drove it last, with some cash, as the preference
    /// store of the game writes them.
    private void OwnTheTurfTitan()
    {
        using var store = new EngineRuntime(new RuntimeOptions(DataFolder: _data, LogToStandardError: false, App: VerdalisApp.Identity));
        FlagArrayPrefs.SetBoolArray("LawnMowerAvailable", [true, true, false, true, false, true]);
        store.Preferences.SetInt("lastSelectedEquip", TurfTitan);
        store.Preferences.SetInt("TotalPlayerMoney", StartingCash);
    }

    /// The job-done screen's watch and next buttons and a rewarded advertisement's close button,
    /// laid out at the window's size; the advertisement comes at once and may close at once.
    private static (Vector2 Watch, Vector2 Next, Vector2 Close) WhereToClick()
    {
        using var layout = new SceneLayout(GamePlayScene.Name, ads: new AdSettings { FillRate = 1, MinLatencySeconds = 0f, MaxLatencySeconds = 0f, RewardedSeconds = 0f, Seed = 1 });
        var network = AdNetwork.Current;
        var watch = layout.PointOf("JobDoneCanvas/JobDone/Watch");
        var next = layout.PointOf("JobDoneCanvas/JobDone/Next");
        layout.Player.WaitUntil(() => network.WaitForDelivery() && AdManager.Instance.IsRewardedAdLoaded(), what: "a rewarded advertisement");
        AdManager.Instance.ShowRewardedAd();
        layout.Player.WaitUntil(() => network.Showing is { CanClose: true }, what: "the advertisement's close");
        return (watch, next, layout.PointOf("AdStage/Advertisement/Close"));
    }
}
