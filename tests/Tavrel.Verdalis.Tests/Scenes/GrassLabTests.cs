/*
 * Exercises the grass lab from its registration to its sound check. The manual tests build a
 * LabLawn and press the driver's buttons through a ScriptedPlayer; the automatic ones only run
 * frames and let the lab cut by itself. Results are read from the manager's counters, the patch
 * objects, the progress text and the audio voices. Frame counts matter, because the automatic lab
 * cuts at a set pace and starts a fresh lawn some time after completing one.
 */
using Tavrel.Engine.Runtime;
using Tavrel.Testing;
using Tavrel.Verdalis.Manager;
using Tavrel.Verdalis.Scenes;
using Tavrel.Verdalis.Tests.Fixtures;
using Verdalis.Lab;
using Verdalis.Lab.GrassLab;

namespace Tavrel.Verdalis.Tests.Scenes;

public class GrassLabTests
{
    [Fact]
    public void TheLabOffersTheGrassLabUnderItsNamesAndTheGameDoesNot()
    {
        using var runtime = new EngineRuntime(new RuntimeOptions(LogToStandardError: false));

        GameScenes.Register(runtime.Scenes);
        // Checked between the two registrations: once LabScenes has registered, the name is there
        // whether or not the game offered it too.
        Assert.DoesNotContain(GrassLabScene.Name, runtime.Scenes.Names);
        LabScenes.Register(runtime.Scenes);

        Assert.Contains(GrassLabScene.Name, runtime.Scenes.Names);
        Assert.Contains(GrassLabScene.AutoName, runtime.Scenes.Names);
    }

    [Theory]
    [InlineData(GrassLabDriver.CutOneButton, 1)]
    [InlineData(GrassLabDriver.CutManyButton, GrassLabDriver.PatchesPerCutMany)]
    public void CutButtonsCutAsTheMachinesDo(string button, int cutPerFrame)
    {
        using var lawn = new LabLawn(columns: 20, rows: 10);
        using var player = new ScriptedPlayer(lawn.Game.Runtime);
        player.RunFrames(1);

        player.Press(button);

        // The counter, the list of uncut patches and the active patch objects must tell the same
        // story after a cut; a patch hidden but left in the list would fail here.
        Assert.Equal(cutPerFrame, lawn.Manager.currentGrassCutCount);
        Assert.Equal(200 - cutPerFrame, lawn.Manager.interactableGrassComponents.Count);
        Assert.Equal(200 - cutPerFrame, lawn.Patches.Count(p => p.SceneObject.ActiveSelf));
        // One patch of 200 is 0.5 %, hence the division by 2: a single cut reads "0.5% Complete".
        // The invariant culture keeps the decimal point on machines that would write a comma.
        Assert.Equal((cutPerFrame / 2f).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + "% Complete",
            lawn.Hud.ProgressText.Content);
    }

    [Fact]
    public void RestartButtonMakesTheLawnWholeAgain()
    {
        using var lawn = new LabLawn();
        using var player = new ScriptedPlayer(lawn.Game.Runtime);
        player.RunFrames(1);
        // Without some cuts first, the checks below would hold even if the button did nothing.
        lawn.Cut(17);

        player.Press(GrassLabDriver.RestartButton);

        Assert.All(lawn.Patches, p => Assert.True(p.SceneObject.ActiveSelf));
        Assert.Equal("0.0% Complete", lawn.Hud.ProgressText.Content);
        Assert.False(lawn.Manager.IsGlowEffectShown);
    }

    [Fact]
    public void AutomaticLabFinishesALawnThenStartsAFreshOne()
    {
        using var lawn = new LabLawn(columns: 20, rows: 10, autoCut: true);

        // 95 % of 200 patches is 190 cuts, which these frames must cover without running on into
        // the next lawn.
        lawn.Game.RunFrames(201);
        // Complete at 95 %: the last tenth of the lawn stands until it starts afresh.
        Assert.Equal((true, 1, 10), (lawn.Manager.IsLevelComplete, lawn.Completions, lawn.Manager.interactableGrassComponents.Count));
        Assert.True(lawn.Manager.IsGlowEffectShown);

        // The fresh start falls somewhere within these frames and cutting goes on after it, so the
        // count below is a range: up to 20 of the 200 patches may be gone again.
        lawn.Game.RunFrames(181);
        Assert.False(lawn.Manager.IsGlowEffectShown);
        // Whole again, but for the cuts since.
        Assert.InRange(lawn.Manager.interactableGrassComponents.Count, 180, 200);
    }

    [Fact]
    public void AutomaticLabCutsALawnOfMorePatchesThanFramesIn2400Frames()
    {
        using var lawn = new LabLawn(columns: 60, rows: 50, autoCut: true); // 3,000 patches, 1.25 a frame

        lawn.Game.RunFrames(1200);
        // 1200 frames at 1.25 cuts each make 1500, with 5 allowed either way.
        Assert.InRange(lawn.Manager.currentGrassCutCount, 1495, 1505);

        lawn.Game.RunFrames(1201);
        // 95 % of 3000 is 2850 cuts, reached after about 2280 frames. Frame 2401 therefore falls
        // in the pause before the fresh lawn, with the last 150 patches still standing.
        Assert.Equal((true, 150), (lawn.Manager.IsLevelComplete, lawn.Manager.interactableGrassComponents.Count));
    }

    [Fact]
    public void LabPlaysTheGameplayMusicAndEverySoundInTurn()
    {
        using var lawn = new LabLawn();
        using var player = new ScriptedPlayer(lawn.Game.Runtime);
        player.RunFrames(1);
        var audio = AudioManager.Instance;
        Assert.Same(audio.GamePlayBg, Assert.Single(audio.MusicAdSource.Voices).Clip);

        var heard = new List<string>();
        for (int press = 0; press < 5; press++)
        {
            player.Press(GrassLabDriver.SoundCheckButton);
            // With no effect voice the part before the slash is empty, so a silent press shows up
            // as "/GamePlayBg" in the comparison instead of throwing. The music side must have
            // exactly one voice, or Single throws.
            heard.Add(audio.SoundAdSource.Voices.LastOrDefault()?.Clip.Name + "/" + audio.MusicAdSource.Voices.Single().Clip.Name);
        }

        // The first four presses change the effect and leave the music alone. The fifth changes
        // the music, while the last effect voice still reads as the error sound.
        Assert.Equal(new[]
        {
            "ButtonClickEffect/GamePlayBg", "ScrollerEffect/GamePlayBg", "CashSoundEffect/GamePlayBg",
            "AlertPanel_Error/GamePlayBg", "AlertPanel_Error/GarageMusicBg",
        }, heard);
    }
}
