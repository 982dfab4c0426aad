using Tavrel.Ads;
using Tavrel.Ads.Presentation;
using Tavrel.Engine;
using Tavrel.Verdalis.Tests.Fixtures;
using Tavrel.Verdalis.View;

namespace Tavrel.Verdalis.Tests.Scenes;

/// The reward loop on the real gameplay scene: play started from the garage, the lawn finished,
/// the screen played through its buttons and the advertisement's, the payout and the next lawn.
public class JobDoneSceneTests : IDisposable
{
    private static readonly AdSettings QuickAds = JobDoneGame.AlwaysFill;

    private AdNetwork _network = null!;
    private GarageGame _game = null!;

    private void Start(AdSettings ads)
    {
        _network = AdNetwork.Use(ads);
        _game = new GarageGame();
        _game.GoToMachines();
        _game.Player.Tap(_game.Garage.VehicleScreen.Parts.Main.Button);
        // The first advertisements have arrived by the time a lawn is done.
        _game.Player.RunSeconds(0.5f);
        _network.WaitForDelivery();
    }

    public void Dispose()
    {
        _game?.Dispose();
        _network?.Dispose();
    }

    private JobDoneView JobDone => _game.Scene.JobDone.View;

    private int Wallet => Preferences.GetInt("TotalPlayerMoney", 4500);

    /// Cuts patches as a machine does until the lawn counts as done, which the HUD shows first;
    /// the screen opens a moment later.
    private void FinishTheLawn()
    {
        var manager = _game.Scene.Managers.Game;
        var hud = _game.Scene.Screen.Hud.View;
        while (hud.ProgressText.Content != HudDisplayView.LawnDoneInstruction)
        {
            var patch = manager.interactableGrassComponents[0];
            manager.CutPatch(patch);
        }
        Assert.Equal((1f, HudDisplayView.LawnDoneInstruction, false), (hud.ProgressBar.FillAmount, hud.InstructionText.Content, JobDone.SceneObject.ActiveSelf));
        _game.Player.WaitUntil(() => JobDone.SceneObject.ActiveSelf, 200, "the job-done screen");
        _game.Player.RunFrames(1);
    }

    private void WatchTheAdvertisementToItsEndAndClose()
    {
        _game.Player.WaitUntil(() => _network.Showing is { CanClose: true }, 1000, "the advertisement's end");
        _game.Player.RunFrames(1);
        _game.Player.Tap(_game.Game.Runtime.Scenes.Active.FindFirst<AdStage>()!.Screen!.CloseButton);
    }

    [Theory]
    [InlineData("tap to next", 1.0, 200)]
    [InlineData("watch to double", 1.0, 400)]
    [InlineData("no thanks", 1.0, 200)]
    [InlineData("tap to next", 0.0, 200)]
    [InlineData("no thanks", 0.0, 200)]
    [InlineData("no thanks", 1.0, 200, 1.0)]
    public void EveryWayPaysItsRewardAndTheNextLawnLoads(string way, double fillRate, int paid, double showFailureRate = 0)
    {
        Start(QuickAds with { FillRate = fillRate, ShowFailureRate = showFailureRate });
        int before = Wallet;
        FinishTheLawn();
        var screen = _game.Scene.JobDone;
        Assert.Equal(fillRate > 0, screen.Watch.Button.Interactable);

        switch (way)
        {
            case "tap to next":
                _game.Player.Tap(screen.Next.Face);
                break;
            case "watch to double":
                _game.Player.Tap(screen.Watch.Face);
                WatchTheAdvertisementToItsEndAndClose();
                break;
            case "no thanks":
                _game.Player.Tap(screen.NoThanks.Face);
                if (fillRate > 0 && showFailureRate == 0)
                {
                    Assert.NotNull(_network.Showing);
                    _game.Player.RunFrames(10);
                    Assert.DoesNotContain(JobDone.CashPopImages, note => note.SceneObject.ActiveSelf);
                    WatchTheAdvertisementToItsEndAndClose();
                }
                break;
        }
        _game.Player.WaitUntil(() => !JobDone.SceneObject.ActiveSelf, 1000, "the payout");
        _game.Player.RunFrames(2);

        Assert.Equal(before + paid, Wallet);
        Assert.Equal(Wallet.ToString(), _game.Scene.Screen.Hud.View.CashText.Content);
        Assert.Equal(1, Preferences.GetInt("lastSelectedEnvo", -1));
        Assert.True(_game.Scene.Lawns.Lawns[1].modelObject.ActiveInHierarchy);
        Assert.Equal("0.0% Complete", _game.Scene.Screen.Hud.View.ProgressText.Content);
        Assert.Empty(_game.Game.Errors);
    }

    /// The demo taps "next" when nobody chooses; a player's press hands the screen over, so an
    /// advertisement running past the demo's wait still doubles the reward.
    [Theory]
    [InlineData(false, 200)]
    [InlineData(true, 400)]
    public void TheAutopilotLeavesTheJobDoneScreenToAPlayerWhoPressedOneOfItsButtons(bool playerWatches, int paid)
    {
        Start(QuickAds with { RewardedSeconds = 10f });
        var autopilot = _game.Scene.Autopilot;
        autopilot.playsOn = true;
        autopilot.StartDriving();
        int before = Wallet;
        FinishTheLawn();

        if (playerWatches)
        {
            _game.Player.Tap(_game.Scene.JobDone.Watch.Face);
            WatchTheAdvertisementToItsEndAndClose();
        }
        _game.Player.WaitUntil(() => !JobDone.SceneObject.ActiveSelf, 1000, "the payout");

        Assert.Equal(before + paid, Wallet);
        Assert.Equal(1, Preferences.GetInt("lastSelectedEnvo", -1));
        Assert.Empty(_game.Game.Errors);
    }
}
