using Tavrel.Ads;
using Tavrel.Ads.Presentation;
using Tavrel.Engine;
using Tavrel.Verdalis.Tests.Fixtures;
using Tavrel.Verdalis.View;

namespace Tavrel.Verdalis.Tests.Scenes;

/// The reward loop on the real gameplay scene: play started from the garage, the lawn finished,
/// the screen played through its buttons and the advertisement's, the payout and the next lawn.
[CasesSideBySide]
public class JobDoneSceneTests : IDisposable
{
    /// <summary>
    /// The base that tests vary with "with", changing the fill rate or the length of a rewarded
    /// advertisement.
    /// </summary>
    private static readonly AdSettings QuickAds = JobDoneGame.AlwaysFill;

    private AdNetwork _network = null!;
    private GarageGame _game = null!;

    private void Start(AdSettings ads)
    {
        _game = new GarageGame(prepare: _ => _network = AdNetwork.Use(ads));
        _game.GoToMachines();
        _game.Player.Tap(_game.Garage.VehicleScreen.Parts.Main.Button);
        // The first advertisements have arrived by the time a lawn is done.
        _game.Player.RunSeconds(0.5f);
        _network.WaitForDelivery();
    }

    public void Dispose()
    {
        // The null checks matter when Start fails halfway: its own exception is then reported and
        // not one from here. The game goes before the network it uses.
        _game?.Dispose();
        _network?.Dispose();
    }

    private JobDoneView JobDone => _game.Scene.JobDone.View;

    /// <summary>
    /// Falls back to 4500 when nothing has been stored yet, so the first reading is still a usable
    /// base for the payout.
    /// </summary>
    private int Wallet => Preferences.GetInt("TotalPlayerMoney", 4500);

    /// Cuts patches as a machine does until the lawn counts as done: the screen is open in the
    /// frame of the completing cut, the HUD's bar full under it and the reward popping up.
    private void FinishTheLawn()
    {
        var manager = _game.Scene.Managers.Game;
        var hud = _game.Scene.Screen.Hud.View;
        while (!JobDone.SceneObject.ActiveSelf)
        {
            Assert.NotEqual(HudDisplayView.LawnDoneInstruction, hud.ProgressText.Content);
            manager.CutPatch(manager.interactableGrassComponents[0]);
        }
        Assert.Equal((1f, HudDisplayView.LawnDoneInstruction), (hud.ProgressBar.FillAmount, hud.ProgressText.Content));
        Assert.True(JobDone.RewardedCashText.Transform.LocalScale.X < 1f);
        _game.Player.RunFrames(1);
    }

    private int Lines(string fragment) => _game.Player.LogLines.Count(l => l.Text.Contains(fragment, StringComparison.Ordinal));

    private int StoredLawn => Preferences.GetInt("lastSelectedEnvo", 0);

    private void WatchTheAdvertisementToItsEndAndClose()
    {
        // An advertisement can be on show before it may be closed, so the wait is for CanClose and
        // not just for something showing.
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
        // What watching added to the lawn's pay, if it was watched.
        Assert.Equal(way == "watch to double" ? 1 : 0, Lines("HandleRewardedAdRewarded event received for 200 cash"));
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
        // Ten seconds outlast the autopilot's own wait, so a demo that kept control would tap
        // "next" during the advertisement and pay 200 instead of 400.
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
        // When the player does not watch, nothing in the test taps a button, so the screen can
        // close only through the autopilot.
        _game.Player.WaitUntil(() => !JobDone.SceneObject.ActiveSelf, 1000, "the payout");

        Assert.Equal(before + paid, Wallet);
        Assert.Equal(1, Preferences.GetInt("lastSelectedEnvo", -1));
        Assert.Empty(_game.Game.Errors);
    }

    /// The keys keep the machine mowing and more patches meet its blades while the banknotes fly:
    /// the lawn pays once, and the next lawn starts uncut and stays in play.
    [Fact]
    public void MowingOnDuringTheBanknotesPaysOnceAndTheNextLawnStartsUncut()
    {
        Start(QuickAds);
        int before = Wallet;
        FinishTheLawn();
        var manager = _game.Scene.Managers.Game;
        var input = _game.Game.Runtime.Input;
        int cut = manager.currentGrassCutCount;

        _game.Player.Tap(_game.Scene.JobDone.Next.Face);
        input.SetAxis("Vertical", 1f);
        for (int frame = 0; JobDone.SceneObject.ActiveSelf; frame++)
        {
            Assert.True(frame < 1000, "the payout");
            // Let go before the next lawn: its first cuts would be the player's own.
            if (frame == 60) input.SetAxis("Vertical", 0f);
            manager.CutPatch(manager.interactableGrassComponents[0]);
            Assert.Equal(cut, manager.currentGrassCutCount);
            _game.Player.RunFrames(1);
        }
        _game.Player.RunSeconds(2f);

        Assert.Equal(before + 200, Wallet);
        Assert.Equal((1, 1, false), (StoredLawn, _game.Scene.Managers.Enviroment.SelectedEnviroment, JobDone.SceneObject.ActiveSelf));
        Assert.Equal((0, "0.0% Complete"), (manager.currentGrassCutCount, _game.Scene.Screen.Hud.View.ProgressText.Content));
        Assert.Equal((1, 1), (Lines("Job done: the lawn pays"), Lines("Job done: paid")));
        Assert.Empty(_game.Game.Errors);
    }

    /// Pause and the pause panel's buttons straight after the completing cut: the reward screen
    /// is already up, so neither opens the panel under it nor leaves the lawn; it pays as ever.
    [Theory]
    [InlineData("Home")]
    [InlineData("Restart")]
    public void PauseRightAfterTheCompletingCutLeavesTheRewardScreenToPay(string button)
    {
        Start(QuickAds);
        int before = Wallet;
        var screen = _game.Scene.Screen;
        FinishTheLawn();

        _game.Player.Press("Pause");
        _game.Player.Tap(button == "Home" ? screen.Home.Face : screen.Restart.Face);
        _game.Player.RunSeconds(1.2f);

        Assert.Equal((true, false, before, 0), (JobDone.SceneObject.ActiveSelf, screen.PausePanel.SceneObject.ActiveSelf, Wallet, StoredLawn));
        Assert.False(_game.Characters.SceneObject.ActiveSelf);
        _game.Player.Tap(_game.Scene.JobDone.Next.Face);
        _game.Player.WaitUntil(() => !JobDone.SceneObject.ActiveSelf, 1000, "the payout");
        _game.Player.RunSeconds(1.5f);

        Assert.Equal((before + 200, 1), (Wallet, StoredLawn));
        Assert.True(_game.Scene.Lawns.Lawns[1].modelObject.ActiveInHierarchy);
        Assert.True(_game.Scene.Managers.Game.LawnMowerObj!.ActiveInHierarchy);
        Assert.Equal((1, 1), (Lines("Job done: the lawn pays"), Lines("Job done: paid")));
        Assert.Empty(_game.Game.Errors);
    }

    /// Leaving a lawn (the pause panel's Home and Restart, as the scene binds them) closes its
    /// reward screen unpaid: nothing from it opens, pays or loads a lawn later.
    [Theory]
    [InlineData("Home")]
    [InlineData("Restart")]
    public void LeavingAFinishedLawnClosesItsRewardScreenUnpaid(string button)
    {
        Start(QuickAds);
        int before = Wallet;
        FinishTheLawn();
        _game.Player.Tap(_game.Scene.JobDone.Next.Face);
        _game.Player.RunFrames(30);

        if (button == "Home") _game.Scene.Screen.View.OnHomeClick();
        else _game.Scene.Screen.View.OnRestartClick();
        _game.Player.RunSeconds(3f);

        Assert.Equal((false, before, 0), (JobDone.SceneObject.ActiveSelf, Wallet, StoredLawn));
        if (button == "Home")
        {
            Assert.True(_game.Characters.SceneObject.ActiveSelf);
            Assert.False(_game.Scene.Managers.Game.LawnMowerObj);
        }
        else
        {
            Assert.True(_game.Scene.Lawns.Lawns[0].modelObject.ActiveInHierarchy);
            Assert.Equal(0, _game.Scene.Managers.Game.currentGrassCutCount);
        }
        Assert.DoesNotContain(JobDone.CashPopImages, note => note.SceneObject.ActiveInHierarchy);
        Assert.Equal(0, Lines("Job done: paid"));
        Assert.Empty(_game.Game.Errors);
    }
}
