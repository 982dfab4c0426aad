/*
 * Gives Jitter's narrow phase a box, sphere or capsule through one support function, so a single
 * struct serves overlap and penetration tests between them. The factories make sizes positive and
 * zero the fields their kind does not use. ColliderPose takes LocalHalfSize for its world bounds
 * and passes the struct to NarrowPhase, with position and rotation given separately.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Tavrel.Engine.Physics;

internal enum PrimitiveKind
{
    Box,
    Sphere,
    Capsule,
}

/// A collider's convex shape in its own frame, centred on the origin, with the object's scale
/// applied. Capsules stand along their local Y axis.
internal readonly struct ColliderPrimitive : ISupportMappable
{
    public ColliderPrimitive(PrimitiveKind kind, Vector3 halfExtents, float radius, float halfLength)
    {
        Kind = kind;
        HalfExtents = halfExtents;
        Radius = radius;
        HalfLength = halfLength;
    }

    public PrimitiveKind Kind { get; }

    public Vector3 HalfExtents { get; }

    public float Radius { get; }

    /// Half the length of a capsule's straight part.
    public float HalfLength { get; }

    public static ColliderPrimitive Box(Vector3 halfExtents) => new(PrimitiveKind.Box, Vector3.Abs(halfExtents), 0f, 0f);

    public static ColliderPrimitive Sphere(float radius) => new(PrimitiveKind.Sphere, Vector3.Zero, MathF.Abs(radius), 0f);

    public static ColliderPrimitive Capsule(float radius, float height)
    {
        radius = MathF.Abs(radius);
        // `height` includes both round caps: radius 0.5 and height 2 leave a half length of 0.5. A
        // height under twice the radius clamps to 0, which leaves a sphere of that radius.
        return new(PrimitiveKind.Capsule, Vector3.Zero, radius, MathF.Max(0f, MathF.Abs(height) * 0.5f - radius));
    }

    /// Half the size of the box around the shape, in its own axes.
    public Vector3 LocalHalfSize => Kind switch
    {
        PrimitiveKind.Box => HalfExtents,
        PrimitiveKind.Sphere => new Vector3(Radius),
        _ => new Vector3(Radius, Radius + HalfLength, Radius),
    };

    public void SupportMap(in JVector direction, out JVector result)
    {
        switch (Kind)
        {
            case PrimitiveKind.Box:
                result = new JVector(
                    direction.X >= 0f ? HalfExtents.X : -HalfExtents.X,
                    direction.Y >= 0f ? HalfExtents.Y : -HalfExtents.Y,
                    direction.Z >= 0f ? HalfExtents.Z : -HalfExtents.Z);
                return;
            case PrimitiveKind.Sphere:
                result = Unit(direction) * Radius;
                return;
            default:
                // The sphere's farthest point, shifted to the end of the straight part that the
                // direction favours: with radius 0.5 and half length 0.5, straight down gives (0,
                // -1, 0).
                result = Unit(direction) * Radius + new JVector(0f, direction.Y >= 0f ? HalfLength : -HalfLength, 0f);
                return;
        }
    }

    public void GetCenter(out JVector point) => point = JVector.Zero;

    private static JVector Unit(in JVector v)
    {
        float length = v.Length();
        // A direction too short to normalise becomes up, so the result is still a point on the
        // surface and not NaN.
        return length < 1e-12f ? JVector.UnitY : v * (1f / length);
    }
}
