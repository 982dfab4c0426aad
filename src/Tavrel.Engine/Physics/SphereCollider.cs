/*
 * Supplies a sphere whose scaled radius is worked out afresh on each read, while a changed radius
 * is reported through ShapeChanged.
 */
using System.Numerics;

namespace Tavrel.Engine.Physics;

public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// Before the object's scale; the largest scale axis scales it.
    public float Radius
    {
        get => _radius;
        set
        {
            if (_radius == value) return;
            _radius = value;
            ShapeChanged();
        }
    }

    internal override ColliderPrimitive Primitive
    {
        get
        {
            // A mirrored axis counts by its size: scale (-3, 1, 2) with radius 0.5 gives 1.5.
            var s = Vector3.Abs(Transform.LossyScale);
            return ColliderPrimitive.Sphere(_radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
        }
    }
}
