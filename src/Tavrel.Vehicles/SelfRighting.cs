using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Physics;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Vehicles;

/// Puts a vehicle back on its wheels when it cannot go on by itself: lying on its side or roof, or
/// wedged with fewer than two wheels on the ground and hardly moving, for `Seconds` in a row. It
/// is set down upright, facing the way it faced, on the nearest free ground to where it was.
public sealed class SelfRighting : Component
{
    private const float TippedUp = 0.5f;
    private const float StillSpeed = 0.3f;
    private static readonly float[] Rings = [0f, 1f, 2f, 3f, 4.5f];
    private float _troubleSince = float.NaN;

    public float Seconds { get; set; } = 2f;

    /// Half the size of the box the vehicle needs on the ground, in its own frame, above its origin.
    public Vector3 Footprint { get; set; } = new(0.6f, 0.5f, 1f);

    public event Action? Righted;

    public bool IsInTrouble
    {
        get
        {
            if (GetComponent<Rigidbody>() is not { } body) return false;
            if (body.Transform.Up.Y < TippedUp) return true;
            int grounded = 0;
            foreach (var wheel in GetComponentsInChildren<WheelCollider>()) if (wheel.IsGrounded) grounded++;
            return grounded < 2 && body.Velocity.Length() < StillSpeed;
        }
    }

    protected override void FixedUpdate()
    {
        if (!IsInTrouble)
        {
            _troubleSince = float.NaN;
            return;
        }
        if (float.IsNaN(_troubleSince)) _troubleSince = Time.Now;
        if (Time.Now - _troubleSince < Seconds) return;
        _troubleSince = float.NaN;
        Right();
    }

    /// Upright on the nearest free ground, at rest.
    public void Right()
    {
        var body = GetComponent<Rigidbody>()!;
        var forward = Transform.Forward with { Y = 0f };
        float yaw = forward.LengthSquared() < 1e-6f ? 0f : MathF.Atan2(forward.X, forward.Z);
        var upright = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        var at = FreeGround(body, upright) ?? Transform.Position + Vector3.UnitY;
        Transform.SetPositionAndRotation(at + Vector3.UnitY * 0.1f, upright);
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        Log.Info("Vehicle " + SceneObject.Name + " set back on its wheels at " + at);
        Righted?.Invoke();
    }

    /// The nearest spot, ring by ring round where the vehicle is, that lies on the lowest ground
    /// around (not on a roof or a shrub) with room for the vehicle above it.
    private Vector3? FreeGround(Rigidbody body, Quaternion upright)
    {
        var world = PhysicsWorld.Current;
        var centre = Transform.Position;
        var spots = new List<Vector3>();
        foreach (float ring in Rings)
        {
            int tries = ring == 0f ? 1 : 8;
            for (int i = 0; i < tries; i++)
            {
                float angle = i * MathF.PI * 2f / tries;
                var spot = centre + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * ring;
                if (world.Raycast(spot with { Y = centre.Y + 3f }, -Vector3.UnitY, out var ground, 10f, PhysicsWorld.AllLayers, body))
                    spots.Add(ground.Point);
            }
        }
        if (spots.Count == 0) return null;
        float lowest = spots.Min(s => s.Y);
        foreach (var spot in spots)
        {
            // Clear of the ground itself, so only what stands on it counts.
            var box = spot + Vector3.UnitY * (Footprint.Y + 0.1f);
            if (spot.Y < lowest + 0.2f && IsFree(body, box, upright)) return spot;
        }
        return null;
    }

    private bool IsFree(Rigidbody body, Vector3 centre, Quaternion rotation)
    {
        foreach (var collider in PhysicsQuery.OverlapBox(centre, Footprint, rotation))
            if (!collider.IsTrigger && collider.AttachedRigidbody != body) return false;
        return true;
    }
}
