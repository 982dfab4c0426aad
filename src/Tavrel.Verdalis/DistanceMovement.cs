using Tavrel.Engine.Curves;

namespace Tavrel.Verdalis;

/// A movement over a total distance, the share done at each time given by a curve.
public sealed class DistanceMovement
{
    private readonly DeltaTimeCurve _distanceCurve;
    private float _totalDistance;
    private float _distanceDone;

    public DistanceMovement(AnimationCurve distanceCurve) => _distanceCurve = new DeltaTimeCurve(distanceCurve);

    public float RemainingDistance => _totalDistance - _distanceDone;

    public void SetMovement(float totalDistance)
    {
        _distanceCurve.Reset();
        _totalDistance = totalDistance;
        _distanceDone = 0f;
    }

    /// The distance to move this frame: the curve's share of the total minus what is done.
    public float GetDistance(float deltaTime)
    {
        float done = _totalDistance * _distanceCurve.Evaluate(deltaTime);
        float distance = done - _distanceDone;
        _distanceDone = done;
        return distance;
    }

    public bool IsMovementEnded() => _distanceCurve.IsTimeOut();

    public void EndMovement()
    {
        _distanceCurve.TimeOut();
        _distanceDone = _totalDistance;
    }
}
