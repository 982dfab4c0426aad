/*
 * Describes a capsule by an unscaled radius, height and axis, and calls ShapeChanged only when one
 * really changes. Primitive applies the object's scale but carries no direction, so
 * PrimitiveRotation supplies the turn onto the chosen axis.
 */
using System.Numerics;
using Tavrel.Engine.Mathematics;

namespace Tavrel.Engine.Physics;

public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleAxis _axis = CapsuleAxis.Y;

    public float Radius
    {
        get => _radius;
        set { if (_radius != value) { _radius = value; ShapeChanged(); } }
    }

    /// End to end, caps included; never shorter than the diameter.
    public float Height
    {
        get => _height;
        set { if (_height != value) { _height = value; ShapeChanged(); } }
    }

    public CapsuleAxis Axis
    {
        get => _axis;
        set { if (_axis != value) { _axis = value; ShapeChanged(); } }
    }

    /// <summary>
    /// The unturned capsule stands along Y. A quarter turn lays it along X or Z, and its sign is
    /// irrelevant because both ends are alike.
    /// </summary>
    internal override Quaternion PrimitiveRotation => _axis switch
    {
        CapsuleAxis.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 90f * MathUtil.Deg2Rad),
        CapsuleAxis.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, 90f * MathUtil.Deg2Rad),
        _ => Quaternion.Identity,
    };

    internal override ColliderPrimitive Primitive
    {
        get
        {
            // A mirrored object has negative scale, which must not produce negative lengths.
            var s = Vector3.Abs(Transform.LossyScale);
            float along = _axis switch { CapsuleAxis.X => s.X, CapsuleAxis.Z => s.Z, _ => s.Y };
            float across = _axis switch
            {
                CapsuleAxis.X => MathF.Max(s.Y, s.Z),
                CapsuleAxis.Z => MathF.Max(s.X, s.Y),
                _ => MathF.Max(s.X, s.Z),
            };
            float radius = _radius * across;
            // With the defaults and a scale of (3, 1, 1), the radius is 1.5 and the height rises
            // from 2 to 3, leaving a sphere.
            return ColliderPrimitive.Capsule(radius, MathF.Max(_height * along, 2f * radius));
        }
    }
}
