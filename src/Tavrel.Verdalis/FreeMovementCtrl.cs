using Tavrel.Engine.Curves;

namespace Tavrel.Verdalis;

/// Dragging with inertia: drag steps move the list as they come, a release flings it on with a
/// slowing velocity, and a slow fling (or one running past a linear list's end) gives way to
/// aligning the box nearest the centre onto it. Moves ordered from code travel a given distance
/// and then align the same way, so the selection screens hear of them as of a fling's end.
public sealed class FreeMovementCtrl : IMovementCtrl
{
    private const float StopVelocityThreshold = 200f;
    private const float AligningTime = 0.25f;
    private const float TravellingTime = 0.4f;

    private readonly VelocityMovement _releasingMovement;
    private readonly DistanceMovement _aligningMovement;
    private readonly DistanceMovement _travellingMovement;
    private readonly bool _toAlign;
    private readonly float _overGoingThreshold;
    private readonly Func<float> _getAligningDistance;
    private readonly Func<PositionState> _getPositionState;
    private readonly Action _onAligningStart;
    private bool _isDragging;
    private float _draggingDistance;
    private bool _alignAfterTravel;

    /// `onAligningStart` is told whenever aligning begins: the list's snap notice.
    public FreeMovementCtrl(AnimationCurve movementCurve, bool toAlign, float overGoingThreshold,
        Func<float> getAligningDistance, Func<PositionState> getPositionState, Action onAligningStart)
    {
        _releasingMovement = new VelocityMovement(movementCurve);
        _aligningMovement = new DistanceMovement(AnimationCurve.EaseInOut(0f, 0f, AligningTime, 1f));
        _travellingMovement = new DistanceMovement(AnimationCurve.EaseInOut(0f, 0f, TravellingTime, 1f));
        _toAlign = toAlign;
        _overGoingThreshold = overGoingThreshold;
        _getAligningDistance = getAligningDistance;
        _getPositionState = getPositionState;
        _onAligningStart = onAligningStart;
    }

    public void SetMovement(float baseValue, bool flag)
    {
        if (flag)
        {
            _isDragging = true;
            _draggingDistance = baseValue;
            if (!_releasingMovement.IsMovementEnded()) _releasingMovement.EndMovement();
            if (!_travellingMovement.IsMovementEnded()) _travellingMovement.EndMovement();
            _alignAfterTravel = false;
            return;
        }
        if (_getPositionState() == PositionState.Middle) _releasingMovement.SetMovement(baseValue);
        else StartAligning();
    }

    /// Moves the list by `distance` (ending any fling), then aligns the box nearest the centre.
    public void Travel(float distance)
    {
        _releasingMovement.EndMovement();
        _aligningMovement.EndMovement();
        _alignAfterTravel = false;
        _travellingMovement.SetMovement(distance);
    }

    /// What is left of a travel under way, or null when none is.
    public float? RemainingTravel => _travellingMovement.IsMovementEnded() ? null : _travellingMovement.RemainingDistance;

    public bool IsMovementEnded() =>
        !_isDragging && !_alignAfterTravel && _aligningMovement.IsMovementEnded() && _releasingMovement.IsMovementEnded() && _travellingMovement.IsMovementEnded();

    public float GetDistance(float deltaTime)
    {
        if (_isDragging)
        {
            _isDragging = false;
            float distance = _draggingDistance;
            if (_getPositionState() != PositionState.Middle)
            {
                float over = distance - _getAligningDistance();
                if (MathF.Abs(over) > _overGoingThreshold) distance -= over - _overGoingThreshold * MathF.Sign(over);
            }
            return distance;
        }
        if (!_travellingMovement.IsMovementEnded())
        {
            float distance = _travellingMovement.GetDistance(deltaTime);
            // Aligning starts on the next frame, once the list has measured where it stands.
            _alignAfterTravel = _travellingMovement.IsMovementEnded();
            return distance;
        }
        if (_alignAfterTravel)
        {
            _alignAfterTravel = false;
            StartAligning();
        }
        if (!_aligningMovement.IsMovementEnded()) return _aligningMovement.GetDistance(deltaTime);
        if (!_releasingMovement.IsMovementEnded())
        {
            float distance = _releasingMovement.GetDistance(deltaTime);
            if (IsGoingTooFar(distance) || (_toAlign && MathF.Abs(_releasingMovement.lastVelocity) < StopVelocityThreshold))
            {
                _releasingMovement.EndMovement();
                StartAligning();
                return 0f;
            }
            return distance;
        }
        return 0f;
    }

    private bool IsGoingTooFar(float distance) =>
        _getPositionState() != PositionState.Middle && MathF.Abs(distance - _getAligningDistance()) > _overGoingThreshold;

    private void StartAligning()
    {
        _aligningMovement.SetMovement(_getAligningDistance());
        _onAligningStart();
    }
}
