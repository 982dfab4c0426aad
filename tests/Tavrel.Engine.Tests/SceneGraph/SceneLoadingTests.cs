using System.Collections;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.Tests.Fixtures;

namespace Tavrel.Engine.Tests.SceneGraph;

public class SceneLoadingTests : EngineTest
{
    /// Builds "next" in three chunks, one object per chunk, yielding the share done after each.
    private static IEnumerable<float> BuildInChunks(Scene scene)
    {
        for (int i = 1; i <= 3; i++)
        {
            new SceneObject($"next{i}").AddComponent<HookRecorder>();
            yield return i / 4f;
        }
        new SceneObject("next4").AddComponent<HookRecorder>();
    }

    [Fact]
    public void LoadingByNameReplacesTheSceneAtTheEndOfTheFrame()
    {
        var old = LoadSceneWithRecorder("old");
        Runtime.Scenes.Register("next", _ => new SceneObject("new").AddComponent<HookRecorder>());
        Journal.Clear();

        Assert.True(Scenes.Load("next"));
        Runtime.RunFrame(Frame);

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
        menu.StartRoutine(MirrorProgress(progress));
        Runtime.RunFrames(6);

        // Read at the start and after each frame's updates, before that frame's chunk is built;
        // the fourth chunk completes the build at the end of the fourth frame.
        Assert.Equal(new[] { 0f, 0f, 0.25f, 0.5f, 0.75f }, progress);
        Assert.Equal(4, Journal.Count("menu.Update"));
        Assert.Equal(new[] { "next1.Awake", "next1.OnEnable" }, Journal.Of("next1").Take(2));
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
        Runtime.RunFrames(4);

        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
    }

    [Fact]
    public void AnUnknownSceneNameIsAClearErrorAndTheCurrentSceneKeepsRunning()
    {
        LoadSceneWithRecorder("current");
        Runtime.Scenes.Register("00_MainMenu", _ => { });

        Assert.False(Scenes.Load("01_Missing"));
        Assert.Null(Scenes.LoadAsync("01_Missing"));
        var thrown = Assert.Throws<ArgumentException>(() => Runtime.Scenes.LoadImmediately("01_Missing"));
        Runtime.RunFrames(2);

        Assert.Equal("test", Scenes.Active.Name);
        Assert.Equal(2, Journal.Count("current.Update"));
        Assert.Contains("unknown scene '01_Missing'; known scenes: test, 00_MainMenu", thrown.Message);
        Assert.Equal(2, Errors.Count(e => e == "unknown scene '01_Missing'; known scenes: test, 00_MainMenu"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABuilderThatFailsIsLoggedAndTheCurrentSceneKeepsRunning(bool async)
    {
        LoadSceneWithRecorder("current");
        Runtime.Scenes.Register("broken", FailHalfWay);
        if (async) Scenes.LoadAsync("broken");
        else Scenes.Load("broken");
        Runtime.RunFrames(4);

        Assert.Equal("test", Scenes.Active.Name);
        Assert.Equal(4, Journal.Count("current.Update"));
        Assert.Empty(Journal.Of("half"));
        Assert.Single(Errors, e => e.Contains("scene 'broken' could not be built") && e.Contains("no ground"));
    }

    private static IEnumerable<float> FailHalfWay(Scene scene)
    {
        new SceneObject("half").AddComponent<HookRecorder>();
        yield return 0.5f;
        throw new InvalidOperationException("no ground");
    }

    /// Makes a new object as it goes, as a careless manager might.
    /// Notes in its OnDisable whether the manager it holds is still there, as a view that plays a
    /// sound through a manager of another root does.
    private sealed class NeedsManager : Component
    {
        public Component? Manager;

        protected internal override void OnDisable() => Journal.Add(Manager ? "manager there" : "manager gone");
    }

    [Fact]
    public void ASceneIsDisabledWholeBeforeAnyOfItIsDestroyed()
    {
        LoadScene(_ =>
        {
            var manager = new SceneObject("manager").AddComponent<HookRecorder>();
            new SceneObject("view").AddComponent<NeedsManager>().Manager = manager;
        });
        Runtime.Scenes.Register("next", _ => { });
        Scenes.Load("next");
        Journal.Clear();
        Runtime.RunFrame(Frame);

        Assert.Equal(new[] { "manager.OnDisable", "manager there", "manager.OnDestroy" },
            Journal.Entries.Where(e => !e.EndsWith("Update") && e != "manager.Start"));
    }

    private sealed class LeavesSomethingBehind : Component
    {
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
        Assert.Empty(Scenes.Active.RootObjects);
    }

    private static int _survivingCount;

    [Fact]
    public void StaticsSurviveASceneSwitch()
    {
        var recorder = LoadSceneWithRecorder("a");
        _survivingCount = 7;
        Runtime.Scenes.Register("next", _ => { });
        Scenes.Load("next");
        Runtime.RunFrame(Frame);

        Assert.False(recorder);
        Assert.Equal(7, _survivingCount);
    }
}
