using System.Numerics;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.Physics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.View.Controls;

namespace Tavrel.Verdalis.Autopilot;

/// Drives the machine along the planned way through the on-screen joystick only (a virtual
/// touch), as a person would: steering for a point a little ahead on the way, slowing into turns.
internal sealed class PathFollower(AutopilotState state)
{
    private const float Lookahead = 1.8f;
    // The slowing, in metres a second each second, it plans with ahead of a goal: well within what
    // the brakes give, and late enough that a fast machine is not crawling long before each turn.
    private const float Braking = 4f;

    private readonly AutopilotState _state = state;
    private bool _pushing;

    public Joystick Joystick { get; set; } = null!;

    /// Where to steer for now: the furthest point of the way in plain sight, a lookahead along it.
    public Vector2 Target(Vector2 position)
    {
        // A machine that cannot turn tight enough to pass a corner point would circle it for ever.
        while (_state.PathIndex < _state.Path.Count - 1
               && (Vector2.Distance(position, _state.Path[_state.PathIndex]) < Lookahead || _state.Grid!.IsClear(position, _state.Path[_state.PathIndex + 1])))
        {
            _state.SegmentStart = _state.Path[_state.PathIndex];
            _state.PathIndex++;
        }
        return AlongSegment(position, _state.SegmentStart, _state.Path[_state.PathIndex]);
    }

    /// Steers on the circle through `target`, `angle` degrees off the nose, at a speed that slows
    /// into turns and ahead of the goal.
    public void DriveTowards(Transform machine, Vector2 position, Vector2 target, float angle)
    {
        float steer = Pursuit(angle, Vector2.Distance(position, target));
        // Slow down into a turn: the steering narrows with speed.
        // And ahead of each goal, where the next turn begins.
        float wanted = MathF.Min(MathUtil.Lerp(_state.TopSpeed, _state.TurningSpeed, MathF.Abs(angle) / 60f),
            MathF.Sqrt(_state.TurningSpeed * _state.TurningSpeed + 2f * Braking * Vector2.Distance(position, _state.Goal)));
        float speed = Vector3.Dot(machine.SceneObject.GetComponent<Rigidbody>()!.Velocity, machine.Forward);
        Push(steer, Math.Clamp((wanted - speed) * 0.8f + 0.3f, -0.6f, 1f));
    }

    /// Steering −1..1 and gas −1..1 as a push of the stick. The bridge doubles a push to the left,
    /// so the stick goes half as far for a left turn. A strong push to the right becomes full
    /// lock at full gas there, which the vehicle itself slows to its turning speed.
    public void Push(float steer, float gas)
    {
        float x = steer >= 0f ? steer : steer / 2f;
        var push = new Vector2(x, gas);
        // The stick reaches no further than its rim: shorten both, keeping the ratio.
        if (push.LengthSquared() > 0.998f) push = Vector2.Normalize(push) * 0.999f;
        Joystick.PushVirtual(push);
        _pushing = true;
    }

    public void Release()
    {
        if (!_pushing) return;
        Joystick.ReleaseVirtual();
        _pushing = false;
    }

    /// The point to steer at: a little ahead of the machine's nearest point on the line, so it
    /// comes back onto the line instead of merely heading for its end.
    private static Vector2 AlongSegment(Vector2 position, Vector2 from, Vector2 to)
    {
        var line = to - from;
        float length = line.Length();
        if (length < 1e-3f) return to;
        var direction = line / length;
        float along = Math.Clamp(Vector2.Dot(position - from, direction), 0f, length) + Lookahead;
        return along >= length ? to : from + direction * along;
    }

    /// The share of full lock that curves the machine's way through `target`, `angle` degrees off
    /// the nose and `distance` away: the circle that leaves along the nose and passes through it.
    private float Pursuit(float angle, float distance)
    {
        float curvature = 2f * MathF.Sin(angle * MathF.PI / 180f) / MathF.Max(distance, 0.5f);
        return Math.Clamp(MathF.Atan(curvature * _state.Wheelbase) / _state.Lock, -1f, 1f);
    }

    /// Degrees from `forward` to `towards`, positive to the right (clockwise seen from above).
    public static float SignedAngle(Vector2 forward, Vector2 towards)
    {
        if (towards.LengthSquared() < 1e-6f || forward.LengthSquared() < 1e-6f) return 0f;
        float cross = forward.Y * towards.X - forward.X * towards.Y;
        return MathF.Atan2(cross, Vector2.Dot(forward, towards)) * 180f / MathF.PI;
    }
}
