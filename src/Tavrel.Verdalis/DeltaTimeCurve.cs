using Tavrel.Engine.Curves;

namespace Tavrel.Verdalis;

/// A curve read by the time passed since it was reset. A new one counts as timed out.
public sealed class DeltaTimeCurve
{
    private readonly AnimationCurve _curve;
    private readonly float _totalTime;
    private float _timePassed;

    public DeltaTimeCurve(AnimationCurve curve)
    {
        _curve = curve;
        _totalTime = curve.EndTime;
        _timePassed = _totalTime + 1f;
    }

    public void Reset() => _timePassed = 0f;

    /// Lets `deltaTime` pass and reads the curve at the new time.
    public float Evaluate(float deltaTime)
    {
        _timePassed += deltaTime;
        return _curve.Evaluate(_timePassed);
    }

    public float CurrentEvaluate() => _curve.Evaluate(_timePassed);

    public bool IsTimeOut() => _timePassed > _totalTime;

    /// Puts the time past the curve's end.
    public void TimeOut() => _timePassed = _totalTime + 1f;
}
