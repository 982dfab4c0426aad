/*
 * Exercises the lawn manager's bookkeeping of grass patches: what it counts, when the grass starts
 * to blink, when the lawn completes and what a restart brings back. Every test builds a small
 * lawn, 20 patches unless told otherwise, and runs one frame in which the manager gathers them;
 * changes to patches or thresholds meant to affect the count come before that frame. Cutting then
 * takes patches off the manager's list, raises the cut count and updates the HUD, all of which the
 * tests read directly.
 */
using Tavrel.Verdalis.Generic;
using Tavrel.Verdalis.Tests.Fixtures;

namespace Tavrel.Verdalis.Tests.Manager;

public class GrassRegistryTests
{
    [Fact]
    public void TwentyPatchLawnBlinksAtTheSixteenthCutAndCompletesAtTheNineteenth()
    {
        using var lawn = new LabLawn();
        lawn.Game.RunFrames(1);
        Assert.Equal(20, lawn.Manager.totalGrassToCut);

        // 15 of 20 is 75 percent, still too little for the blink; the next cut makes 80 percent
        // and starts it. Likewise 18 cuts, 90 percent, do not complete the lawn and 19, 95
        // percent, do.
        lawn.Cut(15);
        Assert.False(lawn.Manager.IsGlowEffectShown);
        lawn.Cut(1);
        Assert.True(lawn.Manager.IsGlowEffectShown);
        Assert.True(lawn.Manager.GlowingRoutine!.IsRunning);

        lawn.Cut(2);
        Assert.Equal(0, lawn.Completions);
        lawn.Cut(1);
        Assert.Equal(1, lawn.Completions);
        Assert.Equal("95.0% Complete", lawn.Hud.ProgressText.Content);
        Assert.Single(lawn.Manager.interactableGrassComponents);
    }

    /// The machine mows on under the reward screen: nothing it cuts counts, shows or completes
    /// again, and the patch stays; the next load of the lawn completes once more.
    [Fact]
    public void CutsAfterCompletionChangeNothingUntilTheLawnLoadsAgain()
    {
        using var lawn = new LabLawn();
        lawn.Game.RunFrames(1);
        lawn.Cut(19);
        var last = lawn.Manager.interactableGrassComponents[0];

        // Tries each way in: cutting the patch, counting without and with an amount, and
        // completing directly. After completion all of them must leave the count at 19 and the
        // last patch standing.
        lawn.Manager.CutPatch(last);
        lawn.Manager.CountCuttedGrass(0);
        lawn.Manager.CountCuttedGrass(5);
        lawn.Manager.OnLevelComplete(200);

        Assert.Equal((1, 19, 1, true), (lawn.Completions, lawn.Manager.currentGrassCutCount, lawn.Manager.interactableGrassComponents.Count, last.SceneObject.ActiveSelf));
        Assert.Equal("95.0% Complete", lawn.Hud.ProgressText.Content);

        lawn.Driver.RestartLawn();
        lawn.Cut(19);
        Assert.Equal(2, lawn.Completions);
    }

    /// <summary>
    /// The percentage cannot pass 100, so neither threshold can be reached by progress alone.
    /// Cutting the last patch has to complete the lawn anyway, or it could never be finished.
    /// </summary>
    [Theory]
    [InlineData(100.5f)]
    [InlineData(150f)]
    public void ThresholdAboveHundredCompletesOnlyWhenEveryPatchIsCut(float threshold)
    {
        using var lawn = new LabLawn();
        lawn.Manager.AutoCompleteProgressThreshold = threshold;
        lawn.Game.RunFrames(1);

        lawn.Cut(19);
        Assert.Equal(0, lawn.Completions);
        lawn.Cut(1);
        Assert.Equal(1, lawn.Completions);
    }

    [Fact]
    public void PatchMarkedNoneIsNeitherCountedNorReset()
    {
        using var lawn = new LabLawn();
        var stone = lawn.Patches[7];
        stone.interactable = Interactable.None;
        lawn.Game.RunFrames(1);
        Assert.Equal(19, lawn.Manager.totalGrassToCut);
        Assert.DoesNotContain(stone, lawn.Manager.interactableGrassComponents);
        Assert.Contains(stone, lawn.Manager.interactableComponents);

        // A restart shows grass patches again, but this one is not on the grass list, so it must
        // stay as the scene left it.
        stone.SceneObject.SetActive(false);
        lawn.Driver.RestartLawn();

        Assert.False(stone.SceneObject.ActiveSelf);
        Assert.Equal(19, lawn.Manager.totalGrassToCut);
    }

    /// <summary>
    /// Two patches hidden before the first frame leave 18 to cut. After five cuts, the restart
    /// brings back those five and not the two that were hidden from the start.
    /// </summary>
    [Fact]
    public void PatchesHiddenAtPopulationDoNotCountButCutOnesComeBackOnReload()
    {
        using var lawn = new LabLawn();
        lawn.Patches[0].SceneObject.SetActive(false);
        lawn.Patches[1].SceneObject.SetActive(false);
        lawn.Game.RunFrames(1);
        Assert.Equal(18, lawn.Manager.totalGrassToCut);

        lawn.Cut(5);
        lawn.Driver.RestartLawn();

        Assert.Equal(18, lawn.Manager.totalGrassToCut);
        Assert.Equal(0, lawn.Manager.currentGrassCutCount);
        Assert.Equal(18, lawn.Patches.Count(p => p.SceneObject.ActiveSelf));
    }

    [Fact]
    public void RestartWhileBlinkingStopsItAndTheRestartedLawnCanBlinkAgain()
    {
        using var lawn = new LabLawn();
        lawn.Game.RunFrames(1);
        lawn.Cut(16);
        var firstBlink = lawn.Manager.GlowingRoutine!;
        // At sixty frames a second this is about 0.67 seconds, which falls in the glowing half of
        // the first cycle.
        lawn.Game.RunFrames(40);
        Assert.Same(lawn.Manager.TallGrassGlowTex, lawn.Manager.TallGrassStandardMat.MainTexture);

        lawn.Driver.RestartLawn();
        Assert.False(firstBlink.IsRunning);
        Assert.False(lawn.Manager.IsGlowEffectShown);
        Assert.Same(lawn.Manager.TallGrassStandardTex, lawn.Manager.TallGrassStandardMat.MainTexture);
        Assert.All(lawn.Patches, p => Assert.True(p.SceneObject.ActiveSelf));
        // Two more seconds, longer than a full blink cycle, pass without the glow being left on
        // the material.
        lawn.Game.RunFrames(120);
        Assert.Same(lawn.Manager.TallGrassStandardTex, lawn.Manager.TallGrassStandardMat.MainTexture);

        lawn.Cut(16);
        Assert.True(lawn.Manager.GlowingRoutine!.IsRunning);
        Assert.NotSame(firstBlink, lawn.Manager.GlowingRoutine);
    }

    [Fact]
    public void BlinkingShowsEachTextureForHalfASecond()
    {
        using var lawn = new LabLawn();
        lawn.Game.RunFrames(1, 0.1f);
        lawn.Cut(16);
        var material = lawn.Manager.TallGrassStandardMat;
        var seen = new List<string>();
        for (int frame = 0; frame < 20; frame++)
        {
            lawn.Game.RunFrames(1, 0.1f);
            seen.Add(material.MainTexture == lawn.Manager.TallGrassGlowTex ? "glow" : "normal");
        }

        // At 0.1 seconds a frame, each texture lasts five frames. The first normal stretch shows
        // only four because the fifth frame after the cut completes the half second and already
        // switches to the glow. Together 4 + 5 + 5 + 5 + 1 make the 20 samples.
        var period = Enumerable.Repeat("normal", 4).Concat(Enumerable.Repeat("glow", 5)).Concat(Enumerable.Repeat("normal", 5))
            .Concat(Enumerable.Repeat("glow", 5)).Append("normal");
        Assert.Equal(period, seen);
    }

    [Fact]
    public void StopBeforeAnyBlinkingOnlyRestoresTheNormalTexture()
    {
        using var lawn = new LabLawn();
        lawn.Game.RunFrames(1);
        // Puts the glow on by hand, as no blink has run, to show that stopping restores the
        // texture even without a routine to stop.
        lawn.Manager.TallGrassStandardMat.MainTexture = lawn.Manager.TallGrassGlowTex;

        lawn.Manager.StopGrassGlowEffect();

        Assert.Null(lawn.Manager.GlowingRoutine);
        Assert.Same(lawn.Manager.TallGrassStandardTex, lawn.Manager.TallGrassStandardMat.MainTexture);
    }

    [Fact]
    public void DisabledManagerLeavesTheGrassOnItsNormalTexture()
    {
        using var lawn = new LabLawn();
        lawn.Game.RunFrames(1);
        lawn.Cut(16);
        lawn.Game.RunFrames(40);
        Assert.Same(lawn.Manager.TallGrassGlowTex, lawn.Manager.TallGrassStandardMat.MainTexture);

        lawn.Manager.Enabled = false;

        Assert.Same(lawn.Manager.TallGrassStandardTex, lawn.Manager.TallGrassStandardMat.MainTexture);
    }

    [Fact]
    public void RemovingAMarkerNotInTheListChangesNothing()
    {
        using var lawn = new LabLawn();
        lawn.Game.RunFrames(1);
        lawn.Cut(3);
        var alreadyCut = lawn.Patches.First(p => !p.SceneObject.ActiveSelf);

        // This patch left the list when it was cut. Removing it again must not take out another
        // patch or raise the count, so 17 and 3 stand.
        lawn.Manager.RemoveCuttedInteractableGrass(alreadyCut);

        Assert.Equal(17, lawn.Manager.interactableGrassComponents.Count);
        Assert.Equal(3, lawn.Manager.currentGrassCutCount);
    }

    [Fact]
    public void OnlyUncutPatchesHiddenInTheSceneGetTheirFlagSet()
    {
        using var lawn = new LabLawn();
        lawn.Game.RunFrames(1);
        lawn.Cut(2);
        // Collected before an uncut patch is hidden below, since being inactive is what marks a
        // patch as cut here.
        var cut = lawn.Patches.Where(p => !p.SceneObject.ActiveSelf).ToArray();
        var hiddenUncut = lawn.Manager.interactableGrassComponents[0];
        hiddenUncut.SceneObject.SetActive(false);

        // Passing false changes only the patch already hidden, so 17 of the 18 uncut ones stay
        // active. Passing true then shows that patch again, while the cut ones, no longer on the
        // list, stay hidden.
        lawn.Manager.SetInteractableGrassComponents(false);
        Assert.Equal(17, lawn.Manager.interactableGrassComponents.Count(p => p.SceneObject.ActiveSelf));

        lawn.Manager.SetInteractableGrassComponents(true);
        Assert.True(hiddenUncut.SceneObject.ActiveSelf);
        Assert.All(cut, p => Assert.False(p.SceneObject.ActiveSelf));

        // Under a hidden lawn every uncut patch counts as hidden, so each gets the flag.
        var lawnRoot = hiddenUncut.SceneObject.Transform.Parent!.Parent!.SceneObject;
        lawnRoot.SetActive(false);
        lawn.Manager.SetInteractableGrassComponents(false);
        lawnRoot.SetActive(true);
        Assert.All(lawn.Manager.interactableGrassComponents, p => Assert.False(p.SceneObject.ActiveSelf));
        Assert.Equal(18, lawn.Manager.interactableGrassComponents.Count);
    }

    [Fact]
    public void LawnWithoutGrassShowsNoProgressAndCompletesAtTheFirstCount()
    {
        // With no patches, progress would be zero divided by zero; the HUD must show plain zeros
        // instead. Nothing is left to cut, so even a count of 0 completes the lawn.
        using var lawn = new LabLawn(columns: 0, rows: 0);
        lawn.Game.RunFrames(1);

        lawn.Manager.CountCuttedGrass(0);

        Assert.Equal("0.0% Complete", lawn.Hud.ProgressText.Content);
        Assert.Equal("+0.0 RP", lawn.Hud.RpText.Content);
        Assert.Equal(0f, lawn.Hud.ProgressBar.FillAmount);
        Assert.False(lawn.Manager.IsGlowEffectShown);
        Assert.Equal(1, lawn.Completions);
    }

    [Fact]
    public void EachCutMovesTheHudAtOnce()
    {
        using var lawn = new LabLawn();
        lawn.Game.RunFrames(1);

        // No frame runs between the cuts and the checks, so the HUD has to be updated by the cut
        // itself. Ten of 20 patches fill half the bar.
        lawn.Cut(10);

        Assert.Equal(0.5f, lawn.Hud.ProgressBar.FillAmount);
        Assert.Equal("50.0% Complete", lawn.Hud.ProgressText.Content);
        Assert.Equal("+2.5 RP", lawn.Hud.RpText.Content);
    }
}
