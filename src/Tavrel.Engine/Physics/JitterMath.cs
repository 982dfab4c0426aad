using System.Numerics;
using Jitter2.LinearMath;

namespace Tavrel.Engine.Physics;

/// Jitter's vectors and quaternions hold the same numbers as ours: no axis is flipped, so
/// positions, rotations and the cross products of velocity at a point agree on both sides.
internal static class JitterMath
{
    public static JVector ToJitter(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToEngine(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJitter(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToEngine(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}
