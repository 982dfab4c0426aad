using Tavrel.Engine.Curves;
using Tavrel.Engine.Mathematics;

namespace Tavrel.Verdalis;

/// A curve over 0..1 read over another range: min maps to 0, max to 1, clamped.
public sealed class CurveResolver
{
    private readonly AnimationCurve _curve;
    private readonly float _minValue;
    private readonly float _maxValue;

    public CurveResolver(AnimationCurve curve, float minValue, float maxValue)
    {
        _curve = curve;
        _minValue = minValue;
        _maxValue = maxValue;
    }

    public float Evaluate(float value) => _curve.Evaluate(MathUtil.InverseLerp(_minValue, _maxValue, value));
}
