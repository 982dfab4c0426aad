using System.Collections;
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Routines;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;
using Tavrel.Verdalis.Manager;

namespace Tavrel.Verdalis.View;

/// What the character and machine screens of the garage share: the wheel over their catalogue
/// with its selection ring, the centred entry's id and unlock flag, the background fitted to the
/// garage camera, the not-enough-cash panel with its advertisement for 500 cash, and the cash
/// counter on the HUD. Each screen adds its catalogue, its panels and its main button.
public abstract class GarageSelectionView : Component
{
    public const int RewardAdCash = 500;

    public Image CircularSelectImage = null!;
    public Image ArrowHeadImage = null!;
    public Image BuyStartButtonImage = null!;
    public Text? BuyStartButtonLabel;
    public Button WatchAdBtn = null!;
    public SceneObject NoCoinsPanel = null!;
    public SceneObject QuadBg = null!;
    public HudDisplayView hudDisplayView = null!;
    public ListPositionCtrl listPositionCtrl = null!;
    public int centerCircularBtnID;
    public bool IsAvailable;
    public Routine? OrbitRoutine;
    private CashCounter _cashCounter = null!;

    /// The stored last selection of this screen's catalogue.
    protected abstract int LastSelected { get; }

    /// The scene object of the centred entry's model.
    protected abstract SceneObject CenteredModelObject { get; }

    /// The confirmation panel of a purchase (buy or unlock).
    public abstract SceneObject PurchasePanel { get; }

    public abstract void SetViewActive(bool isActive);

    public abstract void UpdateStatsPanelView();

    /// The main button: start or select an unlocked entry, or ask to buy a locked one.
    public abstract void OnMainButtonClick();

    public abstract void OnYesClick();

    public abstract void OnNoClick();

    public abstract void OnBackClick();

    protected override void Awake() => _cashCounter = CashCounter.OnHud(hudDisplayView);

    /// Left while the counter counts (start, back, home, the game's end): the wallet is already
    /// paid, so the count only ends at its total and takes its sound with it.
    protected override void OnDisable()
    {
        if (!_cashCounter._isMoneyEffectRunning) return;
        _cashCounter._isMoneyEffectRunning = false;
        _cashCounter._lastMoneyValue = _cashCounter.updatedplayerMoney;
        hudDisplayView.SetCashText(_cashCounter.updatedplayerMoney);
        if (AudioManager.Instance is { } audio) audio.StopCashAddSound();
    }

    protected override void Start()
    {
        SetViewActive(true);
        CircularSelectImage.RectTransform!.Position = GetMiddleListPosition();
    }

    public void OnCircularContentBtnClick(int buttonID) => centerCircularBtnID = buttonID;

    /// Ring and arrow hide while the wheel is dragged; when it starts snapping the centred
    /// entry is shown anew.
    public void SetCircularSelectionOnDrag(bool isDragging)
    {
        CircularSelectImage.SceneObject.SetActive(!isDragging);
        ArrowHeadImage.SceneObject.SetActive(!isDragging);
        if (isDragging) return;
        UpdateStatsPanelView();
        AudioManager.Instance.PlayScrollerSound();
    }

    public void OnWatchAdBtnClick()
    {
        AudioManager.Instance.PlayButtonClickSound();
        AdManager.Instance.ShowRewardedAd(RewardAdCash);
        StartRoutine(WaitForCompleteAd());
        NoCoinsPanel.SetActive(false);
    }

    /// Polls the advertising service once a frame for the reward, and pays it if it still stands
    /// a frame later. An advertisement closed without a reward ends the wait: a poll left running
    /// would pay out the next advertisement's reward a second time.
    public IEnumerator WaitForCompleteAd()
    {
        while (true)
        {
            // Closed is read first: the network reports the reward before the close.
            bool closed = AdManager.Instance.IsRewardedAdClosed();
            bool earned = AdManager.Instance.IsRewardEarnded();
            yield return null;
            if (earned)
            {
                if (AdManager.Instance.IsRewardEarnded()) OnCompleteRewardAdWatched(RewardAdCash);
                yield break;
            }
            if (closed) yield break;
        }
    }

    public void OnCompleteRewardAdWatched(int rewardAmount) => ChangeWalletTo(ProgressManager.Instance.TotalPlayerMoneyPlus(rewardAmount));

    public void OnNoThanksClick()
    {
        NoCoinsPanel.SetActive(false);
        AudioManager.Instance.PlayButtonClickSound();
    }

    /// Opens the purchase panel; the advertisement button works only while one is loaded.
    protected void OpenPurchasePanel()
    {
        PurchasePanel.SetActive(true);
        SetWatchAdButtonState();
    }

    /// Whether the wallet covers `price`; if not, the not-enough-cash panel opens with the alert.
    protected bool CanAfford(int price)
    {
        if (ProgressManager.Instance.TotalPlayerMoney >= price) return true;
        SetWatchAdButtonState();
        PurchasePanel.SetActive(false);
        NoCoinsPanel.SetActive(true);
        AudioManager.Instance.PlayAlertPanel_Error();
        return false;
    }

    /// Takes `price` off the wallet and runs `unlock`, which stores the unlock flags, in one write
    /// of the preference file: a quit or a crash at any moment keeps both or neither.
    protected void PayAndUnlock(int price, Action unlock)
    {
        using (Preferences.Batch())
        {
            ChangeWalletTo(ProgressManager.Instance.TotalPlayerMoney - price);
            unlock();
        }
    }

    private void SetWatchAdButtonState() => WatchAdBtn.Interactable = AdManager.Instance.IsRewardedAdLoaded();

    /// Stores `total` in the wallet at once; the counter then runs the HUD from the old total to it.
    private void ChangeWalletTo(int total)
    {
        int shown = ProgressManager.Instance.TotalPlayerMoney;
        _cashCounter.updatedplayerMoney = total;
        ProgressManager.Instance.TotalPlayerMoney = total;
        StartRoutine(_cashCounter.HuDmoneyChangeEffect(shown, total));
    }

    /// Scrolls the wheel to the stored selection; entered from the menu, once more half a second later.
    protected void ScrollToLastSelected()
    {
        listPositionCtrl.SetToLastUnit(LastSelected);
        if (MainMenuView.IsLoadFromMain) StartRoutine(WaitAndSetScrollToLastContent());
    }

    public IEnumerator WaitAndSetScrollToLastContent()
    {
        yield return new WaitForSeconds(0.5f);
        listPositionCtrl.SetToLastUnit(LastSelected);
        MainMenuView.IsLoadFromMain = false;
    }

    /// Raises the centred box's click, which sets `centerCircularBtnID`.
    protected void SetCircularCenterBtnID() => listPositionCtrl.GetCenteredBox().RaiseClick();

    public Vector3 GetMiddleListPosition() => listPositionCtrl.GetCenteredBox().GetComponent<RectTransform>()!.Position;

    /// The main button's label, beside its face, for a player who reads rather than recognises.
    protected void SetMainButtonLabel(string label)
    {
        if (BuyStartButtonLabel is not null) BuyStartButtonLabel.Content = label;
    }

    public void UpdateHudCashText(int cash) => hudDisplayView.SetCashText(cash);

    /// Turns the centred model about its own up axis, read anew every frame, until stopped;
    /// with `isRotate` false it stops the turntable after a frame.
    public IEnumerator Orbit(float rotateSpeed, bool isRotate)
    {
        if (!isRotate)
        {
            yield return null;
            StopRoutine(OrbitRoutine);
            yield break;
        }
        while (true)
        {
            CenteredModelObject.Transform.Rotate(Vector3.UnitY, rotateSpeed * Time.DeltaTime);
            yield return null;
        }
    }

    /// Stands the background quad in front of the garage camera, filling its view.
    public void FitQuadBgToCamFoV()
    {
        var camera = GameManager.Instance.GetGarageCamera();
        var eye = camera.Transform;
        float distance = MathF.Abs(eye.Position.Z);
        QuadBg.Transform.Position = eye.Position + eye.Forward * distance;
        float height = 2f * distance * MathF.Tan(camera.FieldOfView * 0.017453292f * 0.5f);
        QuadBg.Transform.LocalScale = new Vector3(height * camera.Aspect, height, 1f);
    }
}
