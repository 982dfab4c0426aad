using System.Globalization;
using Tavrel.Engine.Collections;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.Tweens;
using Tavrel.Engine.UI;

namespace Tavrel.Verdalis.View;

/// The heads-up display over the lawn. Others push values in; the RP, fuel and damage bars slide
/// to them over `barFillingTime`, everything else changes at once. On the desktop the banner also
/// leaves again (`ShowInstruction`), and the bar says when a lawn is done.
public class HudDisplayView : Component
{
    public const string LawnStartInstruction = "Cut the grass!";
    public const string LawnDoneInstruction = "Lawn done!";
    // Long enough to read, short enough not to sit over the lawn.
    private const float InstructionShownSeconds = 2.5f;
    private float? _instructionHiddenY;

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
    public Text SeedText = null!;
    public SceneObject SeedObj = null!;
    private readonly float barFillingTime = 1.5f;
    private BarSlide? _rpSlide, _fuelSlide, _damageSlide;
    private readonly StringTable _numberTexts = EveryNumberText();

    public void SetCashText(int cash) => CashText.Content = cash.ToString(CultureInfo.InvariantCulture);

    public void UpdateProgressBar(float progressValue)
    {
        ProgressBar.FillAmount = progressValue;
        SetProgressText(progressValue);
    }

    /// The endless lawn's seed, for a friend to type in.
    public void ShowSeed(int seed)
    {
        SeedText.Content = "Seed " + seed.ToString(CultureInfo.InvariantCulture);
        SeedObj.SetActive(true);
    }

    public void SetProgressText(float progressValue) => ShowNumber(ProgressText, "", progressValue * 100f, "% Complete");

    public void UpdateRpBar(float rpValue)
    {
        SetRpText(rpValue);
        SlideIfShown(ref _rpSlide, RpBar, rpValue);
    }

    public void SetRpText(float rpValue) => ShowNumber(RpText, "+", rpValue * 10f, " RP");

    public void UpdateFuelBar(float fuelValue) => SlideIfShown(ref _fuelSlide, FuelBar, fuelValue);

    public void UpdateDamageBar(float damageValue)
    {
        if (damageValue > 0f) DamageBarObj.SetActive(true);
        SlideIfShown(ref _damageSlide, DamageBar, damageValue);
    }

    private void ShowNumber(Text text, string before, float number, string after) =>
        text.Content = Spell(_numberTexts, before, number, after);

    // Every cut sets the percentage and the RP: each is written on the stack and its string taken
    // from the table, which holds every text a lawn from 0 to 100 % shows, made with the HUD.
    private static StringTable EveryNumberText()
    {
        var table = new StringTable(limit: 2048);
        for (int tenths = 0; tenths <= 1000; tenths++) Spell(table, "", tenths / 10f, "% Complete");
        for (int tenths = 0; tenths <= 50; tenths++) Spell(table, "+", tenths / 10f, " RP");
        return table;
    }

    private static string Spell(StringTable table, string before, float number, string after)
    {
        Span<char> written = stackalloc char[64]; // the longest float written as 0.0 has 41 characters
        before.CopyTo(written);
        number.TryFormat(written[before.Length..], out int digits, "0.0", CultureInfo.InvariantCulture);
        int length = before.Length + digits;
        after.CopyTo(written[length..]);
        return table.Of(written[..(length + after.Length)]);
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
        SetInstructionText(instruction);
        Tween.MoveAnchoredY(banner, hiddenY, 0.6f).Ease(Easing.OutSine).Delay(0.6f + 0.6f + InstructionShownSeconds);
    }

    /// The lawn is done: the bar full and the percentage say so, until the next lawn starts.
    public void ShowLawnDone()
    {
        ProgressBar.FillAmount = 1f;
        ProgressText.Content = LawnDoneInstruction;
    }

    public void InstructionTextMove(float position) =>
        Tween.MoveAnchoredY(InstructionObj.GetComponent<RectTransform>()!, position, 0.6f).Ease(Easing.OutSine).Delay(0.6f);

    /// The bar slides over `barFillingTime` and never quite reaches `end`. A hidden HUD drops the
    /// animation: its bar keeps its fill, also once shown again.
    private void SlideIfShown(ref BarSlide? slide, Image bar, float end)
    {
        if (SceneObject.ActiveInHierarchy && bar) BarSlide.To(ref slide, this, bar, end, barFillingTime);
    }
}
