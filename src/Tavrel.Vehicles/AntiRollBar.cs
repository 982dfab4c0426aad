using Tavrel.Engine.Physics;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Vehicles;

/// Ties the springs of one axle's two wheels together: when one side is pushed in further than
/// the other, the bar pushes that side up and the other down, so the body leans less in a turn
/// and does not lift its inner wheels.
public sealed class AntiRollBar : Component
{
    public WheelCollider? Left { get; set; }

    public WheelCollider? Right { get; set; }

    /// Newtons per metre of difference between the two springs.
    public float Stiffness { get; set; } = 5000f;

    protected override void FixedUpdate()
    {
        if (Left is null || Right is null || Left.AttachedRigidbody is not { } body) return;
        float force = (Left.Compression - Right.Compression) * Stiffness;
        var up = body.Transform.Up;
        // The side pushed in further is lifted, the other held down.
        if (Left.IsGrounded) body.AddForceAtPosition(up * force, Left.Transform.Position);
        if (Right.IsGrounded) body.AddForceAtPosition(-up * force, Right.Transform.Position);
    }
}
