/*
 * Checks AnimationCurve at known points: between keys, outside them, and when it is built from
 * unsorted or invalid keys. The expected numbers come from the cubic Hermite formula, worked out
 * by hand from the key values and tangents. Wrap modes are tried on a curve whose value equals its
 * time, so a result there shows directly which time the mode chose.
 */
using Tavrel.Engine.Curves;

namespace Tavrel.Engine.Tests.Curves;

public class AnimationCurveTests
{
    // The selection wheel's bounce: out and back within 0.25 s, leaving and returning steeply.
    private static readonly AnimationCurve Bounce = new(new Keyframe(0f, 0f, 0f, 5f), new Keyframe(0.125f, 1f), new Keyframe(0.25f, 0f, -5f, 0f));

    /// <summary>
    /// With s the fraction of the segment, "ease" at 0.25 gives 3s² − 2s³ = 0.1875 − 0.03125 =
    /// 0.15625. Tangents are scaled by the segment's length: "bounce" at 0.0625 is halfway through
    /// a 0.125 s segment, so it gives 0.5 + 0.125 × 0.125 × 5 = 0.578125.
    /// </summary>
    public static TheoryData<string, float, float> HermiteSegments => new()
    {
        { "ease", 0f, 0f },
        { "ease", 0.25f, 0.15625f },
        { "ease", 0.5f, 0.5f },
        { "ease", 1f, 1f },
        { "bounce", 0.0625f, 0.578125f },
        { "bounce", 0.125f, 1f },
        { "bounce", 0.1875f, 0.578125f },
        { "bounce", 0.25f, 0f },
        { "fling", 0f, 1f },
        { "fling", 0.5f, 0.1875f },
        { "fling", 1f, 0f },
        { "linear", 0.3f, 0.6f },
    };

    [Theory]
    [MemberData(nameof(HermiteSegments))]
    public void SegmentsFollowTheirKeysAndTangents(string curve, float time, float expected)
    {
        var evaluated = curve switch
        {
            "ease" => AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
            "bounce" => Bounce,
            // Full speed at first, falling off steeply: 1 − 2.5 s ... towards 0 at 1.
            "fling" => new AnimationCurve(new Keyframe(0f, 1f, 0f, -2.5f), new Keyframe(1f, 0f)),
            _ => AnimationCurve.Linear(0f, 0f, 1f, 2f),
        };
        Assert.Equal(expected, evaluated.Evaluate(time), 1e-5f);
    }

    [Theory]
    [InlineData(CurveWrapMode.Clamp, -0.25f, 0f)]
    [InlineData(CurveWrapMode.Clamp, 1.25f, 1f)]
    [InlineData(CurveWrapMode.Loop, -0.25f, 0.75f)]
    [InlineData(CurveWrapMode.Loop, 1.25f, 0.25f)]
    [InlineData(CurveWrapMode.Loop, 3.5f, 0.5f)]
    [InlineData(CurveWrapMode.PingPong, -0.25f, 0.25f)]
    [InlineData(CurveWrapMode.PingPong, 1.25f, 0.75f)]
    [InlineData(CurveWrapMode.PingPong, 2.25f, 0.25f)]
    public void WrapModesDecideOutsideTheKeys(CurveWrapMode mode, float time, float expected)
    {
        // Slope 1 at both ends makes the curve a straight line from 0 to 1. PingPong at 1.25 runs
        // back to 0.75, while Loop at 1.25 starts over at 0.25.
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 1f, 1f), new Keyframe(1f, 1f, 1f, 1f)) { PreWrapMode = mode, PostWrapMode = mode };
        Assert.Equal(expected, curve.Evaluate(time), 1e-5f);
    }

    [Fact]
    public void KeysAreSortedAndTwoAtOneTimeAreRefused()
    {
        var curve = new AnimationCurve(new Keyframe(1f, 5f), new Keyframe(0f, 3f));
        Assert.Equal((0f, 1f), (curve.StartTime, curve.EndTime));
        // 3 is the value of the key at time 0, which was passed second, so the keys must have been
        // put in time order.
        Assert.Equal(3f, curve.Evaluate(-1f));
        Assert.Throws<ArgumentException>(() => new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0f, 2f)));
        Assert.Throws<ArgumentException>(() => new AnimationCurve());
    }
}
