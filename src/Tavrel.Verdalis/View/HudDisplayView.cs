using System.Collections;
using System.Globalization;
using Tavrel.Engine;
using Tavrel.Engine.Routines;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.Tweens;
using Tavrel.Engine.UI;

namespace Tavrel.Verdalis.View;

/// The heads-up display over the lawn. Others push values in; the RP, fuel and damage bars slide
/// to them over `barFillingTime`, everything else changes at once. On the desktop the banner also
/// leaves again (`ShowInstruction`), and a finished lawn shows on it before the reward screen opens.
public class HudDisplayView : Component
{
    public const string LawnStartInstruction = "Cut the grass!";
    public const string LawnDoneInstruction = "Lawn done!";
    // Long enough to read, short enough not to sit over the lawn.
    private const float InstructionShownSeconds = 2.5f;
    private float? _instructionHiddenY;
    private bool _isLawnDoneShown;

    public Text CashText = null!;
    public Text InstructionText = null!;
    public Image FuelBar = null!;
    public Image DamageBar = null!;
    /// The damage bar's frame: hidden until there is damage to show, as an empty bar reads as broken.
    public SceneObject DamageBarObj = null!;
    public Image RpBar = null!;
    public Text RpText = null!;
    public Image ProgressBar = null!;
    public Text ProgressText = null!;
    public SceneObject InstructionObj = null!;
    public IEnumerator? LerpBarRoutine;
    private readonly float barFillingTime = 1.5f;

    public void SetCashText(int cash) => CashText.Content = cash.ToString(CultureInfo.InvariantCulture);

    public void UpdateProgressBar(float progressValue)
    {
        ProgressBar.FillAmount = progressValue;
        SetProgressText(progressValue);
    }

    public void SetProgressText(float progressValue) =>
        ProgressText.Content = (progressValue * 100f).ToString("0.0", CultureInfo.InvariantCulture) + "% Complete";

    public void UpdateRpBar(float rpValue)
    {
        LerpBarRoutine = SmoothBarLerp(RpBar, FillOf(RpBar), rpValue, barFillingTime);
        SetRpText(rpValue);
        StartBarLerpIfShown();
    }

    public void SetRpText(float rpValue) =>
        RpText.Content = "+" + (rpValue * 10f).ToString("0.0", CultureInfo.InvariantCulture) + " RP";

    public void UpdateFuelBar(float fuelValue)
    {
        LerpBarRoutine = SmoothBarLerp(FuelBar, FillOf(FuelBar), fuelValue, barFillingTime);
        StartBarLerpIfShown();
    }

    public void UpdateDamageBar(float damageValue)
    {
        if (damageValue > 0f) DamageBarObj.SetActive(true);
        LerpBarRoutine = SmoothBarLerp(DamageBar, FillOf(DamageBar), damageValue, barFillingTime);
        StartBarLerpIfShown();
    }

    public void SetInstructionText(string instruction)
    {
        InstructionText.Content = instruction;
        InstructionTextMove(-100f);
    }

    /// The banner slides in with `instruction` and back out of sight a moment later.
    public void ShowInstruction(string instruction)
    {
        var banner = InstructionObj.GetComponent<RectTransform>()!;
        float hiddenY = _instructionHiddenY ??= banner.AnchoredPosition.Y;
        Tween.Cancel(InstructionObj);
        _isLawnDoneShown = false;
        SetInstructionText(instruction);
        Tween.MoveAnchoredY(banner, hiddenY, 0.6f).Ease(Easing.OutSine).Delay(0.6f + 0.6f + InstructionShownSeconds);
    }

    /// The lawn is done: the bar full, the percentage and the banner say so, until the next lawn starts.
    /// Every cut after the end calls it again (and writes its percentage first): the banner is sent only once.
    public void ShowLawnDone()
    {
        ProgressBar.FillAmount = 1f;
        ProgressText.Content = LawnDoneInstruction;
        if (_isLawnDoneShown) return;
        _isLawnDoneShown = true;
        _instructionHiddenY ??= InstructionObj.GetComponent<RectTransform>()!.AnchoredPosition.Y;
        Tween.Cancel(InstructionObj);
        SetInstructionText(LawnDoneInstruction);
    }

    public void InstructionTextMove(float position) =>
        Tween.MoveAnchoredY(InstructionObj.GetComponent<RectTransform>()!, position, 0.6f).Ease(Easing.OutSine).Delay(0.6f);

    /// Writes the first fill at once and one more per frame; the last written is one frame short
    /// of `endPoint`, which the bar never quite reaches.
    public IEnumerator SmoothBarLerp(Image bar, float startPoint, float endPoint, float time)
    {
        float elapsed = 0f;
        if (!bar) yield break;
        while (elapsed < time)
        {
            bar.FillAmount = startPoint + (endPoint - startPoint) * (elapsed / time);
            elapsed += Time.DeltaTime;
            yield return WaitForEndOfFrame.Instance;
        }
    }

    /// A hidden HUD drops the animation: its bar keeps its fill, also once shown again.
    private void StartBarLerpIfShown()
    {
        if (SceneObject.ActiveInHierarchy) StartRoutine(LerpBarRoutine!);
    }

    private static float FillOf(Image bar) => bar ? bar.FillAmount : 0f;
}
