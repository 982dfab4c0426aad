using Tavrel.Engine.Runtime;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;

namespace Tavrel.Ads.Presentation;

/// Where the network meets the engine in the loaded scene: it keeps the network's clock every
/// frame and draws the advertisement on screen on a canvas above every other. While one is up
/// the game below gets no input: its presses are let go, the backdrop catches every touch and
/// the game's buttons and axes read as untouched. Enter closes an advertisement that may close;
/// Backspace skips a rewarded one.
public sealed class AdStage : Component
{
    public const string CloseButtonName = "Submit";
    public const string SkipButtonName = "Cancel";

    private AdNetwork _network = null!;
    private Canvas _canvas = null!;

    internal EngineRuntime Runtime { get; private set; } = null!;

    /// The runtime's unscaled clock: advertisements run on while the game's time is scaled.
    internal float Now => Runtime.Time.UnscaledTime;

    public ShownAd? Showing { get; private set; }

    public AdScreen? Screen { get; private set; }

    internal static AdStage Create(AdNetwork network)
    {
        var obj = new SceneObject("AdStage");
        obj.AddComponent<RectTransform>().Stretch();
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = int.MaxValue;
        var stage = obj.AddComponent<AdStage>();
        (stage._network, stage._canvas, stage.Runtime) = (network, canvas, EngineRuntime.Current);
        return stage;
    }

    internal void Present(ShownAd ad)
    {
        Showing = ad;
        Screen = AdScreen.Build(_canvas, ad, Close, Skip);
        Runtime.Input.IsSuspendedForGame = true;
        Runtime.Ui.Events.CancelPresses();
    }

    protected override void Update()
    {
        _network.Advance(this);
        if (Showing is not { } ad) return;
        if (ad.Advance(Now)) DeliverReward(ad);
        Screen!.Refresh(ad);
        if (Runtime.Input.GetButtonDown(CloseButtonName)) Close();
        else if (Runtime.Input.GetButtonDown(SkipButtonName)) Skip();
    }

    // Apart from Update, whose every frame would otherwise make the closure.
    private void DeliverReward(ShownAd ad) => _network.Deliver(() => ((RewardedAd)ad.Ad).DeliverReward(ad.Reward));

    private void Close()
    {
        if (Showing is { CanClose: true }) TakeDown();
    }

    private void Skip()
    {
        if (Showing is { IsRewarded: true, IsRewardEarned: false }) TakeDown();
    }

    private void TakeDown()
    {
        var ad = Showing!.Ad;
        Showing = null;
        if (Screen is { } screen) SceneObject.Destroy(screen.Root);
        Screen = null;
        Runtime.Input.IsSuspendedForGame = false;
        _network.Deliver(ad.DeliverClosed);
    }

    // A scene that unloads under an advertisement takes it down, closed, and gives the input back.
    protected override void OnDisable()
    {
        if (Showing is not null) TakeDown();
    }
}
