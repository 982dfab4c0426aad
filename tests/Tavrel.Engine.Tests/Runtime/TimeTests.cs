/*
 * Checks how frame lengths turn into physics steps and scene time, by running frames of known
 * length and counting the hooks a recorder writes to the Journal. Where the value of
 * Time.DeltaTime matters, a callback on the recorder captures it from inside the hook, since it
 * differs between hooks.
 */
using Tavrel.Engine.Routines;
using Tavrel.Engine.Tests.Fixtures;

namespace Tavrel.Engine.Tests.Runtime;

public class TimeTests : EngineTest
{
    /// <summary>
    /// The step count is the total time divided by 0.02, rounded down. Two frames of 0.05 give 2
    /// steps with 0.01 left over, then 3 from 0.06, so 5; nineteen frames of 0.001 reach only 0.019
    /// and give none.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 50)]
    [InlineData(0.02f, 50, 50)]
    [InlineData(0.05f, 2, 5)]
    [InlineData(0.1f, 10, 50)]
    [InlineData(0.001f, 19, 0)]
    public void PhysicsStepsAreFixedAt20MillisecondsWithTheRemainderCarriedOver(float delta, int frames, int steps)
    {
        LoadSceneWithRecorder("a");
        Runtime.RunFrames(frames, delta);

        Assert.Equal(steps, Journal.Count("a.FixedUpdate"));
    }

    [Fact]
    public void ALongStallIsCappedToAThirdOfASecond()
    {
        var recorder = LoadSceneWithRecorder("a");
        float seen = 0f;
        recorder.OnUpdateDo = _ => seen = Time.DeltaTime;
        Runtime.RunFrame(5f);

        // A third of a second holds 16 whole steps of 0.02 (0.32), and the rest is carried over.
        Assert.Equal(1f / 3f, seen);
        Assert.Equal(16, Journal.Count("a.FixedUpdate"));
        Assert.Equal(1f / 3f, Time.Now, 1e-6f);
    }

    [Fact]
    public void DeltaTimeIsTheStepLengthInsidePhysicsStepsAndTheFrameLengthElsewhere()
    {
        var recorder = LoadSceneWithRecorder("a");
        var seen = new List<string>();
        recorder.OnFixedUpdateDo = _ => seen.Add($"fixed {Time.DeltaTime}");
        recorder.OnUpdateDo = _ => seen.Add($"frame {Time.DeltaTime}");
        Runtime.RunFrame(0.05f);

        Assert.Equal(new[] { "fixed 0.02", "fixed 0.02", "frame 0.05" }, seen);
    }

    [Fact]
    public void TimeScaleZeroStopsPhysicsWaitsAndSceneTimeButNotFrames()
    {
        var recorder = LoadSceneWithRecorder("a");
        recorder.StartRoutine(WaitThenNote());
        Time.TimeScale = 0f;
        // Starts at a value no frame yields, so reading 0 proves that Update ran.
        float seen = -1f;
        recorder.OnUpdateDo = _ => seen = Time.DeltaTime;
        Runtime.RunFrames(120);

        Assert.Equal((120, 0, 0f, 0f), (Journal.Count("a.Update"), Journal.Count("a.FixedUpdate"), seen, Time.Now));
        Assert.Equal(Frame, Time.UnscaledDeltaTime);
        Assert.DoesNotContain("waited", Journal.Entries);

        Time.TimeScale = 1f;
        // Six frames of a sixtieth make up the 0.1 seconds of the wait, none of which passed while
        // the scale was zero.
        Runtime.RunFrames(6);
        Assert.Contains("waited", Journal.Entries);
    }

    private static System.Collections.IEnumerator WaitThenNote()
    {
        yield return new WaitForSeconds(0.1f);
        Journal.Add("waited");
    }

    [Fact]
    public void TimeScaleTwoRunsTwiceAsManyPhysicsSteps()
    {
        LoadSceneWithRecorder("a");
        Time.TimeScale = 2f;
        Runtime.RunFrames(60);

        // One second of frames at double scale is two seconds of scene time, or 100 steps of 0.02.
        Assert.Equal(100, Journal.Count("a.FixedUpdate"));
        Assert.Equal(2f, Time.Now, 1e-4f);
    }
}
