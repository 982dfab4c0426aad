/*
 * Checks when destroyed objects go and what is still told to them on the way out.
 * SceneObject.Destroy only files a request; the object stays usable until the end of a later
 * RunFrame call carries it out. The tests therefore pair a Destroy with one or more frames, then
 * look at the Journal of hooks and at the object itself, which converts to false once it is gone.
 */
using Tavrel.Engine.Runtime;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.Tests.Fixtures;

namespace Tavrel.Engine.Tests.SceneGraph;

public class DestroyTests : EngineTest
{
    [Fact]
    public void DestroyedObjectStaysUntilTheEndOfTheFrameThenReadsAsAbsent()
    {
        var recorder = LoadSceneWithRecorder("a");
        var obj = recorder.SceneObject;
        var child = new SceneObject("child", obj.Transform);
        bool presentLaterInTheFrame = false;
        recorder.OnUpdateDo = self =>
        {
            SceneObject.Destroy(self.SceneObject);
            // Read straight after the request and inside the same hook, where the object must
            // still count as present and active.
            presentLaterInTheFrame = self.SceneObject && self.IsActiveAndEnabled;
        };
        Runtime.RunFrame(Frame);

        Assert.True(presentLaterInTheFrame);
        Assert.Contains("a.LateUpdate", Journal.Entries);
        Assert.False(obj);
        // The child was never passed to Destroy; it goes because its parent does.
        Assert.False(child);
        Assert.False(recorder);
        Assert.DoesNotContain(obj, Runtime.Scenes.Active.RootObjects);
    }

    /// Destroys once went to whichever runtime was made last, not to the object's own.
    [Fact]
    public void AnObjectIsDestroyedInItsOwnRuntimeWhicheverIsCurrent()
    {
        var recorder = LoadSceneWithRecorder("a");
        // Making a second runtime changes which one is current, so a request sent to the current
        // runtime would never be carried out by the frame run below.
        using var later = new EngineRuntime(new RuntimeOptions(LogToStandardError: false));

        SceneObject.Destroy(recorder.SceneObject);
        Runtime.RunFrame(Frame);

        Assert.False(recorder);
        Assert.Empty(Runtime.Scenes.Active.RootObjects);
    }

    [Fact]
    public void DestroyingATreeDisablesEverythingBeforeDestroyingAnything()
    {
        SceneObject? root = null;
        LoadScene(_ =>
        {
            root = new SceneObject("root");
            root.AddComponent<HookRecorder>();
            new SceneObject("child", root.Transform).AddComponent<HookRecorder>();
        });
        Journal.Clear();
        SceneObject.Destroy(root!);
        Runtime.RunFrame(Frame);

        // The filter on "OnD" keeps OnDisable and OnDestroy and drops the Start and update hooks
        // that the same frame also runs. A teardown going object by object would put
        // root.OnDestroy ahead of child.OnDisable.
        Assert.Equal(new[] { "root.OnDisable", "child.OnDisable", "root.OnDestroy", "child.OnDestroy" },
            Journal.Entries.Where(e => e.Contains("OnD")));
    }

    [Fact]
    public void DestroyingAChildRemovesItFromItsParent()
    {
        SceneObject? parent = null, child = null;
        LoadScene(_ =>
        {
            parent = new SceneObject("parent");
            child = new SceneObject("child", parent.Transform);
        });
        SceneObject.Destroy(child!);
        Runtime.RunFrame(Frame);

        Assert.Equal(0, parent!.Transform.ChildCount);
    }

    /// The delay is counted in frame time from the call; the object goes at the end of the frame
    /// in which the delay has run out, also when the frame length is not exact in binary.
    [Theory]
    [InlineData(60, 1.5f, 90)]
    [InlineData(50, 1.5f, 75)]
    [InlineData(50, 0.1f, 5)]
    [InlineData(30, 0.1f, 3)]
    [InlineData(60, 0f, 1)]
    public void DelayedDestroyHappensAtTheEndOfTheFrameTheDelayRunsOut(int framesPerSecond, float delay, int frames)
    {
        var recorder = LoadSceneWithRecorder("a");
        SceneObject.Destroy(recorder.SceneObject, delay);

        // Stopping one frame short and then running one more pins the exact frame: 1.5 seconds at
        // 60 fps must survive 89 frames and go in the 90th. With no delay this runs zero frames,
        // which shows that the call alone removes nothing.
        Runtime.RunFrames(frames - 1, 1f / framesPerSecond);
        Assert.True(recorder.SceneObject);
        Runtime.RunFrame(1f / framesPerSecond);
        Assert.False(recorder.SceneObject);
    }

    [Fact]
    public void DestroyingTwiceOrAlreadyDestroyedObjectsDoesNothingMore()
    {
        var recorder = LoadSceneWithRecorder("a");
        SceneObject.Destroy(recorder.SceneObject);
        SceneObject.Destroy(recorder.SceneObject, 0.5f);
        // The second request would fall due after 30 frames at 60 fps, long after the first
        // removed the object, so 40 frames carry the run past it.
        Runtime.RunFrames(40);
        SceneObject.Destroy(recorder.SceneObject);
        Runtime.RunFrame(Frame);

        Assert.Equal(1, Journal.Count("a.OnDestroy"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void DestroyingNothingIsIgnored()
    {
        LoadSceneWithRecorder("a");
        // The casts choose between the overloads for objects and for components, as a bare null
        // would fit both.
        SceneObject.Destroy((SceneObject?)null);
        SceneObject.Destroy((Component?)null, 0.1f);
        Runtime.RunFrames(10);

        Assert.Equal(10, Journal.Count("a.Update"));
    }
}
