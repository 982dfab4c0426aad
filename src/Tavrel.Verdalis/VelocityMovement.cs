using Tavrel.Engine.Curves;

namespace Tavrel.Verdalis;

/// A movement at a base velocity scaled over time by a factor curve: a fling that slows down.
public sealed class VelocityMovement
{
    private readonly DeltaTimeCurve _velocityFactorCurve;
    private float _baseVelocity;

    public VelocityMovement(AnimationCurve factorCurve) => _velocityFactorCurve = new DeltaTimeCurve(factorCurve);

    public float lastVelocity { get; private set; }

    public void SetMovement(float baseVelocity)
    {
        _velocityFactorCurve.Reset();
        _baseVelocity = baseVelocity;
        lastVelocity = _velocityFactorCurve.CurrentEvaluate() * baseVelocity;
    }

    public float GetDistance(float deltaTime)
    {
        lastVelocity = _velocityFactorCurve.Evaluate(deltaTime) * _baseVelocity;
        return lastVelocity * deltaTime;
    }

    public bool IsMovementEnded() => _velocityFactorCurve.IsTimeOut();

    public void EndMovement() => _velocityFactorCurve.TimeOut();
}
