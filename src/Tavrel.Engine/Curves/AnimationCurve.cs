/*
 * Turns a time into a value: a time outside the keys is first wrapped as the mode on that side
 * says, then the two keys around it are found and blended. The constructor sorts the keys and
 * refuses an empty set or two equal times, and evaluation relies on both. The static factories
 * build two-key curves through that same constructor.
 */
using Tavrel.Engine.Mathematics;

namespace Tavrel.Engine.Curves;

/// A curve through keys, each span between two keys a cubic Hermite segment shaped by the first
/// key's out-tangent and the second key's in-tangent. Keys are kept sorted by time.
public sealed class AnimationCurve
{
    private readonly Keyframe[] _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a curve needs at least one key", nameof(keys));
        // Sorts into a new array, so the caller's stays as it was.
        _keys = keys.OrderBy(k => k.Time).ToArray();
        // Equal times would give a segment of zero duration, which Segment divides by.
        for (int i = 1; i < _keys.Length; i++)
            if (_keys[i].Time == _keys[i - 1].Time)
                throw new ArgumentException($"two keys at time {_keys[i].Time}", nameof(keys));
    }

    public CurveWrapMode PreWrapMode { get; init; } = CurveWrapMode.Clamp;

    public CurveWrapMode PostWrapMode { get; init; } = CurveWrapMode.Clamp;

    public IReadOnlyList<Keyframe> Keys => _keys;

    public float StartTime => _keys[0].Time;

    public float EndTime => _keys[^1].Time;

    /// A straight line from (startTime, startValue) to (endTime, endValue).
    public static AnimationCurve Linear(float startTime, float startValue, float endTime, float endValue)
    {
        // Both tangents equal to the chord's slope make the cubic a straight line.
        float slope = (endValue - startValue) / (endTime - startTime);
        return new AnimationCurve(new Keyframe(startTime, startValue, slope, slope), new Keyframe(endTime, endValue, slope, slope));
    }

    /// The same value from startTime to endTime.
    public static AnimationCurve Constant(float startTime, float endTime, float value) =>
        new(new Keyframe(startTime, value), new Keyframe(endTime, value));

    /// From startValue to endValue, starting and ending with a flat slope.
    public static AnimationCurve EaseInOut(float startTime, float startValue, float endTime, float endValue) =>
        new(new Keyframe(startTime, startValue), new Keyframe(endTime, endValue));

    public float Evaluate(float time)
    {
        // Infinities and NaN give the first key's value, whatever the wrap modes.
        if (_keys.Length == 1 || !float.IsFinite(time)) return _keys[0].Value;
        float start = StartTime, end = EndTime;
        if (time < start) time = Wrap(time, PreWrapMode);
        else if (time > end) time = Wrap(time, PostWrapMode);
        // A clamped time is still outside the keys here and ends at one of these two returns.
        if (time <= start) return _keys[0].Value;
        if (time >= end) return _keys[^1].Value;

        // Time is now strictly between the ends, so the search stops at the last key at the
        // latest.
        int next = 1;
        while (_keys[next].Time < time) next++;
        return Segment(_keys[next - 1], _keys[next], time);
    }

    private float Wrap(float time, CurveWrapMode mode)
    {
        float start = StartTime, span = EndTime - StartTime;
        return mode switch
        {
            CurveWrapMode.Loop => start + MathUtil.Repeat(time - start, span),
            CurveWrapMode.PingPong => start + PingPong(time - start, span),
            _ => time,
        };
    }

    private static float PingPong(float offset, float span)
    {
        float round = MathUtil.Repeat(offset, span * 2f);
        // The second half runs backwards: with span 2, round 3 gives 1.
        return round <= span ? round : span * 2f - round;
    }

    private static float Segment(Keyframe from, Keyframe to, float time)
    {
        float duration = to.Time - from.Time;
        float s = (time - from.Time) / duration;
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        // Tangents are per unit of time but s runs 0..1, hence the factor duration. Flat keys (0,
        // 0) and (2, 10) at time 0.5 give s 0.25, h01 0.15625 and the value 1.5625.
        return h00 * from.Value + h10 * duration * from.OutTangent + h01 * to.Value + h11 * duration * to.InTangent;
    }
}
