using System.Numerics;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.Animation;

/// Bends a limb of two bones (upper arm and forearm, thigh and shin) so that its end reaches a
/// target: the joint between them goes out towards the bend direction. A target out of reach
/// gets the limb straight towards it.
public static class TwoBoneSolver
{
    public static void Solve(Transform upper, Transform lower, Transform end, Vector3 target, Vector3 bendDirection)
    {
        Vector3 start = upper.Position, joint = lower.Position, tip = end.Position;
        float upperLength = Vector3.Distance(start, joint), lowerLength = Vector3.Distance(joint, tip);
        Vector3 toTarget = target - start;
        float distance = toTarget.Length();
        if (distance < 1e-5f || upperLength < 1e-5f || lowerLength < 1e-5f) return;
        Vector3 axis = toTarget / distance;

        float reach = Math.Clamp(distance, MathF.Abs(upperLength - lowerLength), upperLength + lowerLength);
        float cos = Math.Clamp((upperLength * upperLength + reach * reach - lowerLength * lowerLength) / (2f * upperLength * reach), -1f, 1f);
        float sin = MathF.Sqrt(1f - cos * cos);
        Vector3 bend = Perpendicular(bendDirection, axis);
        if (bend == Vector3.Zero) bend = Perpendicular(joint - start, axis);
        if (bend == Vector3.Zero) bend = Perpendicular(Vector3.UnitX, axis);
        Vector3 newJoint = start + axis * (upperLength * cos) + bend * (upperLength * sin);

        upper.Rotation = Rotations.FromTo(joint - start, newJoint - start) * upper.Rotation;
        Vector3 reachedJoint = lower.Position;
        Vector3 aim = start + axis * reach;
        lower.Rotation = Rotations.FromTo(end.Position - reachedJoint, aim - reachedJoint) * lower.Rotation;
    }

    /// The unit part of `direction` square to `axis`, or zero when there is none.
    private static Vector3 Perpendicular(Vector3 direction, Vector3 axis)
    {
        Vector3 across = direction - axis * Vector3.Dot(direction, axis);
        float length = across.Length();
        return length < 1e-4f ? Vector3.Zero : across / length;
    }
}
