/*
 * Checks when a component's routines resume within a frame and what ends them. A typical test gets
 * an owner from LoadOwner, starts one or more iterators on it and steps Runtime by whole frames.
 * The iterators write to Journal as they run, so the order and the frame numbers of its entries
 * are the evidence, with IsRunning on the returned handle as the second check. Frames count from 0
 * at the start of a test, so a step taken inside StartRoutine is noted at frame 0.
 */
using System.Collections;
using Tavrel.Engine.Routines;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.Tests.Fixtures;

namespace Tavrel.Engine.Tests.Routines;

public class RoutineTests : EngineTest
{
    /// <summary>
    /// The scene callback assigns the owner, so LoadScene has to run it before returning; otherwise
    /// the null-forgiving return would hand out null.
    /// </summary>
    private Bare LoadOwner()
    {
        Bare? owner = null;
        LoadScene(_ => owner = new SceneObject("owner").AddComponent<Bare>());
        return owner!;
    }

    /// Notes "step N" at frame F each time it resumes, waiting one frame between steps.
    private IEnumerator EveryFrame()
    {
        // The loop has no exit, so entries stop only when something outside ends the routine. Left
        // alone for N frames it makes N + 1 entries, one of them from the start itself.
        for (int step = 1; ; step++)
        {
            Journal.Add($"step {step} at frame {Runtime.Time.FrameCount}");
            yield return null;
        }
    }

    [Fact]
    public void StartingRunsTheFirstStepAtOnceThenOneStepPerFrame()
    {
        var owner = LoadOwner();
        owner.StartRoutine(EveryFrame());
        Journal.Add("starter goes on");
        Runtime.RunFrames(2);

        Assert.Equal(new[] { "step 1 at frame 0", "starter goes on", "step 2 at frame 1", "step 3 at frame 2" }, Journal.Entries);
    }

    /// <summary>
    /// Running one frame fewer must leave the journal empty, which pins the exact frame: at 50
    /// frames a second, 0.1 s is 5 steps of 0.02 s. A wait of zero still costs one frame rather
    /// than resuming inside StartRoutine.
    /// </summary>
    [Theory]
    [InlineData(60, 0.5f, 30)]
    [InlineData(50, 0.1f, 5)]
    [InlineData(60, 0f, 1)]
    public void WaitForSecondsResumesInTheFrameTheTimeHasPassed(int framesPerSecond, float seconds, int frames)
    {
        var owner = LoadOwner();
        owner.StartRoutine(WaitThenNote(seconds));

        Runtime.RunFrames(frames - 1, 1f / framesPerSecond);
        Assert.Empty(Journal.Entries);
        Runtime.RunFrame(1f / framesPerSecond);
        Assert.Equal(new[] { "resumed" }, Journal.Entries);
    }

    private static IEnumerator WaitThenNote(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        Journal.Add("resumed");
    }

    [Fact]
    public void EndOfFrameWaitResumesAfterLateUpdateOfTheSameFrame()
    {
        var recorder = LoadSceneWithRecorder("a");
        recorder.OnUpdateDo = self =>
        {
            // Clearing the hook keeps the second frame's Update from starting another routine,
            // which would double the "end of frame 2" entry.
            self.OnUpdateDo = null;
            self.StartRoutine(AtEndOfFrame());
        };
        Runtime.RunFrames(2);

        Assert.Equal(new[] { "a.Update", "a.LateUpdate", "end of frame 1", "a.Update", "a.LateUpdate", "end of frame 2" },
            Journal.Entries.Where(e => !e.Contains("Start") && !e.Contains("Awake") && !e.Contains("Enable") && !e.Contains("Fixed")));
    }

    private IEnumerator AtEndOfFrame()
    {
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            Journal.Add($"end of frame {Runtime.Time.FrameCount}");
        }
    }

    [Fact]
    public void StoppingThroughTheHandleEndsTheRoutine()
    {
        var owner = LoadOwner();
        var routine = owner.StartRoutine(EveryFrame());
        Runtime.RunFrame(Frame);
        owner.StopRoutine(routine);
        // These frames would add steps 3 to 5 if the stop failed; the two entries are the start
        // and frame 1.
        Runtime.RunFrames(3);

        Assert.False(routine.IsRunning);
        Assert.Equal(2, Journal.Entries.Count);
    }

    [Fact]
    public void DeactivatingTheOwnerEndsItsRoutinesButTheRunningStepFinishes()
    {
        var owner = LoadOwner();
        var other = owner.StartRoutine(EveryFrame());
        // The owner is deactivated inside this call, before any frame runs, which is why the other
        // routine gets no further than step 1.
        var closing = owner.StartRoutine(DeactivateOwnerThenNote(owner));
        Runtime.RunFrames(3);
        // Reactivating shows that the routines were ended, not paused.
        owner.SceneObject.SetActive(true);
        Runtime.RunFrames(3);

        Assert.Equal(new[] { "step 1 at frame 0", "deactivating", "after deactivating" }, Journal.Entries);
        Assert.False(other.IsRunning);
        Assert.False(closing.IsRunning);
    }

    private static IEnumerator DeactivateOwnerThenNote(Component owner)
    {
        Journal.Add("deactivating");
        owner.SceneObject.SetActive(false);
        Journal.Add("after deactivating");
        yield return null;
        Journal.Add("never");
    }

    [Fact]
    public void DestroyingTheOwnerEndsItsRoutines()
    {
        var owner = LoadOwner();
        var routine = owner.StartRoutine(EveryFrame());
        // Destruction does not take effect at once: the routine still gets its step in frame 1 and
        // none after that.
        SceneObject.Destroy(owner.SceneObject);
        Runtime.RunFrames(3);

        Assert.False(routine.IsRunning);
        Assert.Equal(new[] { "step 1 at frame 0", "step 2 at frame 1" }, Journal.Entries);
    }

    [Fact]
    public void DisablingTheOwnerComponentLeavesItsRoutinesRunning()
    {
        var owner = LoadOwner();
        var routine = owner.StartRoutine(EveryFrame());
        // Unlike deactivating the object, this leaves the steps coming: one at the start plus
        // three frames makes four.
        owner.Enabled = false;
        Runtime.RunFrames(3);

        Assert.True(routine.IsRunning);
        Assert.Equal(4, Journal.Entries.Count);
    }

    [Fact]
    public void ARoutineCannotStartOnAnInactiveObject()
    {
        var owner = LoadOwner();
        owner.SceneObject.SetActive(false);
        // A handle comes back even though the start is refused, and the iterator's body is never
        // entered.
        var routine = owner.StartRoutine(EveryFrame());
        Runtime.RunFrames(2);

        Assert.False(routine.IsRunning);
        Assert.Empty(Journal.Entries);
        Assert.Contains(Log.Lines, l => l.Text.Contains("not started"));
    }

    [Fact]
    public void WaitingForAnotherRoutineResumesInTheFrameItEnds()
    {
        var owner = LoadOwner();
        owner.StartRoutine(Outer());
        Runtime.RunFrames(4);

        Assert.Equal(new[] { "outer begins", "inner at frame 0", "inner at frame 1", "outer resumes at frame 1" }, Journal.Entries);
    }

    private IEnumerator Outer()
    {
        Journal.Add("outer begins");
        // Yielding a bare iterator runs its first step at once, in frame 0, and the outer routine
        // goes on in the same frame the inner one finishes.
        yield return Inner();
        Journal.Add($"outer resumes at frame {Runtime.Time.FrameCount}");
    }

    private IEnumerator Inner()
    {
        Journal.Add($"inner at frame {Runtime.Time.FrameCount}");
        yield return null;
        Journal.Add($"inner at frame {Runtime.Time.FrameCount}");
    }

    [ExpectLoggedError(@"^routine of owner \(Bare\) failed: .*broken")]
    [Fact]
    public void AFailingStepIsLoggedAndEndsOnlyThatRoutine()
    {
        var owner = LoadOwner();
        var failing = owner.StartRoutine(FailOnSecondStep());
        var healthy = owner.StartRoutine(EveryFrame());
        Runtime.RunFrames(2);

        Assert.False(failing.IsRunning);
        Assert.True(healthy.IsRunning);
        Assert.Contains(Errors, e => e.Contains("routine of owner") && e.Contains("broken"));
    }

    private static IEnumerator FailOnSecondStep()
    {
        // This wait moves the throw out of StartRoutine and into a frame, where the healthy
        // routine is running too.
        yield return null;
        throw new InvalidOperationException("broken");
    }
}
