/*
 * Drives a GamePlayGame that starts on the last lawn, so that finishing a single lawn is enough to
 * end the round. Most of the way is shared: FinishTheLastLawnAndTakeThePay cuts the lawn, taps
 * Next and waits for the job-done screen to close, after which the round's screen should be open.
 * The tests then check its figures and the stored progress, the autopilot's way past it, and its
 * layout. Earlier lawns are written straight into the record book instead of being played.
 */
using System.Numerics;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Storage;
using Tavrel.Verdalis.Content;
using Tavrel.Verdalis.Manager;
using Tavrel.Verdalis.Records;
using Tavrel.Verdalis.Tests.Fixtures;

namespace Tavrel.Verdalis.Tests.Scenes;

/// The round's end on the real gameplay scene: play started on the catalogue's last lawn, cut to
/// completion as a machine cuts it, and its job-done screen played through to the pay.
[CasesSideBySide]
public class RoundCompleteSceneTests : IDisposable
{
    private static readonly int LastLawn = EnviromentCatalogue.Lawns().Length - 1;
    /// <summary>
    /// The test framework creates a new instance of the class for each test, so each one gets its
    /// own game. LastLawn has to be static to be usable in this initialiser.
    /// </summary>
    private readonly GamePlayGame _game = new(lawn: LastLawn);

    public void Dispose() => _game.Dispose();

    private Verdalis.View.RoundCompleteView Round => _game.Scene.RoundComplete.View;

    private void FinishTheLastLawnAndTakeThePay()
    {
        _game.Player.RunSeconds(2f);
        // Each cut takes its patch off the list, so index 0 is the next uncut one until the level
        // completes.
        var manager = _game.Manager;
        while (!manager.IsLevelComplete) manager.CutPatch(manager.interactableGrassComponents[0]);
        _game.Player.RunFrames(1);
        _game.Player.Tap(_game.Scene.JobDone.Next.Face);
        _game.Player.WaitUntil(() => !_game.Scene.JobDone.View.SceneObject.ActiveSelf, 1200, "the pay");
    }

    private (int Wallet, int Lawn) PreferencesOnDisk()
    {
        using var log = new DebugLog(toStandardError: false);
        // Opens a second store on the same file, so the values come from what was written and not
        // from the running game's memory. The fallback of -1 tells a missing lawn entry from a
        // stored lawn 0.
        var saved = new PreferenceStore(_game.Game.Runtime.Preferences.FilePath, log, VerdalisApp.Identity.PreferencesFormat);
        return (saved.GetInt("TotalPlayerMoney"), saved.GetInt("lastSelectedEnvo", -1));
    }

    [Fact]
    public void AfterTheLastLawnsPayTheRoundEndsWithItsStarsAndTimeBeforeTheFirstLawnComesAgain()
    {
        // The round's earlier lawns, finished before this run.
        RecordsManager.Instance.Book.Finish(0, 3, 50f, 61f);
        RecordsManager.Instance.Book.Finish(1, 3, 200f, 120f);

        FinishTheLastLawnAndTakeThePay();

        Assert.True(Round.IsOpen);
        float lastLawnSeconds = RecordsManager.Instance.LastFinish!.Seconds;
        int lawns = EnviromentCatalogue.Lawns().Length;
        // 50 s against 61 earns three stars, 200 s against 120 only one, and the lawn just cut
        // three, which makes 7. The last lawn's time comes from the record book, since it depends
        // on the run.
        Assert.Equal((3 + 1 + 3, lawns * 3, 50f + 200f + lastLawnSeconds), Round.Summary);
        Assert.Equal($"7 of {lawns * 3}", Round.StarsText.Content);
        Assert.Equal($"3 of {lawns} lawns mowed this time", Round.LawnsText.Content);
        Assert.Equal(LapTime.Format(250f + lastLawnSeconds), Round.TimeText.Content);
        // Paid and the first lawn stored in one write: a quit now starts the next round.
        Assert.Equal((4700, 0), PreferencesOnDisk());
        // The book's round is emptied as soon as the screen opens, so the figures checked above
        // must have been taken before that.
        Assert.Empty(RecordsManager.Instance.Book.Round);
        // Runs just past the fanfare's delay, so that its voice has started and is still playing
        // when the voices are read.
        _game.Player.RunSeconds(Verdalis.View.RoundCompleteView.FanfareAfter + 0.1f);
        Assert.Contains("RoundFanfare", AudioManager.Instance.SoundAdSource.Voices.Select(v => v.Clip.Name));
        Assert.All(Round.Confetti, piece => Assert.True(piece.Transform.LocalRotation != Quaternion.Identity));

        // The game waits on the screen: no pause panel under it.
        _game.Player.Press("Pause");
        Assert.False(_game.Scene.Screen.View.PausePanel.ActiveSelf);
        Assert.True(_game.Scene.Lawns.Lawns[LastLawn].modelObject.ActiveInHierarchy);

        _game.Player.Press("Submit");
        _game.Player.RunFrames(2);

        Assert.False(Round.IsOpen);
        Assert.True(_game.Scene.Lawns.Lawns[0].modelObject.ActiveInHierarchy);
        Assert.Equal("0.0% Complete", _game.Scene.Screen.Hud.View.ProgressText.Content);
        Assert.False(_game.Manager.IsLevelComplete);
    }

    [Fact]
    public void TheAutopilotPlaysOnThroughTheRoundsEnd()
    {
        var pilot = _game.Scene.Autopilot;
        pilot.playsOn = true;
        pilot.StartDriving();

        FinishTheLastLawnAndTakeThePay();
        // Must come before the wait: if the round's screen had never opened, waiting for it to be
        // closed would succeed at once.
        Assert.True(Round.IsOpen);

        _game.Player.WaitUntil(() => !Round.IsOpen, 600, "the autopilot to mow on");
        _game.Player.RunFrames(2);
        Assert.True(_game.Scene.Lawns.Lawns[0].modelObject.ActiveInHierarchy);
    }

    [Fact]
    public void TheRoundsEndAndTheStarsBeforeItHoldTogetherAtEveryWindowShape()
    {
        // A very slow earlier finish makes this run a new best for certain, so the new-best badge
        // is showing when the layout is checked.
        RecordsManager.Instance.Book.Finish(LastLawn, 3, 9000f, 60f);
        _game.Player.RunSeconds(0.5f);
        var manager = _game.Manager;
        while (!manager.IsLevelComplete) manager.CutPatch(manager.interactableGrassComponents[0]);
        _game.Player.RunSeconds(3f);
        Assert.True(_game.Scene.JobDone.View.starsView!.NewBestObj.ActiveSelf);
        var jobDone = _game.Scene.JobDone.View.SceneObject;
        // Only collected here and asserted at the end, so that a fault on the job-done screen does
        // not hide those on the round's screen.
        var jobDoneFaults = LayoutFaults.AtEveryWindowShape(_game.Game.Runtime, jobDone);

        _game.Player.Tap(_game.Scene.JobDone.Next.Face);
        _game.Player.WaitUntil(() => Round.IsOpen, 1200, "the round's end");
        var roundFaults = LayoutFaults.AtEveryWindowShape(_game.Game.Runtime, Round.SceneObject);

        Assert.Empty(jobDoneFaults.Concat(roundFaults));
    }
}
