/*
 * Checks the texts, bars and instruction banner of the HUD. Progress is set at once, while the RP,
 * fuel and damage bars slide towards their value over the following frames. A test calls an update
 * method, runs frames of a fixed length and compares the fill with the worked-out step. After n of
 * the six quarter-second frames a bar stands at start + (target - start) * n / 6, and the last
 * fill written is the one for n = 5. The target itself is therefore not reached, and the expected
 * values below count on that.
 */
using Tavrel.Engine.UI;
using Tavrel.Verdalis.Scenes.Screens;
using Tavrel.Verdalis.Tests.Fixtures;
using Tavrel.Verdalis.View;

namespace Tavrel.Verdalis.Tests.View;

public class HudDisplayViewTests : IDisposable
{
    // Frames of a quarter second keep the bar's steps exact: 1.5 s is six of them.
    private const float Quarter = 0.25f;
    private readonly GameRuntime _game;
    private readonly HudDisplayView _hud;

    public HudDisplayViewTests()
    {
        HudDisplayView? hud = null;
        _game = new GameRuntime().Load(_ => hud = HudScreen.Build().View);
        _hud = hud!;
        _game.RunFrames(1, Quarter);
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(0f, "0.0% Complete")]
    [InlineData(0.5f, "50.0% Complete")]
    [InlineData(0.95f, "95.0% Complete")]
    [InlineData(1f, "100.0% Complete")]
    [InlineData(0.123f, "12.3% Complete")]
    public void ProgressShowsItsPercentageWithOneDecimalAtOnce(float share, string text)
    {
        // German writes a decimal comma, so the expected point shows that the text doesn't follow
        // the machine's culture.
        using var culture = new CultureScope("de-DE");

        _hud.UpdateProgressBar(share);

        Assert.Equal(text, _hud.ProgressText.Content);
        Assert.Equal(share, _hud.ProgressBar.FillAmount);
    }

    [Theory]
    [InlineData(0f, "+0.0 RP")]
    [InlineData(0.25f, "+2.5 RP")]
    [InlineData(0.5f, "+5.0 RP")]
    public void RpShowsTenTimesItsValue(float rp, string text)
    {
        // The same guard against a decimal comma. The text is right without a frame having run,
        // though the bar is yet to slide.
        using var culture = new CultureScope("de-DE");

        _hud.UpdateRpBar(rp);

        Assert.Equal(text, _hud.RpText.Content);
    }

    [Theory]
    [InlineData(1200, "1200")]
    [InlineData(4500000, "4500000")]
    [InlineData(-35, "-35")]
    [InlineData(0, "0")]
    public void CashShowsPlainDigits(int cash, string text)
    {
        // Swedish groups digits with a space and can use a minus sign other than the plain hyphen,
        // so both the 4500000 and the -35 row would show a culture-dependent text.
        using var culture = new CultureScope("sv-SE");

        _hud.SetCashText(cash);

        Assert.Equal(text, _hud.CashText.Content);
    }

    [Fact]
    public void RpBarSlidesOverOneAndAHalfSecondsAndStopsOneFrameShort()
    {
        _hud.UpdateRpBar(0.6f);
        var fills = new List<float> { _hud.RpBar.FillAmount };
        for (int frame = 0; frame < 8; frame++)
        {
            _game.RunFrames(1, Quarter);
            fills.Add(_hud.RpBar.FillAmount);
        }

        // Steps of 0.6 / 6 = 0.1. The first entry is the fill before any frame, and the repeated
        // 0.5 shows that the bar rests after its fifth step.
        float[] expected = [0f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.5f, 0.5f, 0.5f];
        Assert.Equal(expected, fills, (a, b) => Math.Abs(a - b) < 1e-5f);
    }

    [Fact]
    public void EmptyingTheRpBarEndsAtTheFillOfTheLastFrameBeforeTheEnd()
    {
        _hud.RpBar.FillAmount = 0.6f;

        _hud.UpdateRpBar(0f);
        Assert.Equal("+0.0 RP", _hud.RpText.Content);
        // Twelve frames are twice the length of a slide, so the 0.1 left over is where the bar
        // stays: 0.6 less five steps of 0.1.
        _game.RunFrames(12, Quarter);

        Assert.Equal(0.1f, _hud.RpBar.FillAmount, 5);
    }

    [Fact]
    public void SecondUpdateStartsFromWhereTheFirstHasGotAndLeavesTheFinalFill()
    {
        _hud.UpdateRpBar(0.6f);
        _game.RunFrames(2, Quarter);
        Assert.Equal(0.2f, _hud.RpBar.FillAmount, 5);

        // The new slide replaces the running one, takes the present fill of 0.2 as its start and
        // gets a full 1.5 seconds: 0.2 + 0.6 * 5 / 6 = 0.7.
        _hud.UpdateRpBar(0.8f);
        _game.RunFrames(6, Quarter);

        // 0.2 towards 0.8, one frame short of the end.
        Assert.Equal(0.7f, _hud.RpBar.FillAmount, 5);
    }

    [Fact]
    public void UpdateAfterASlideHasEndedSlidesAgainFromTheBarsFill()
    {
        _hud.UpdateRpBar(0.6f);
        _game.RunFrames(12, Quarter);
        Assert.Equal(0.5f, _hud.RpBar.FillAmount, 5);

        _hud.UpdateRpBar(0.2f);
        // Starting a slide doesn't move the bar by itself. The first frame takes off 0.3 / 6 =
        // 0.05, and five such steps end at 0.25.
        Assert.Equal(0.5f, _hud.RpBar.FillAmount, 5);
        _game.RunFrames(1, Quarter);
        Assert.Equal(0.45f, _hud.RpBar.FillAmount, 5);
        _game.RunFrames(8, Quarter);

        Assert.Equal(0.25f, _hud.RpBar.FillAmount, 5);
    }

    [Fact]
    public void CutAfterCutMakesNoGarbage()
    {
        // One call to each method beforehand keeps whatever is allocated on first use out of the
        // measurement.
        _hud.UpdateRpBar(0f);
        _hud.UpdateProgressBar(0f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int cut = 1; cut <= 1000; cut++)
        {
            float progress = cut / 1000f;
            _hud.UpdateProgressBar(progress);
            // No frame runs between the calls, so a thousand new targets meet a slide that is
            // already under way; retargeting it must not allocate either.
            _hud.UpdateRpBar(progress * 0.5f);
        }
        // Taken before the asserts, because reading the texts and comparing them may allocate.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal("100.0% Complete", _hud.ProgressText.Content);
        Assert.Equal("+5.0 RP", _hud.RpText.Content);
        Assert.Equal(0L, allocated);
    }

    [Fact]
    public void HiddenHudChangesOnlyTheRpText()
    {
        _hud.RpBar.FillAmount = 0.3f;
        _hud.SceneObject.SetActive(false);

        _hud.UpdateRpBar(0.5f);
        _game.RunFrames(3, Quarter);
        _hud.SceneObject.SetActive(true);
        // More than a whole slide's time after the HUD is back. The bar stays at 0.3, so the
        // update made while hidden isn't kept for later.
        _game.RunFrames(8, Quarter);

        Assert.Equal("+5.0 RP", _hud.RpText.Content);
        Assert.Equal(0.3f, _hud.RpBar.FillAmount);
    }

    [Fact]
    public void HidingTheHudMidwayLeavesTheBarAtItsLastFill()
    {
        _hud.UpdateRpBar(0.6f);
        _game.RunFrames(2, Quarter);

        // Hiding ends the slide for good, even though no frame runs before the HUD is shown again.
        _hud.SceneObject.SetActive(false);
        _hud.SceneObject.SetActive(true);
        _game.RunFrames(6, Quarter);

        Assert.Equal(0.2f, _hud.RpBar.FillAmount, 5);
    }

    [Fact]
    public void FuelAndDamageBarsSlideLikeTheRpBar()
    {
        _hud.FuelBar.FillAmount = 1f;
        _hud.UpdateFuelBar(0.4f);
        _hud.UpdateDamageBar(0.6f);
        // The two slides run side by side without disturbing each other: fuel goes from 1 down by
        // five steps of 0.1, damage from 0 up by five.
        _game.RunFrames(8, Quarter);

        Assert.Equal(0.5f, _hud.FuelBar.FillAmount, 5);
        Assert.Equal(0.5f, _hud.DamageBar.FillAmount, 5);
    }

    [Fact]
    public void TheDamageBarShowsOnlyOnceThereIsDamage()
    {
        Assert.False(_hud.DamageBarObj.ActiveSelf);
        // An update with zero damage must leave the bar hidden; the first value above zero brings
        // it up.
        _hud.UpdateDamageBar(0f);
        Assert.False(_hud.DamageBarObj.ActiveSelf);

        _hud.UpdateDamageBar(0.3f);
        _game.RunFrames(8, Quarter);

        Assert.True(_hud.DamageBarObj.ActiveInHierarchy);
        Assert.Equal(0.25f, _hud.DamageBar.FillAmount, 5);
    }

    [Fact]
    public void BarAnimationWithoutItsImageChangesNothing()
    {
        _hud.FuelBar = null!;

        _hud.UpdateFuelBar(0.4f);
        // The frames matter: a slide that touched the missing image would fail here, not in the
        // call above, and show up in the runtime's errors.
        _game.RunFrames(8, Quarter);

        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void NewInstructionShowsAtOnceAndItsBannerSlidesDownAfterADelay()
    {
        var banner = _hud.InstructionObj.GetComponent<RectTransform>()!;
        float start = banner.AnchoredPosition.Y;

        _hud.SetInstructionText("Mow the lawn");
        Assert.Equal("Mow the lawn", _hud.InstructionText.Content);
        // Half a second in, the banner hasn't moved. At 1 second it is two thirds through its
        // slide, and at 1.25 seconds it has arrived, so the slide lasts 0.75 seconds.
        _game.RunFrames(4, 0.125f);
        Assert.Equal(start, banner.AnchoredPosition.Y);
        _game.RunFrames(4, 0.125f);
        // Ease-out sine gives sin(60°), about 0.87 of the way. The banner moves towards lower Y,
        // so being further along means a smaller number.
        float twoThirdsIn = banner.AnchoredPosition.Y;
        _game.RunFrames(2, 0.125f);

        // Ease-out sine: two thirds of the time cover more than two thirds of the way.
        Assert.InRange(twoThirdsIn, -100f, start + (-100f - start) * 2f / 3f);
        Assert.Equal(-100f, banner.AnchoredPosition.Y);
    }

    [Fact]
    public void SecondInstructionChangesTheTextAndLeavesTheBannerWhereItIs()
    {
        var banner = _hud.InstructionObj.GetComponent<RectTransform>()!;
        _hud.SetInstructionText("Mow the lawn");
        // 1.3 seconds, just past the 1.25 the banner needs for its delay and slide.
        _game.RunFrames(13, 0.1f);

        _hud.SetInstructionText("Nearly done");
        Assert.Equal("Nearly done", _hud.InstructionText.Content);
        _game.RunFrames(13, 0.1f);

        Assert.Equal(-100f, banner.AnchoredPosition.Y);
    }
}
