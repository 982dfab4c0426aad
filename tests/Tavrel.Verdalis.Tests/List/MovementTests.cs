/*
 * Steps the movement controls by hand, one sixtieth of a second at a time, and checks the distance
 * they hand out per frame. A test gives a control a speed, a drag step or a distance, then
 * collects GetDistance until the control reports its end. The list around the control is replaced
 * by three fields that the callbacks read or count in.
 */
using Tavrel.Engine.Curves;

namespace Tavrel.Verdalis.Tests.List;

public class MovementTests
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// Falls from 1 to 0 within one second, steepest at the start, so a fling scaled by it loses
    /// speed in every frame.
    /// </summary>
    private static readonly AnimationCurve Fling = new(new Keyframe(0f, 1f, 0f, -2.5f), new Keyframe(1f, 0f));

    /// <summary>
    /// The callbacks capture these fields, not their values, so a test can change them after the
    /// control is made. xUnit builds a new instance per test, which starts the count at 0 again.
    /// </summary>
    private int _snaps;
    private float _toCentre = 40f;
    private PositionState _state = PositionState.Middle;

    private FreeMovementCtrl Free() => new(Fling, toAlign: true, overGoingThreshold: 60f, () => _toCentre, () => _state, () => _snaps++);

    /// <summary>
    /// The frame limit turns a control that never ends into a failed assertion instead of a hang.
    /// </summary>
    private static List<float> Run(IMovementCtrl control, int maxFrames = 200)
    {
        var distances = new List<float>();
        while (!control.IsMovementEnded() && distances.Count < maxFrames) distances.Add(control.GetDistance(Frame));
        return distances;
    }

    [Fact]
    public void ANewDeltaTimeCurveIsTimedOutSoANewControlStandsStill()
    {
        // Nothing has started the curve yet, so it must count as run out; otherwise a list would
        // move before its first input.
        Assert.True(new DeltaTimeCurve(Fling).IsTimeOut());
        Assert.True(Free().IsMovementEnded());
        Assert.True(new UnitMovementCtrl(Fling, 60f, () => _state).IsMovementEnded());
    }

    [Fact]
    public void AFlingSlowsDownThenAlignsOnceBelow200UnitsASecond()
    {
        var control = Free();
        control.SetMovement(1500f, false);

        var distances = Run(control);

        // The frame that snaps hands out 0, so the first 0 marks it. Without a snap IndexOf gives
        // −1 and the next assertion fails.
        int snapFrame = distances.IndexOf(0f);
        Assert.True(snapFrame > 10, $"the fling snapped after {snapFrame} frames");
        for (int i = 1; i < snapFrame; i++) Assert.True(distances[i] < distances[i - 1]);
        Assert.True(distances[snapFrame - 1] / Frame >= 200f);
        Assert.Equal(1, _snaps);
        // The aligning after the snap covers exactly the distance to the centre, in 0.25 s.
        Assert.Equal(_toCentre, distances.Skip(snapFrame).Sum(), 1e-3f);
        // 0.25 s is 15 frames, and the snap frame itself makes 16; one either way is left for
        // rounding.
        Assert.InRange(distances.Count - snapFrame, 15, 17);
    }

    [Fact]
    public void ASlowReleaseSnapsAtOnce()
    {
        var control = Free();
        control.SetMovement(150f, false);

        // 150 is already below the 200 limit, so the first frame snaps, and the 40 to the centre
        // are still to come.
        Assert.Equal(0f, control.GetDistance(Frame));
        Assert.Equal(1, _snaps);
        Assert.False(control.IsMovementEnded());
    }

    [Fact]
    public void ADragStepDuringAFlingEndsTheFling()
    {
        var control = Free();
        control.SetMovement(1500f, false);
        control.GetDistance(Frame);

        control.SetMovement(7f, true);

        // A drag step is handed out whole in one frame and leaves nothing running, so the snap
        // callback is not reached.
        Assert.Equal(7f, control.GetDistance(Frame));
        Assert.True(control.IsMovementEnded());
        Assert.Equal(0, _snaps);
    }

    [Fact]
    public void DraggingPastALinearListsEndIsHeldToTheThreshold()
    {
        _state = PositionState.Top;
        var control = Free();

        control.SetMovement(200f, true);

        // 200 − 40 to the centre = 160 over, held to 60 over: 100.
        Assert.Equal(100f, control.GetDistance(Frame), 1e-4f);
    }

    [Fact]
    public void TravelMovesTheWholeDistanceAndThenSnaps()
    {
        var control = Free();
        control.Travel(600f);

        var distances = Run(control);

        Assert.Equal(1, _snaps);
        Assert.Equal(600f + _toCentre, distances.Sum(), 1e-2f);
    }

    [Fact]
    public void QuickUnitMovesAddUp()
    {
        var control = new UnitMovementCtrl(AnimationCurve.EaseInOut(0f, 0f, 0.5f, 1f), 60f, () => _state);
        control.SetMovement(200f, false);
        // Two frames are used up before the second move, so what is left of the first 200 has to
        // be carried into it.
        float first = control.GetDistance(Frame) + control.GetDistance(Frame);

        control.SetMovement(200f, false);

        Assert.Equal(400f, first + Run(control).Sum(), 1e-3f);
    }

    [Fact]
    public void AUnitMovePastALinearEndBouncesOutAndBack()
    {
        _state = PositionState.Top;
        var control = new UnitMovementCtrl(AnimationCurve.EaseInOut(0f, 0f, 0.5f, 1f), 60f, () => _state);

        control.SetMovement(-200f, false);
        var distances = Run(control);

        float furthest = 0f, position = 0f;
        // Adds up the position and keeps its lowest value on the way.
        foreach (float d in distances) furthest = MathF.Min(furthest, position += d);
        // The turn at the threshold of 60 can fall between two frames, so the furthest sample may
        // come out a little short of it.
        Assert.InRange(furthest, -60.5f, -55f);
        Assert.Equal(0f, position, 1e-3f);
        Assert.InRange(distances.Count, 15, 17);
    }
}
