using System.Numerics;

namespace Tavrel.Engine.Mathematics;

/// Steps of a vector toward another that never overshoot: for followers and turners that move
/// at a limited speed every frame.
public static class Vectors
{
    /// `current` moved in a straight line toward `target` by at most `maxDistance`; once within
    /// reach it is `target` itself.
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var offset = target - current;
        float distance = offset.Length();
        if (distance <= maxDistance || distance < 1e-9f) return target;
        return current + offset / distance * maxDistance;
    }

    /// `current` turned toward the direction of `target` by at most `maxRadians`, its length
    /// moved toward the target's by at most `maxLengthDelta` (0 keeps it). Exactly opposite
    /// vectors turn about an axis square to both; a zero vector cannot turn and only grows.
    public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxRadians, float maxLengthDelta)
    {
        float currentLength = current.Length();
        float targetLength = target.Length();
        float length = MathUtil.MoveTowards(currentLength, targetLength, maxLengthDelta);
        if (currentLength < 1e-9f || targetLength < 1e-9f)
            return currentLength < 1e-9f ? target / MathF.Max(targetLength, 1e-9f) * length : current / currentLength * length;

        var from = current / currentLength;
        var to = target / targetLength;
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(from, to), -1f, 1f));
        if (angle <= maxRadians) return to * length;

        var axis = Vector3.Cross(from, to);
        if (axis.LengthSquared() < 1e-12f)
            axis = Vector3.Cross(from, MathF.Abs(from.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), maxRadians);
        return Vector3.Normalize(Vector3.Transform(from, turn)) * length;
    }
}
