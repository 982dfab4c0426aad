using System.Collections;
using System.Globalization;
using System.Numerics;
using Tavrel.Engine.Routines;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.Tweens;
using Tavrel.Engine.UI;
using Tavrel.Verdalis.Manager;

namespace Tavrel.Verdalis.View;

/// The reward screen of a finished lawn: the reward over turning rays, the player's cash and
/// three ways on (watch to double, no thanks, tap to next). Every way ends in the banknotes
/// bursting and flying to the cash text, the counter counting, the reward paid and the next lawn.
public class JobDoneView : Component
{
    public Image CashHolder = null!;
    public Image RayImage = null!;
    public Image CashPopImage = null!;
    public List<Image> CashPopImages = new();
    public Text RewardedCashText = null!;
    public Text CashText = null!;
    public Button ClainDoubleRewardBtn = null!;
    public SceneObject NoThanksText = null!;
    public SceneObject TapToNextBtn = null!;
    public RectTransform popAreaRect = null!;
    public HudDisplayView hudDisplayView = null!;
    /// The lawn's stars and time; the lab scenes' screens have none.
    public JobDoneStarsView? starsView;
    /// Shown after the last lawn's pay; the lab scenes have none.
    public RoundCompleteView? roundCompleteView;
    public int rewardedCash;

    /// The counter's state: `_isMoneyEffectRunning`, `_lastMoneyValue` and `updatedplayerMoney`.
    public readonly CashCounter cashCounter;

    private readonly Random random = new();

    public JobDoneView()
    {
        cashCounter = new CashCounter(value => CashText.Content = Digits(value), CloseAndLoadNextEnviroment);
    }

    public void SetViewActive(bool isActive) => SetViewActive(0, isActive);

    public void SetViewActive(int rewardedCash, bool isActive)
    {
        if (isActive) Open(rewardedCash);
        else CloseAndPay(rewardedCash);
    }

    public void OnClaimDoubleRewardClick()
    {
        AudioManager.Instance.PlayButtonClickSound();
        // Without an advertisement to show nothing will come; a flag left from an earlier one must not double this reward.
        bool willShow = AdManager.Instance.IsRewardedAdLoaded();
        // Watching it pays the reward once more.
        AdManager.Instance.ShowRewardedAd(rewardedCash);
        if (willShow) StartRoutine(WaitForCompleteAd());
        else ClainDoubleRewardBtn.Interactable = false;
    }

    public void OnNoThanksClick()
    {
        AudioManager.Instance.PlayButtonClickSound();
        NoThanksText.GetComponent<Button>()!.Interactable = false;
        if (AdManager.Instance.IsInterstitialLoaded())
        {
            AdManager.Instance.ShowInterstitialAd();
            StartRoutine(WaitForInterstitialAdClose());
        }
        else StartRoutine(ScatterRoutine());
    }

    public void OnTapToNextClick()
    {
        AudioManager.Instance.PlayButtonClickSound();
        TapToNextBtn.GetComponent<Button>()!.Interactable = false;
        StartRoutine(ScatterRoutine());
    }

    public void PopMultiCashAnimation() => StartRoutine(ScatterRoutine());

    /// Waits for the reward of the advertisement just shown, confirmed over two frames, and lets
    /// the banknotes fly once the advertisement has gone. An advertisement closed early or not
    /// shown at all gives the screen back, the normal reward still to take.
    public IEnumerator WaitForCompleteAd()
    {
        while (true)
        {
            if (AdManager.Instance.IsRewardEarnded())
            {
                yield return null;
                if (AdManager.Instance.IsRewardEarnded())
                {
                    while (!AdManager.Instance.IsRewardedAdClosed()) yield return null;
                    OnCompleteRewardAdWatched();
                    yield break;
                }
            }
            else if (AdManager.Instance.IsRewardedAdClosed()) yield break;
            else yield return null;
        }
    }

    /// Waits for the interstitial just shown to close, confirmed over two frames. A close flag
    /// left from the interstitial before counts only once this one has been seen opening. One
    /// that could not be shown leads on at once, as if none had been loaded.
    public IEnumerator WaitForInterstitialAdClose()
    {
        bool seenOpen = false;
        while (true)
        {
            if (AdManager.Instance.IsInterstitialFailedToShow())
            {
                StartRoutine(ScatterRoutine());
                yield break;
            }
            bool closed = AdManager.Instance.IsInterstitialClosed();
            seenOpen |= !closed;
            yield return null;
            if (closed && seenOpen && AdManager.Instance.IsInterstitialClosed())
            {
                StartRoutine(ScatterRoutine());
                yield break;
            }
        }
    }

    /// The screen then shows and counts up to what the wallet is paid, the doubled reward.
    public void OnCompleteRewardAdWatched()
    {
        rewardedCash *= 2;
        RewardedCashText.Content = "X " + Digits(rewardedCash);
        cashCounter.updatedplayerMoney = ProgressManager.Instance.TotalPlayerMoneyPlus(rewardedCash);
        StartRoutine(ScatterRoutine());
    }

    /// The banknotes burst from the bundle, fly one after another to the cash text while the cash
    /// holder bounces, the counter starts, and they return to the rays, hidden.
    public IEnumerator ScatterRoutine()
    {
        foreach (var note in CashPopImages)
        {
            var size = popAreaRect.SizeDelta;
            var point = RandomPointInBox(CashPopImage.Transform.Position, new Vector3(size.X, size.Y, 0f));
            yield return new WaitForSeconds(0.2f);
            note.SceneObject.SetActive(true);
            Tween.Move(note.Transform, new Vector3(point.X, point.Y, note.Transform.Position.Z), 1f).Ease(Easing.OutSine);
        }
        foreach (var note in CashPopImages)
        {
            Tween.Scale(CashHolder.Transform, new Vector3(1.2f), 1f).Ease(Easing.OutBounce)
                .OnComplete(() => CashHolder.Transform.LocalScale = Vector3.One);
            yield return new WaitForSeconds(0.1f);
            Tween.Move(note.Transform, GetHuDCashTextPosition(), 1f).Ease(Easing.OutSine);
        }
        UpdateHudCashText();
        foreach (var note in CashPopImages)
        {
            yield return new WaitForSeconds(0.1f);
            note.SceneObject.SetActive(false);
            Tween.Move(note.Transform, RayImage.Transform.Position, 1f);
        }
    }

    public void UpdateHudCashText()
    {
        UpdateHUDMoneyText(cashCounter.updatedplayerMoney);
        CashPopImage.SceneObject.SetActive(false);
        CashPopImage.Transform.Position = RayImage.Transform.Position;
    }

    public void UpdateHUDMoneyText(int updatedplayerMoney) =>
        StartRoutine(cashCounter.HuDmoneyChangeEffect(ProgressManager.Instance.TotalPlayerMoney, updatedplayerMoney));

    public Vector3 GetHuDCashTextPosition() => CashText.Transform.Position;

    public Vector3 RandomPointInBox(Vector3 center, Vector3 size)
    {
        float r1 = random.NextSingle(), r2 = random.NextSingle(), r3 = random.NextSingle();
        return center + new Vector3((r1 - 0.5f) * size.X, (r2 - 0.5f) * size.Y, (r3 - 0.5f) * size.Z);
    }

    private void Open(int reward)
    {
        Engine.Log.Info("Job done: the lawn pays " + Digits(reward) + " cash");
        SceneObject.SetActive(true);
        hudDisplayView.ShowLawnDone();
        RewardedCashText.Content = "X " + Digits(reward);
        // The screen's own cheer for the finished lawn: the reward pops up.
        RewardedCashText.Transform.LocalScale = new Vector3(0.4f);
        Tween.Scale(RewardedCashText.Transform, Vector3.One, 0.6f).Ease(Easing.OutBounce);
        rewardedCash = reward;
        ShowBundleAgain();
        NoThanksText.GetComponent<Button>()!.Interactable = true;
        TapToNextBtn.GetComponent<Button>()!.Interactable = true;
        CashText.Content = Digits(ProgressManager.Instance.TotalPlayerMoney);
        Tween.Rotate(RayImage.Transform, Vector3.UnitZ, 360f, 5.5f).Loop(TweenLoop.RestartForever);
        NoThanksText.Transform.LocalScale = new Vector3(0.5f);
        Tween.Scale(NoThanksText.Transform, Vector3.One, 0.8f).Loop(TweenLoop.PingPongForever);
        cashCounter.updatedplayerMoney = ProgressManager.Instance.TotalPlayerMoneyPlus(rewardedCash);
        ClainDoubleRewardBtn.Interactable = AdManager.Instance.IsRewardedAdLoaded();
        starsView?.Show(RecordsManager.Instance?.LastFinish);
    }

    // The last lawn's collection hid the bundle and may have left banknotes where the
    // closing stopped them: each lawn's screen starts from the full bundle.
    private void ShowBundleAgain()
    {
        CashPopImage.SceneObject.SetActive(true);
        foreach (var note in CashPopImages)
        {
            note.SceneObject.SetActive(false);
            note.Transform.Position = CashPopImage.Transform.Position;
        }
    }

    private void CloseAndPay(int reward)
    {
        SceneObject.SetActive(false);
        RewardedCashText.Content = "X " + Digits(reward);
        rewardedCash = reward;
        ProgressManager.Instance.TotalPlayerMoney = ProgressManager.Instance.TotalPlayerMoneyPlus(rewardedCash);
        int cash = ProgressManager.Instance.TotalPlayerMoney;
        hudDisplayView.SetCashText(cash);
        if (rewardedCash != 0) Engine.Log.Info("Job done: paid " + Digits(rewardedCash) + ", the wallet holds " + Digits(cash));
        Tween.Cancel(NoThanksText);
        Tween.Cancel(RayImage.SceneObject);
    }

    /// Closes the screen of a lawn that has been left, unpaid: its routines end with it, and its
    /// tweens and the cash sound stop.
    public void Cancel()
    {
        roundCompleteView?.Close();
        if (!SceneObject.ActiveSelf) return;
        SceneObject.SetActive(false);
        cashCounter._isMoneyEffectRunning = false;
        Tween.Cancel(NoThanksText);
        Tween.Cancel(RayImage.SceneObject);
        Tween.Cancel(CashHolder.SceneObject);
        foreach (var note in CashPopImages) Tween.Cancel(note.SceneObject);
        AudioManager.Instance.StopCashAddSound();
        Engine.Log.Info("Job done: the screen closed unpaid, the lawn left");
    }

    /// This screen or the round's end after it is up.
    public bool IsShowing => SceneObject.ActiveSelf || (roundCompleteView?.IsOpen ?? false);

    /// The counter's closing steps on this screen: pay, close (once more with nothing), next lawn,
    /// in one write of the preference file: never the reward without the lawn it paid for. After
    /// the last lawn the round's end comes first; the first lawn is stored already and plays after it.
    private void CloseAndLoadNextEnviroment()
    {
        using (Engine.Preferences.Batch())
        {
            bool roundEnds = roundCompleteView is not null && GameManager.Instance.IsLastEnviroment;
            SetViewActive(rewardedCash, false);
            SetViewActive(0, false);
            if (!roundEnds)
            {
                GameManager.Instance.LoadNextEnviroment();
                return;
            }
            GameManager.Instance.StoreNextEnviroment();
            roundCompleteView!.Open();
        }
    }

    private static string Digits(int value) => value.ToString(CultureInfo.InvariantCulture);
}
