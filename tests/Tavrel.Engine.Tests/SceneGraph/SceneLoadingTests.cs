/*
 * Covers replacing one scene by another: at the end of a frame, in chunks over several frames,
 * after a failed build, and when requests overlap. Builders are iterators that yield their
 * progress, and they move a stepped clock by hand, so the number of chunks built per frame depends
 * on the 8 ms build budget and not on the machine. Tests register builders by name, request a load
 * through Scenes, run frames, then compare the load's handle, the Journal and the log. A recurring
 * rule is that objects under construction get no hooks until their build has finished and the old
 * scene is gone.
 */
using System.Collections;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.Tests.Fixtures;

namespace Tavrel.Engine.Tests.SceneGraph;

public class SceneLoadingTests : EngineTest
{
    private readonly SteppedClock _clock = new();
    private bool _firstBuilderEnded;

    /// <summary>
    /// Replaces the clock that the build budget is measured with. Without this, chunk counts would
    /// follow real time.
    /// </summary>
    public SceneLoadingTests() => Runtime.Scenes.Clock = _clock;

    private IEnumerable<string> Warnings => Log.Texts(LogLevel.Warning);

    /// Builds "next" in four chunks that each take a whole build budget, one object per chunk,
    /// yielding the share done after each.
    private IEnumerable<float> BuildInChunks(Scene scene)
    {
        for (int i = 1; i <= 3; i++)
        {
            new SceneObject($"next{i}").AddComponent<HookRecorder>();
            // Uses up the frame's budget, so the next chunk has to wait for the next frame.
            _clock.Advance(Runtime.Scenes.BuildBudget);
            yield return i / 4f;
        }
        // No yield follows the last object: the iterator ends in the same frame, so progress goes
        // from 0.75 straight to done.
        new SceneObject("next4").AddComponent<HookRecorder>();
    }

    /// Ten chunks of `chunk` each.
    private IEnumerable<float> BuildInTenths(TimeSpan chunk)
    {
        for (int i = 1; i <= 10; i++)
        {
            new SceneObject($"part{i}");
            _clock.Advance(chunk);
            yield return i / 10f;
        }
    }

    public static TheoryData<int, float[]> ChunksAndBudget => new()
    {
        // milliseconds a chunk takes against the 8 ms budget, then the progress after each frame until done
        { 0, [1f] },
        { 3, [3 / 10f, 6 / 10f, 9 / 10f, 1f] },
        { 20, [.. Enumerable.Range(1, 10).Select(i => i / 10f), 1f] },
    };

    /// A builder that yields often once took a frame per yield, however fast the machine.
    [Theory]
    [MemberData(nameof(ChunksAndBudget))]
    public void AsyncLoadBuildsAsManyChunksAFrameAsItsBudgetHolds(int chunkMilliseconds, float[] progressAfterEachFrame)
    {
        LoadScene(_ => { });
        Runtime.Scenes.Register("next", _ => BuildInTenths(TimeSpan.FromMilliseconds(chunkMilliseconds)));
        var load = Scenes.LoadAsync("next")!;
        var progress = new List<float>();
        // The limit of 20 turns a load that never finishes into a failed assertion instead of an
        // endless loop; the longest case needs 11 frames.
        while (!load.IsDone && progress.Count < 20)
        {
            Runtime.RunFrame(Frame);
            progress.Add(load.Progress);
        }

        Assert.Equal(progressAfterEachFrame, progress);
        Assert.True(load.IsDone);
        Assert.Equal(10, Scenes.Active.RootObjects.Count);
    }

    [Fact]
    public void LoadingByNameReplacesTheSceneAtTheEndOfTheFrame()
    {
        var old = LoadSceneWithRecorder("old");
        Runtime.Scenes.Register("next", _ => new SceneObject("new").AddComponent<HookRecorder>());
        Journal.Clear();

        Assert.True(Scenes.Load("next"));
        Runtime.RunFrame(Frame);

        // The old scene gets its whole frame, even its first Start, and is torn down before the
        // new one wakes. The new object's Start belongs to the next frame.
        Assert.Equal(new[] { "old.Start", "old.Update", "old.LateUpdate", "old.OnDisable", "old.OnDestroy", "new.Awake", "new.OnEnable" },
            Journal.Entries);
        Assert.False(old);
        Assert.Equal("next", Scenes.Active.Name);
    }

    [Fact]
    public void AsyncLoadReportsRealProgressWhileTheOldSceneRunsThenSwitchesWhenDone()
    {
        var menu = LoadSceneWithRecorder("menu");
        Runtime.Scenes.Register("next", BuildInChunks);
        var progress = new List<float>();
        // Runs up to its first yield at once, which requests the load and notes the first 0 before
        // a frame has run.
        menu.StartRoutine(MirrorProgress(progress));
        Runtime.RunFrames(6);

        // Read at the start and after each frame's updates, before that frame's chunk is built;
        // the fourth chunk completes the build at the end of the fourth frame.
        Assert.Equal(new[] { 0f, 0f, 0.25f, 0.5f, 0.75f }, progress);
        Assert.Equal(4, Journal.Count("menu.Update"));
        Assert.Equal(new[] { "next1.Awake", "next1.OnEnable" }, Journal.Of("next1").Take(2));
        // The two entries must be neighbours: nothing may run between the end of the old scene and
        // the first Awake of the new one.
        Assert.Equal(Journal.Entries.ToList().IndexOf("menu.OnDestroy") + 1, Journal.Entries.ToList().IndexOf("next1.Awake"));
        Assert.Equal("next", Scenes.Active.Name);
        Assert.Equal(4, Scenes.Active.RootObjects.Count);
    }

    private static IEnumerator MirrorProgress(List<float> progress)
    {
        var load = Scenes.LoadAsync("next")!;
        while (!load.IsDone)
        {
            progress.Add(load.Progress);
            yield return null;
        }
        Journal.Add("never: the routine ends with its scene");
    }

    [Fact]
    public void AFinishedAsyncLoadIsDoneWithFullProgress()
    {
        LoadScene(_ => { });
        Runtime.Scenes.Register("next", BuildInChunks);
        var load = Scenes.LoadAsync("next")!;
        // One chunk a frame, the fourth frame ending the build. The handle is held outside the
        // scene, so it can still be read after the switch.
        Runtime.RunFrames(4);

        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
    }

    [ExpectLoggedError("^unknown scene '01_Missing'")]
    [Fact]
    public void AnUnknownSceneNameIsAClearErrorAndTheCurrentSceneKeepsRunning()
    {
        LoadSceneWithRecorder("current");
        Runtime.Scenes.Register("00_MainMenu", _ => { });

        // The three ways to load report an unknown name differently: Load returns false, LoadAsync
        // returns null, and LoadImmediately throws.
        Assert.False(Scenes.Load("01_Missing"));
        Assert.Null(Scenes.LoadAsync("01_Missing"));
        var thrown = Assert.Throws<ArgumentException>(() => Runtime.Scenes.LoadImmediately("01_Missing"));
        Runtime.RunFrames(2);

        Assert.Equal("test", Scenes.Active.Name);
        Assert.Equal(2, Journal.Count("current.Update"));
        Assert.Contains("unknown scene '01_Missing'; known scenes: test, 00_MainMenu", thrown.Message);
        // Two, from Load and LoadAsync; LoadImmediately puts the same text in its exception and
        // does not log it.
        Assert.Equal(2, Errors.Count(e => e == "unknown scene '01_Missing'; known scenes: test, 00_MainMenu"));
    }

    [ExpectLoggedError("^scene 'broken' could not be built; 'test' stays loaded: .*no ground")]
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABuilderThatFailsIsLoggedAndTheCurrentSceneKeepsRunning(bool async)
    {
        LoadSceneWithRecorder("current");
        Runtime.Scenes.Register("broken", FailHalfWay);
        var load = async ? Scenes.LoadAsync("broken") : null;
        if (!async) Scenes.Load("broken");
        Runtime.RunFrames(4);

        // A failed build ends its handle as cancelled, so code waiting on it is not left hanging.
        if (load is not null) Assert.True(load.IsCancelled);
        Assert.Equal("test", Scenes.Active.Name);
        Assert.Equal(4, Journal.Count("current.Update"));
        // The object made before the failure never woke, because hooks wait for the whole build.
        Assert.Empty(Journal.Of("half"));
        // One error over four frames: the failed load is not tried again.
        Assert.Single(Errors, e => e.Contains("scene 'broken' could not be built") && e.Contains("no ground"));
    }

    private static IEnumerable<float> FailHalfWay(Scene scene)
    {
        new SceneObject("half").AddComponent<HookRecorder>();
        yield return 0.5f;
        throw new InvalidOperationException("no ground");
    }

    private IEnumerable<float> BuildFirst(Scene scene)
    {
        try
        {
            for (int i = 1; i <= 3; i++)
            {
                new SceneObject($"first{i}").AddComponent<HookRecorder>();
                _clock.Advance(Runtime.Scenes.BuildBudget);
                yield return i / 3f;
            }
        }
        finally
        {
            // Reached in mid-build only if the loader disposes the iterator, which is what a
            // cancelled load has to do.
            _firstBuilderEnded = true;
        }
    }

    /// A second load once silently dropped an asynchronous first, whose handle never finished,
    /// or was undone frames later by it.
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void ALaterRequestCancelsTheLoadInFlightAndNamesIt(bool firstAsync, bool secondAsync)
    {
        LoadSceneWithRecorder("current");
        Runtime.Scenes.Register("first", BuildFirst);
        Runtime.Scenes.Register("second", _ => new SceneObject("second").AddComponent<HookRecorder>());

        var first = firstAsync ? Scenes.LoadAsync("first") : null;
        // Leaves the first load half built: one object made, two still to come.
        if (firstAsync) Runtime.RunFrame(Frame); // one chunk of it built
        else Scenes.Load("first");
        var second = secondAsync ? Scenes.LoadAsync("second") : null;
        if (!secondAsync) Scenes.Load("second");
        // Enough frames for the first load to finish had it survived, so a late switch back to it
        // would be seen.
        Runtime.RunFrames(6);

        Assert.Equal("second", Scenes.Active.Name);
        Assert.Equal(["second.Awake", "second.OnEnable", "second.Start"], Journal.Of("second").Take(3));
        // The object already built for the first scene is dropped without a single hook.
        Assert.DoesNotContain(Journal.Entries, e => e.StartsWith("first"));
        Assert.Equal(["scene 'first' will not be loaded: 'second' was asked for before it was"], Warnings);
        if (first is not null)
        {
            Assert.True(first.IsCancelled);
            Assert.False(first.IsDone);
            Assert.True(_firstBuilderEnded);
        }
        if (second is not null) Assert.True(second.IsDone);
    }

    [Fact]
    public void AskingAgainForTheSceneBeingLoadedJoinsItsLoad()
    {
        LoadScene(_ => { });
        Runtime.Scenes.Register("first", BuildFirst);
        var load = Scenes.LoadAsync("first")!;
        Runtime.RunFrame(Frame);

        Assert.Same(load, Scenes.LoadAsync("first"));
        // With the frame above that makes five; the build needs four: three chunks, then the end
        // of the iterator.
        Runtime.RunFrames(4);

        Assert.True(load.IsDone);
        Assert.Equal(3, Scenes.Active.RootObjects.Count);
        Assert.Empty(Warnings);
    }

    /// Makes a new object as it goes, as a careless manager might.
    /// Notes in its OnDisable whether the manager it holds is still there, as a view that plays a
    /// sound through a manager of another root does.
    private sealed class NeedsManager : Component
    {
        public Component? Manager;

        /// <summary>
        /// The conversion to bool gives false once the manager has been destroyed, even though the
        /// field still refers to it.
        /// </summary>
        protected internal override void OnDisable() => Journal.Add(Manager ? "manager there" : "manager gone");
    }

    [Fact]
    public void ASceneIsDisabledWholeBeforeAnyOfItIsDestroyed()
    {
        LoadScene(_ =>
        {
            // Made before the view, so tearing objects down completely one by one would destroy it
            // first and the view would note "manager gone".
            var manager = new SceneObject("manager").AddComponent<HookRecorder>();
            new SceneObject("view").AddComponent<NeedsManager>().Manager = manager;
        });
        Runtime.Scenes.Register("next", _ => { });
        Scenes.Load("next");
        Journal.Clear();
        Runtime.RunFrame(Frame);

        // The suffix "Update" also matches FixedUpdate and LateUpdate, so only the teardown
        // entries remain.
        Assert.Equal(new[] { "manager.OnDisable", "manager there", "manager.OnDestroy" },
            Journal.Entries.Where(e => !e.EndsWith("Update") && e != "manager.Start"));
    }

    private sealed class LeavesSomethingBehind : Component
    {
        /// <summary>
        /// Creates an object at the worst moment, when its own scene is already being torn down.
        /// </summary>
        protected internal override void OnDestroy() => new SceneObject("left behind").AddComponent<HookRecorder>();
    }

    [Fact]
    public void ObjectsMadeWhileTheOldSceneIsTornDownNeverRun()
    {
        LoadScene(_ => new SceneObject("manager").AddComponent<LeavesSomethingBehind>());
        Runtime.Scenes.Register("next", _ => { });
        Scenes.Load("next");
        Runtime.RunFrames(3);

        Assert.Empty(Journal.Of("left behind"));
        // The object must not slip into the next scene either, which is built with nothing in it.
        Assert.Empty(Scenes.Active.RootObjects);
    }
}
