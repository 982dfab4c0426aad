using System.Globalization;
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Physics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.View.Controls;

namespace Tavrel.Verdalis.Controller;

/// Pushes a rigid body the way the stick points, in world axes, or rolls it there with torque.
public class NonMechaniclController : Component
{
    public float m_MovePower = 5f;
    public bool m_UseTorque;
    public Rigidbody rigidbody = null!;
    public Vector3 move;

    protected override void Start() => rigidbody = GetComponent<Rigidbody>()!;

    protected override void Update()
    {
        float x = Joystick.Instance.Horizontal;
        float y = Joystick.Instance.Vertical;
        var direction = y * Vector3.UnitZ + x * Vector3.UnitX;
        move = direction == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(direction);
        Log.Info("mover  " + Text(move));
    }

    protected override void FixedUpdate() => Move(move, false);

    /// `jump` is not used: this body only rolls or slides.
    public void Move(Vector3 moveDirection, bool jump)
    {
        if (m_UseTorque) rigidbody.AddTorque(new Vector3(moveDirection.Z, 0f, -moveDirection.X) * m_MovePower);
        else rigidbody.AddForce(moveDirection * m_MovePower);
    }

    private static string Text(Vector3 v) =>
        string.Create(CultureInfo.InvariantCulture, $"({v.X:0.0}, {v.Y:0.0}, {v.Z:0.0})");
}
