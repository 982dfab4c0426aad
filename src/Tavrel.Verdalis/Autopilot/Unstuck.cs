using System.Numerics;
using Tavrel.Engine;

namespace Tavrel.Verdalis.Autopilot;

/// Gets the machine out of where it cannot drive on: backing up with the wheels turned away from
/// the way ahead, looping round forwards when backing up gets it stuck too, and letting a goal go
/// that holds it for good.
internal sealed class Unstuck(AutopilotState state, LanePlanner planner, PathFollower follower)
{
    private const float StuckSeconds = 1.5f;
    private const float ReverseSeconds = 1.1f;
    private const float ForwardOnlySeconds = 4f;

    private readonly AutopilotState _state = state;
    private readonly LanePlanner _planner = planner;
    private readonly PathFollower _follower = follower;

    public bool IsBackingUp => Time.Now < _state.ReverseUntil;

    public void KeepBackingUp() => _follower.Push(_state.ReverseSteer, -0.7f);

    /// Backs up when the machine has not moved for a while or the point it steers for is out of
    /// reach going forward; gives the goal up when it stays stuck: whether it took over the stick.
    public bool TakesOver(Vector2 position, Vector2 forward, Vector2 target, float angle)
    {
        if (Time.Now - _state.StuckCheckTime >= StuckSeconds)
        {
            bool stuck = Vector2.Distance(position, _state.StuckCheckPosition) < 0.3f;
            _state.StuckCheckTime = Time.Now;
            _state.StuckCheckPosition = position;
            if (stuck && ++_state.StuckOnGoal > 3)
            {
                // Whatever holds it there will hold it again: on to the next goal.
                _planner.GiveUpGoal();
                return true;
            }
            // Stuck while backing up: what holds it is behind, so it loops round forwards for a while.
            if (stuck && Time.Now - _state.ReverseUntil < StuckSeconds)
            {
                _state.ForwardOnlyUntil = Time.Now + ForwardOnlySeconds;
                _state.Replan = true;
            }
            else if (stuck)
            {
                BackUp(angle);
                return true;
            }
        }
        // A point behind and close, or inside the circle the machine turns on towards it, is
        // out of reach going forward: back round towards it instead.
        if (Time.Now >= _state.ForwardOnlyUntil && (MathF.Abs(angle) > 110f && Vector2.Distance(position, target) < 4f
            || InsideTurningCircle(position, forward, target, angle)))
        {
            BackUp(angle);
            return true;
        }
        return false;
    }

    /// Backs up with the wheels turned away from the way ahead, which swings the nose towards
    /// it; the way is planned afresh from wherever the backing up ends.
    private void BackUp(float angleToTarget)
    {
        _state.ReverseSteer = angleToTarget >= 0f ? -1f : 1f;
        _state.ReverseUntil = Time.Now + ReverseSeconds;
        _state.Replan = true;
    }

    /// Whether `target`, `angle` degrees off the nose, lies so far inside the circle the machine
    /// drives at full lock towards it that the circle passes it out of reach: it would circle
    /// round it for ever. A point the circle passes near enough counts as reached on the way.
    private bool InsideTurningCircle(Vector2 position, Vector2 forward, Vector2 target, float angle)
    {
        if (forward.LengthSquared() < 1e-6f) return false;
        var right = Vector2.Normalize(new Vector2(forward.Y, -forward.X));
        var centre = position + right * (angle >= 0f ? _state.TurningRadius : -_state.TurningRadius);
        return Vector2.Distance(centre, target) < _state.TurningRadius - AutopilotState.ReachDistance;
    }
}
