using System.Numerics;
using Tavrel.Engine.Physics;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.FirstPerson;

/// Walks an upright rigid body in first person: the move input (sideways and forward, each −1..1)
/// at its speeds in the body's own frame, fully on the ground and only a little in the air, and a
/// jump from the ground. It stands on whatever it touches from above; the world's gravity pulls
/// it while it walks.
public sealed class RigidbodyFirstPersonController : Component, IContactStayHandler
{
    private Rigidbody _body = null!;
    private bool _jumpAsked;
    private bool _touchingGround;
    private bool _gravityBefore;

    public float ForwardSpeed { get; set; } = 4f;

    public float BackwardSpeed { get; set; } = 2.5f;

    public float StrafeSpeed { get; set; } = 3f;

    public float JumpSpeed { get; set; } = 5f;

    /// The share of its steering it keeps in the air.
    public float AirControl { get; set; } = 0.2f;

    public string JumpButton { get; set; } = "Jump";

    /// Where the move comes from: the "Horizontal" and "Vertical" axes unless the game gives its own.
    public Func<Vector2> MoveInput { get; set; } = () => new Vector2(Input.GetAxis("Horizontal"), Input.GetAxis("Vertical"));

    /// Something held it up in the last physics step.
    public bool IsGrounded { get; private set; }

    protected internal override void Awake()
    {
        _body = GetComponent<Rigidbody>() ?? throw new InvalidOperationException($"{SceneObject.Name} has no rigid body to walk");
        _body.FreezeRotation = true;
        // It stops and turns by its own steering; sliding friction would only drag at its pace.
        _body.Friction = 0f;
    }

    // Another mover of the same body may have switched gravity off; it gets it back afterwards.
    protected internal override void OnEnable()
    {
        _gravityBefore = _body.UseGravity;
        _body.UseGravity = true;
    }

    protected internal override void OnDisable() => _body.UseGravity = _gravityBefore;

    protected internal override void Update()
    {
        if (Input.GetButtonDown(JumpButton)) _jumpAsked = true;
    }

    protected internal override void FixedUpdate()
    {
        IsGrounded = _touchingGround;
        _touchingGround = false;
        var move = MoveInput();
        if (move.LengthSquared() > 1f) move = Vector2.Normalize(move);
        float forward = move.Y * (move.Y >= 0f ? ForwardSpeed : BackwardSpeed);
        var wanted = Transform.TransformDirection(new Vector3(move.X * StrafeSpeed, 0f, forward));
        var velocity = _body.Velocity;
        var change = new Vector3(wanted.X - velocity.X, 0f, wanted.Z - velocity.Z) * (IsGrounded ? 1f : AirControl);
        velocity += change;
        if (_jumpAsked && IsGrounded) velocity.Y = JumpSpeed;
        _jumpAsked = false;
        _body.Velocity = velocity;
    }

    public void OnContactStay(Contact contact)
    {
        if (contact.Normal.Y > 0.5f) _touchingGround = true;
    }
}
