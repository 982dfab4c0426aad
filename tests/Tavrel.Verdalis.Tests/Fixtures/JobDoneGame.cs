using Tavrel.Ads;
using Tavrel.Engine;
using Tavrel.Testing;
using Tavrel.Verdalis.Content;
using Tavrel.Verdalis.Manager;
using Tavrel.Verdalis.Scenes.Screens;
using Tavrel.Verdalis.View;

namespace Tavrel.Verdalis.Tests.Fixtures;

/// The real gameplay scene on its last lawn, whose job-done screen leads back to the first, with
/// the advertising service on a network of the test's settings, played through the scripted
/// player. Advertisements are quick unless told otherwise.
internal sealed class JobDoneGame : IDisposable
{
    private readonly GamePlayGame _play;

    public static readonly AdSettings AlwaysFill = new()
    {
        FillRate = 1, MinLatencySeconds = 0.1f, MaxLatencySeconds = 0.2f, RewardedSeconds = 2f, InterstitialCloseSeconds = 1f, Seed = 8,
    };

    public JobDoneGame(AdSettings? ads = null)
    {
        // Its "next" loads a lawn with the machine, which only the real scene has.
        _play = new GamePlayGame(lawn: EnviromentCatalogue.Lawns().Length - 1, ads: ads ?? AlwaysFill);
        Network = AdNetwork.Current;
        Game = _play.Game;
        Player = _play.Player;
        Screen = _play.Scene.JobDone;
        Player.RunSeconds(0.5f);
        // Both advertisements have been answered on the worker by now; let it catch up.
        Network.WaitForDelivery();
    }

    public GameRuntime Game { get; }

    public AdNetwork Network { get; }

    public ScriptedPlayer Player { get; }

    public JobDoneScreen Screen { get; }

    public JobDoneView View => Screen.View;

    public int Wallet => Preferences.GetInt("TotalPlayerMoney", ProgressManager.Instance.defaultlPlayerMoney);

    public string HudCash => GameManager.Instance.gamePlayView.hudDisplayView.CashText.Content;

    public bool IsOpen => View.SceneObject.ActiveSelf;

    /// Opens the screen as the gameplay view does for a finished lawn.
    public void Open(int reward = 200)
    {
        View.SetViewActive(reward, true);
        Player.RunFrames(1);
    }

    /// Runs until the screen has paid and closed, and plays on from the round's end that follows
    /// the last lawn's screen, as a player does.
    public void WaitUntilClosed()
    {
        Player.WaitUntil(() => !IsOpen, 1200, "the job-done screen to close");
        if (RoundComplete.View.IsOpen) Player.Tap(RoundComplete.Continue.Face);
    }

    public RoundCompleteScreen RoundComplete => _play.Scene.RoundComplete;

    public void WaitForTheAdvertisement() => Player.WaitUntil(() => Network.Showing is not null, 300, "an advertisement on the screen");

    /// Lets the advertisement on the screen run until it may close, then taps its close button.
    public void WatchToTheEndAndClose()
    {
        WaitForTheAdvertisement();
        Player.WaitUntil(() => Network.Showing!.CanClose, 1200, "the advertisement's end");
        Player.RunFrames(1);
        Player.Tap(Stage.Screen!.CloseButton);
    }

    public void Skip() => Player.Tap(Stage.Screen!.SkipButton!);

    private Ads.Presentation.AdStage Stage => Game.Runtime.Scenes.Active.FindFirst<Ads.Presentation.AdStage>()!;

    public void Dispose()
    {
        _play.Dispose();
        Network.Dispose();
    }
}
