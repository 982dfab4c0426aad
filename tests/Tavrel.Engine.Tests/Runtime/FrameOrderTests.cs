using System.Collections;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Routines;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.Tests.Fixtures;
using Tavrel.Engine.Tweens;

namespace Tavrel.Engine.Tests.Runtime;

public class FrameOrderTests : EngineTest
{
    [Fact]
    public void AFrameRunsEveryStageInItsDocumentedOrder()
    {
        HookRecorder? a = null;
        SceneObject? doomed = null;
        LoadScene(_ =>
        {
            a = new SceneObject("a").AddComponent<HookRecorder>();
            var figure = new TestFigure(TestFigure.Holding(), "animated");
            figure.Root.AddComponent<IKRecorder>();
            doomed = new SceneObject("doomed");
            doomed.AddComponent<Bare>();
        });
        Runtime.Host = new ScriptedHost { Feed = _ => Journal.Add("host.PollInput") };
        Runtime.Physics = new NotingStage("physics");
        Runtime.Pointer = new NotingStage("pointer");
        a!.StartRoutine(NextFrame());
        a.StartRoutine(EndOfFrame());
        // A tween of zero length still completes inside the next frame, after the routines, and
        // not during this call.
        Tween.Move(a.Transform, System.Numerics.Vector3.One, 0f).OnComplete(() => Journal.Add("tween.OnComplete"));
        // The destroy is only requested here, so the object can still take a component on the next
        // line; it goes after the end-of-frame routines.
        SceneObject.Destroy(doomed!);
        doomed!.AddComponent<HookRecorder>().Enabled = false; // awake, so it is told of its end
        Runtime.Scenes.Register("next", _ => new SceneObject("next").AddComponent<HookRecorder>());
        Scenes.Load("next");
        Journal.Clear();

        // 0.02 seconds is exactly one physics step, so FixedUpdate and physics.Run appear once.
        Runtime.RunFrame(0.02f);

        Assert.Equal(new[]
        {
            "host.PollInput",
            "a.Start",
            "a.FixedUpdate", "physics.Run",
            "pointer.Run",
            "a.Update",
            "routine.NextFrame",
            "tween.OnComplete",
            "animated.OnAnimatorIK",
            "a.LateUpdate",
            "host.Render",
            "routine.EndOfFrame",
            "doomed.OnDestroy",
            "a.OnDisable", "a.OnDestroy", "next.Awake", "next.OnEnable",
        }, Journal.Entries);
    }

    private sealed class IKRecorder : Component, IAnimatorIKHandler
    {
        public void OnAnimatorIK(int layerIndex) => Journal.Add($"{Name}.OnAnimatorIK");
    }

    private static IEnumerator NextFrame()
    {
        yield return null;
        Journal.Add("routine.NextFrame");
    }

    private static IEnumerator EndOfFrame()
    {
        yield return null; // not the end of the frame the routine was started outside of
        yield return WaitForEndOfFrame.Instance;
        Journal.Add("routine.EndOfFrame");
    }
}
