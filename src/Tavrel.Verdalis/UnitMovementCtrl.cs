using Tavrel.Engine.Curves;

namespace Tavrel.Verdalis;

/// Moves by whole box distances: each move adds to what is left of the last, and a linear list
/// asked to go past its first or last content bounces out and back instead.
public sealed class UnitMovementCtrl : IMovementCtrl
{
    private static readonly AnimationCurve BouncingCurve =
        new(new Keyframe(0f, 0f, 0f, 5f), new Keyframe(0.125f, 1f), new Keyframe(0.25f, 0f, -5f, 0f));

    private readonly DistanceMovement _unitMovement;
    private readonly DistanceMovement _bouncingMovement;
    private readonly float _bouncingDeltaPos;
    private readonly Func<PositionState> _getPositionState;

    public UnitMovementCtrl(AnimationCurve movementCurve, float bouncingDeltaPos, Func<PositionState> getPositionState)
    {
        _unitMovement = new DistanceMovement(movementCurve);
        _bouncingMovement = new DistanceMovement(BouncingCurve);
        _bouncingDeltaPos = bouncingDeltaPos;
        _getPositionState = getPositionState;
    }

    public void SetMovement(float baseValue, bool flag)
    {
        if (!_bouncingMovement.IsMovementEnded()) return;
        var state = _getPositionState();
        bool pastAnEnd = (state == PositionState.Top && baseValue < 0f) || (state == PositionState.Bottom && baseValue > 0f);
        if (pastAnEnd) _bouncingMovement.SetMovement(MathF.Sign(baseValue) * _bouncingDeltaPos);
        else _unitMovement.SetMovement(_unitMovement.RemainingDistance + baseValue);
    }

    public bool IsMovementEnded() => _bouncingMovement.IsMovementEnded() && _unitMovement.IsMovementEnded();

    public float GetDistance(float deltaTime) =>
        !_bouncingMovement.IsMovementEnded() ? _bouncingMovement.GetDistance(deltaTime) : _unitMovement.GetDistance(deltaTime);
}
