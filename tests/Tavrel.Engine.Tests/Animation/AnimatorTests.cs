/*
 * Drives an Animator through a small graph of three states and checks its parameters, triggers,
 * playback speed, cross-fades and registration with the runtime. Each test builds a fresh figure
 * with Figure(), sets parameters, and then steps the runtime by whole frames, since transitions
 * and poses only move on when frames run. Results are read from the animator's state and from the
 * arm bone, which Idle holds at 0 degrees and Walk at 30.
 */
using System.Numerics;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Tests.Fixtures;

namespace Tavrel.Engine.Tests.Animation;

public class AnimatorTests : EngineTest
{
    /// Idle holds the arm down, Wave (on "wave") raises it for 0.5 s and returns; Walk plays at "speed".
    private static AnimatorController Graph() => new("test",
        [
            new AnimatorParameter("isWalk", AnimatorParameterType.Bool),
            new AnimatorParameter("speed", AnimatorParameterType.Float, 1f),
            new AnimatorParameter("wave", AnimatorParameterType.Trigger),
        ],
        [
            new AnimatorState("Idle", TestFigure.Reach("idle", 0f)),
            new AnimatorState("Walk", TestFigure.Reach("walk", 30f), SpeedParameter: "speed"),
            new AnimatorState("Wave", new AnimationClip("wave", 0.5f, isLooping: false,
                (_, pose) => pose[HumanBone.RightUpperArm] = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.8f))),
        ],
        [
            new AnimatorTransition(null, "Wave", [AnimatorCondition.If("wave")], FadeSeconds: 0.1f),
            new AnimatorTransition("Idle", "Walk", [AnimatorCondition.If("isWalk")], FadeSeconds: 0.2f),
            new AnimatorTransition("Walk", "Idle", [AnimatorCondition.IfNot("isWalk")], FadeSeconds: 0.2f),
            new AnimatorTransition("Wave", "Idle", [], ExitTime: 1f, FadeSeconds: 0.1f),
        ]);

    /// <summary>
    /// The figure is created inside the scene callback and read right after LoadScene, so the
    /// callback has to have run by the time that call returns.
    /// </summary>
    private TestFigure Figure()
    {
        TestFigure? figure = null;
        LoadScene(_ => figure = new TestFigure(Graph()));
        return figure!;
    }

    [Fact]
    public void ParametersAreSetByNameAndAnUnknownNameWarnsOnceAndChangesNothing()
    {
        var animator = Figure().Animator;
        animator.SetBool("isWalk", true);
        animator.SetFloat("speed", 2.5f);
        Assert.True(animator.GetBool("isWalk"));
        Assert.Equal(2.5f, animator.GetFloat("speed"));

        animator.SetBool("isRunning", true);
        animator.SetBool("isRunning", true);
        animator.SetFloat("isWalk", 0f); // the right name, the wrong kind
        Assert.False(animator.GetBool("isRunning"));
        Assert.True(animator.GetBool("isWalk"));
        Assert.Equal(2.5f, animator.GetFloat("speed"));
        // Three bad writes and one bad read leave only two warnings: 'isRunning' is reported once
        // however often it is used, and the float written to the bool 'isWalk' is reported
        // separately.
        var warnings = Log.Texts(LogLevel.Warning).ToArray();
        Assert.Equal(2, warnings.Length);
        Assert.Contains("'isRunning'", warnings[0]);
        Assert.Contains("'isWalk'", warnings[1]);
    }

    [Fact]
    public void ATriggerIsConsumedByTheTransitionItStartsAndTheOneShotReturnsToIdle()
    {
        var animator = Figure().Animator;
        animator.SetTrigger("wave");
        Runtime.RunFrames(1, Frame);
        Assert.Equal("Wave", animator.CurrentStateName);
        Assert.False(animator.IsTriggerSet("wave"));

        // 45 frames are 0.75 s, enough for the 0.5 s clip and the 0.1 s fade back to Idle.
        Runtime.RunFrames(45, Frame);
        Assert.Equal("Idle", animator.CurrentStateName);
        // The transition into Wave has no source state, so a trigger left set would start the wave
        // again during this further second.
        Runtime.RunFrames(60, Frame);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void TheSpeedParameterScalesTheCycle(float speed)
    {
        var animator = Figure().Animator;
        animator.SetBool("isWalk", true);
        // This frame takes the transition into Walk, so that the time measured below is spent
        // wholly in that state.
        Runtime.RunFrames(1, Frame);
        animator.SetFloat("speed", speed);
        float before = animator.CurrentStateTime;
        Runtime.RunFrames(60, Frame);
        Assert.Equal("Walk", animator.CurrentStateName);
        // 60 frames are one second, so the state's time must advance by the speed itself, for
        // example by 2 at speed 2.
        Assert.Equal(speed * 1f, animator.CurrentStateTime - before, 3);
    }

    [Fact]
    public void ACrossFadeBlendsThroughAndEndsExactlyInTheTargetPose()
    {
        var figure = Figure();
        var arm = figure[HumanBone.RightUpperArm];
        Runtime.RunFrames(1, Frame);
        figure.Animator.SetBool("isWalk", true);
        Runtime.RunFrames(6, Frame); // 0.1 s of a 0.2 s fade
        float halfway = Angle(arm.LocalRotation, Quaternion.Identity);
        // Halfway from 0 to 30 degrees is 15; the range allows 7 degrees either side.
        Assert.InRange(halfway, 8f, 22f);

        // 18 frames in all make 0.3 s, well past the end of the 0.2 s fade.
        Runtime.RunFrames(12, Frame);
        Assert.False(figure.Animator.IsInTransition);
        Assert.Equal(30f, Angle(arm.LocalRotation, Quaternion.Identity), 2);
    }

    [Fact]
    public void OnlyEnabledAnimatorsOnActiveObjectsAreEvaluated()
    {
        var figure = Figure();
        Assert.Equal(1, Runtime.Animators.Count);
        figure.Root.SetActive(false);
        Assert.Equal(0, Runtime.Animators.Count);
        // Active again before the component is disabled, so the second zero comes from Enabled
        // alone.
        figure.Root.SetActive(true);
        figure.Animator.Enabled = false;
        Assert.Equal(0, Runtime.Animators.Count);
    }

    private static float Angle(Quaternion a, Quaternion b) => Tavrel.Engine.Mathematics.Rotations.Angle(a, b);
}
