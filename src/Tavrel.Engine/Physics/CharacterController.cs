using System.Numerics;
using Tavrel.Engine.Mathematics;

namespace Tavrel.Engine.Physics;

/// An upright capsule that game code moves: a move goes as far as solid colliders allow and
/// slides along them. It is not pushed by bodies, but it meets triggers like a moving collider.
/// A disabled controller does not move.
public sealed class CharacterController : Collider
{
    private const int ResolveIterations = 4;
    private float _radius = 0.5f;
    private float _height = 2f;
    private readonly List<Collider> _touching = new();

    public float Radius
    {
        get => _radius;
        set { if (_radius != value) { _radius = value; ShapeChanged(); } }
    }

    public float Height
    {
        get => _height;
        set { if (_height != value) { _height = value; ShapeChanged(); } }
    }

    /// Ground steeper than this, in degrees, counts as a wall.
    public float SlopeLimit { get; set; } = 45f;

    public bool IsGrounded { get; private set; }

    public CollisionFlags CollisionFlags { get; private set; }

    /// The velocity of the last move: how far it got, over the time of the frame or step that made it.
    public Vector3 Velocity { get; private set; }

    internal override ColliderPrimitive Primitive
    {
        get
        {
            var s = Vector3.Abs(Transform.LossyScale);
            float radius = _radius * MathF.Max(s.X, s.Z);
            return ColliderPrimitive.Capsule(radius, MathF.Max(_height * s.Y, 2f * radius));
        }
    }

    /// The capsule stays upright whatever the object's rotation.
    internal override Quaternion PrimitiveRotation => Quaternion.Inverse(Transform.Rotation);

    public CollisionFlags Move(Vector3 motion)
    {
        if (!IsActiveAndEnabled) return CollisionFlags.None;
        var world = PhysicsWorld.Of(Runtime);
        var start = Transform.Position;
        CollisionFlags = CollisionFlags.None;

        // Steps no longer than half the radius, so a fast move cannot pass through a thin wall.
        float stepLength = MathF.Max(Primitive.Radius * 0.5f, 1e-3f);
        int steps = Math.Clamp((int)MathF.Ceiling(motion.Length() / stepLength), 1, 64);
        var step = motion / steps;
        for (int i = 0; i < steps; i++)
        {
            Transform.Position += step;
            Resolve(world);
        }

        IsGrounded = (CollisionFlags & CollisionFlags.Below) != 0;
        float dt = Runtime.Time.DeltaTime;
        Velocity = dt > 0f ? (Transform.Position - start) / dt : Vector3.Zero;
        return CollisionFlags;
    }

    private void Resolve(PhysicsWorld world)
    {
        float groundCos = MathF.Cos(SlopeLimit * MathUtil.Deg2Rad);
        for (int iteration = 0; iteration < ResolveIterations; iteration++)
        {
            var pose = WorldPose;
            world.SolidsNear(pose, this, _touching);
            bool moved = false;
            foreach (var other in _touching)
            {
                if (!pose.Penetration(other.WorldPose, out var push, out float depth)) continue;
                Transform.Position += push * depth;
                if (push.Y >= groundCos) CollisionFlags |= CollisionFlags.Below;
                else if (push.Y <= -groundCos) CollisionFlags |= CollisionFlags.Above;
                else CollisionFlags |= CollisionFlags.Sides;
                pose = WorldPose;
                moved = true;
            }
            if (!moved) return;
        }
    }
}
