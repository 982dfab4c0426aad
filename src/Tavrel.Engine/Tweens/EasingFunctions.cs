namespace Tavrel.Engine.Tweens;

public static class EasingFunctions
{
    /// The eased share of the way for a progress `t` in 0..1; 0 maps to 0 and 1 to 1.
    public static float Evaluate(this Easing easing, float t) => easing switch
    {
        Easing.OutSine => MathF.Sin(t * MathF.PI / 2f),
        Easing.OutBounce => OutBounce(t),
        _ => t,
    };

    // Four parabolic hops of falling height, the first one landing at t = 1 / 2.75.
    private static float OutBounce(float t)
    {
        const float steepness = 7.5625f;
        const float span = 2.75f;
        if (t < 1f / span) return steepness * t * t;
        if (t < 2f / span) { t -= 1.5f / span; return steepness * t * t + 0.75f; }
        if (t < 2.5f / span) { t -= 2.25f / span; return steepness * t * t + 0.9375f; }
        t -= 2.625f / span;
        return steepness * t * t + 0.984375f;
    }
}
