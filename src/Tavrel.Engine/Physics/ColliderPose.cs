using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Tavrel.Engine.Physics;

/// Where a collider's shape is in the world, with its bounding box.
internal readonly struct ColliderPose
{
    public ColliderPose(ColliderPrimitive primitive, Vector3 position, Quaternion rotation)
    {
        Primitive = primitive;
        Position = position;
        Rotation = rotation;
        var half = primitive.LocalHalfSize;
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var extent = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        Min = position - extent;
        Max = position + extent;
    }

    public ColliderPrimitive Primitive { get; }

    public Vector3 Position { get; }

    public Quaternion Rotation { get; }

    public Vector3 Min { get; }

    public Vector3 Max { get; }

    public JBoundingBox Bounds => new(Min.ToJitter(), Max.ToJitter());

    public bool BoundsOverlap(in ColliderPose other) => BoundsOverlap(other.Min, other.Max);

    /// Asked as "meets" rather than "misses", so that NaN bounds never meet.
    public bool BoundsOverlap(Vector3 min, Vector3 max) =>
        Min.X <= max.X && Max.X >= min.X &&
        Min.Y <= max.Y && Max.Y >= min.Y &&
        Min.Z <= max.Z && Max.Z >= min.Z;

    public bool Overlaps(in ColliderPose other)
    {
        return BoundsOverlap(other) && NarrowPhase.Overlap(
            Primitive, other.Primitive, Rotation.ToJitter(), other.Rotation.ToJitter(), Position.ToJitter(), other.Position.ToJitter());
    }

    /// How far and along which direction this shape must move to leave `other`; false when apart.
    public bool Penetration(in ColliderPose other, out Vector3 pushOut, out float depth)
    {
        pushOut = Vector3.Zero;
        depth = 0f;
        if (!BoundsOverlap(other)) return false;
        if (!NarrowPhase.Collision(Primitive, other.Primitive, Rotation.ToJitter(), other.Rotation.ToJitter(),
                Position.ToJitter(), other.Position.ToJitter(), out _, out _, out var normal, out float penetration)) return false;
        if (penetration <= 0f) return false;
        // The normal points from this shape into the other one.
        pushOut = -normal.ToEngine();
        depth = penetration;
        return true;
    }
}
