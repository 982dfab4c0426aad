using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Physics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.View.Controls;

namespace Tavrel.Verdalis;

/// Walks an upright rigid body on the stick, in its own frame, with velocity changes, its own
/// gravity and a jump; steering and jumping only while it touches something.
public class WalkerController : Component, IContactStayHandler
{
    public float speed = 10f;
    public float gravity = 10f;
    public float maxVelocityChange = 10f;
    public bool canJump = true;
    public float jumpHeight = 2f;
    public bool grounded;
    public Rigidbody rigidbody = null!;

    protected override void Awake()
    {
        rigidbody = GetComponent<Rigidbody>()!;
        rigidbody.FreezeRotation = true;
        rigidbody.UseGravity = false;
    }

    protected override void FixedUpdate()
    {
        if (grounded)
        {
            var targetVelocity = Transform.TransformDirection(new Vector3(Joystick.Instance.Horizontal, 0f, Joystick.Instance.Vertical)) * speed;
            var velocity = rigidbody.Velocity;
            var velocityChange = targetVelocity - velocity;
            velocityChange.X = Math.Clamp(velocityChange.X, -maxVelocityChange, maxVelocityChange);
            velocityChange.Z = Math.Clamp(velocityChange.Z, -maxVelocityChange, maxVelocityChange);
            velocityChange.Y = 0f;
            rigidbody.AddForce(velocityChange, ForceMode.VelocityChange);
            // Only the vertical speed is replaced: the step's change of the horizontal one stays.
            if (canJump && Input.GetButton("Jump")) rigidbody.Velocity = rigidbody.Velocity with { Y = CalculateJumpVerticalSpeed() };
        }
        rigidbody.AddForce(new Vector3(0f, -gravity * rigidbody.Mass, 0f));
        grounded = false;
    }

    public void OnContactStay(Contact contact) => grounded = true;

    /// The speed that rises `jumpHeight` under the walker's own gravity.
    public float CalculateJumpVerticalSpeed() => MathF.Sqrt(2f * jumpHeight * gravity);
}
