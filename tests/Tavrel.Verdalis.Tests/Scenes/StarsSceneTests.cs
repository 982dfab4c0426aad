/*
 * Finishes a lawn by cutting its patches through the manager, then checks the job-done stars, the
 * record read back from disk and the last finish held by RecordsManager. Each test has its own
 * game, disposed after it. The time of a finish is set by running the game for some seconds first
 * and cutting only then.
 */
using Tavrel.Engine.Diagnostics;
using Tavrel.Verdalis.Manager;
using Tavrel.Verdalis.Records;
using Tavrel.Verdalis.Tests.Fixtures;
using Tavrel.Verdalis.View;

namespace Tavrel.Verdalis.Tests.Scenes;

/// Stars and records on the real gameplay scene: play started from the garage with the Volt
/// Rider on the Backyard (par 61 s), the lawn cut to completion as a machine cuts it.
public class StarsSceneTests : IDisposable
{
    private const int Backyard = 0, VoltRider = 3;
    private readonly GamePlayGame _game = new(machine: VoltRider, lawn: Backyard);

    public void Dispose() => _game.Dispose();

    private JobDoneStarsView Stars => _game.Scene.JobDone.View.starsView!;

    private void FinishTheLawnAfter(float seconds)
    {
        _game.Player.RunSeconds(seconds);
        // No frame runs inside the loop, so the whole lawn is cut at the time reached above.
        var manager = _game.Manager;
        while (!manager.IsLevelComplete) manager.CutPatch(manager.interactableGrassComponents[0]);
    }

    private LawnRecord? RecordOnDisk()
    {
        // A separate RecordsFile reads the folder afresh, so the answer comes from the disk and
        // not from the game's memory.
        using var log = new DebugLog(toStandardError: false);
        string folder = Path.GetDirectoryName(_game.Game.Runtime.Preferences.FilePath)!;
        return new RecordsFile(folder, log).Load().RecordOf(Backyard, VoltRider);
    }

    private static IEnumerable<string> EffectsPlaying => AudioManager.Instance.SoundAdSource.Voices.Select(v => v.Clip.Name);

    [Fact]
    public void TheFinishIsOnDiskInTheFrameOfTheCompletingCutAndItsStarsLandOneByOneWithAChimeEach()
    {
        FinishTheLawnAfter(2f);

        // No frame has run since the last cut, so the cut itself must have saved the record,
        // before any star lands.
        Assert.Equal(_game.Manager.LawnSeconds, RecordOnDisk()?.BestSeconds);
        Assert.Equal(3, RecordOnDisk()?.Stars);
        Assert.Equal(0, Stars.LandedStars);
        Assert.EndsWith("par 1:01.0", Stars.TimeText.Content);

        var landedAt = new List<int>();
        for (int star = 1; star <= 3; star++)
        {
            // The wait is counted from the star before, so the range below is the gap between
            // stars. Chimes count from 0: star 1 plays StarChime0.
            landedAt.Add(_game.Player.WaitUntil(() => Stars.LandedStars == star, 100, $"star {star}"));
            Assert.Contains("StarChime" + (star - 1), EffectsPlaying);
            Assert.Equal(Engine.Mathematics.Color.White, Stars.StarImages[star - 1].Color);
        }
        // One by one, each a beat after the one before.
        Assert.All(landedAt, frames => Assert.InRange(frames, 15, 30));
        // Time for a badge to show, if one were coming: a first finish has no earlier time to
        // beat.
        _game.Player.RunSeconds(1f);
        Assert.False(Stars.NewBestObj.ActiveSelf);
    }

    [Fact]
    public void OnlyBeatingTheBestTimeOnTheLawnWithTheMachineIsANewBest()
    {
        var shown = new List<(int Stars, bool NewBest)>();
        // 3 s sets the record, 1 s beats it and 4 s does not, so about 1 s stays on disk.
        foreach (float seconds in new[] { 3f, 1f, 4f })
        {
            if (_game.Manager.IsLevelComplete) _game.Manager.OnGameRestart();
            FinishTheLawnAfter(seconds);
            _game.Player.WaitUntil(() => Stars.LandedStars == 3, 200, "the stars");
            _game.Player.RunSeconds(1f);
            shown.Add((Stars.LandedStars, Stars.NewBestObj.ActiveSelf));
        }

        Assert.Equal([(3, false), (3, true), (3, false)], shown);
        Assert.InRange(RecordOnDisk()!.Value.BestSeconds, 0.95f, 1.2f);
    }

    [Fact]
    public void TheLawnClockStandsStillWhileTheGameIsPaused()
    {
        _game.Player.RunSeconds(1f);
        _game.Player.Press("Pause");
        Assert.True(_game.Scene.Screen.View.IsPaused);
        _game.Player.RunSeconds(5f);
        _game.Player.Press("Pause");

        FinishTheLawnAfter(1f);

        // One second before the pause and one after it; a clock that ran on would show about 7 s.
        Assert.InRange(RecordsManager.Instance.LastFinish!.Seconds, 2f, 2.2f);
    }
}
