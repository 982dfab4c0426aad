/*
 * Checks the easing curves at known points and then scans two of them in steps of a hundredth.
 * Time and result both run from 0 to 1, where 1 is the end of the way.
 */
using Tavrel.Engine.Tweens;

namespace Tavrel.Engine.Tests.Tweens;

public class EasingTests
{
    /// <summary>
    /// The bounce opens as 7.5625 t², so t = 0.2 gives 0.3025 and t = 1/2.75 gives 1.
    /// </summary>
    [Theory]
    [InlineData(Easing.Linear, 0f, 0f)]
    [InlineData(Easing.Linear, 0.25f, 0.25f)]
    [InlineData(Easing.Linear, 1f, 1f)]
    [InlineData(Easing.OutSine, 0f, 0f)]
    [InlineData(Easing.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Easing.OutSine, 1f / 3f, 0.5f)]
    [InlineData(Easing.OutSine, 1f, 1f)]
    [InlineData(Easing.OutBounce, 0f, 0f)]
    [InlineData(Easing.OutBounce, 0.2f, 0.3025f)]
    [InlineData(Easing.OutBounce, 1f / 2.75f, 1f)]        // first landing
    [InlineData(Easing.OutBounce, 0.5f, 0.765625f)]       // top of the second hop
    [InlineData(Easing.OutBounce, 2f / 2.75f, 1f)]        // second landing
    [InlineData(Easing.OutBounce, 2.25f / 2.75f, 0.9375f)]
    [InlineData(Easing.OutBounce, 2.625f / 2.75f, 0.984375f)]
    [InlineData(Easing.OutBounce, 1f, 1f)]
    public void EasingsPassThroughTheirKeyPoints(Easing easing, float t, float expected)
    {
        Assert.Equal(expected, easing.Evaluate(t), 1e-5f);
    }

    [Theory]
    [InlineData(Easing.OutSine)]
    [InlineData(Easing.OutBounce)]
    public void EaseOutCurvesStayWithinTheWayAndAheadOfLinear(Easing easing)
    {
        for (int i = 0; i <= 100; i++)
        {
            float t = i / 100f;
            float eased = easing.Evaluate(t);
            Assert.InRange(eased, 0f, 1.00001f);
            // Just the sine curve is held to leading the linear one. The bounce starts behind it:
            // t = 0.1 gives about 0.076.
            if (easing == Easing.OutSine) Assert.True(eased >= t - 1e-6f);
        }
    }
}
