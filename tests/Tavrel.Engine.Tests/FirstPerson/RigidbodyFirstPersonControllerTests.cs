/*
 * Checks that RigidbodyFirstPersonController walks, jumps and switches gravity on a real physics
 * scene. The constructor builds the ground and the body and lets it settle; each test then changes
 * input, runs frames and reads the body's velocity.
 */
using System.Numerics;
using Tavrel.Engine.FirstPerson;
using Tavrel.Engine.Physics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.Tests.Fixtures;

namespace Tavrel.Engine.Tests.FirstPerson;

public class RigidbodyFirstPersonControllerTests : EngineTest
{
    private RigidbodyFirstPersonController _walker = null!;
    private Rigidbody _body = null!;
    private Vector2 _move;

    public RigidbodyFirstPersonControllerTests()
    {
        LoadScene(_ =>
        {
            var ground = new SceneObject("Ground");
            // The box is 1 high and centred at −0.5, so its top lies at height 0, where the body
            // stands.
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(100f, 1f, 100f);
            var body = new SceneObject("Body");
            body.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
            body.AddComponent<CapsuleCollider>().Center = new Vector3(0f, 1f, 0f);
            _body = body.AddComponent<Rigidbody>();
            // Starts off, so finding gravity on later shows that the controller turned it on, and
            // finding it off after disabling shows that it put the old value back.
            _body.UseGravity = false;
            _walker = body.AddComponent<RigidbodyFirstPersonController>();
            // The lambda reads the field on each call, so a test can set _move after the scene is
            // loaded.
            _walker.MoveInput = () => _move;
        });
        Runtime.RunFrames(30, 0.02f);
    }

    [Theory]
    [InlineData(0f, 1f, 4f, 0f)]    // forward along its own heading, east
    [InlineData(0f, -1f, -2.5f, 0f)] // backward slower
    [InlineData(1f, 0f, 0f, -3f)]   // to its right, south
    public void MovesInItsOwnFrameAtItsSpeeds(float x, float y, float east, float north)
    {
        _move = new Vector2(x, y);

        Runtime.RunFrames(10, 0.02f);

        Assert.Equal(east, _body.Velocity.X, 1);
        Assert.Equal(north, _body.Velocity.Z, 1);
        Assert.True(_walker.IsGrounded);
        Assert.True(_body.UseGravity);
    }

    [Fact]
    public void JumpsFromTheGroundOnlyAndGivesGravityBackWhenDisabled()
    {
        Runtime.Input.SetButton("Jump", true);
        Runtime.RunFrames(2, 0.02f);
        // Let go here and pressed again below, so that the second press is a new one and not the
        // first still held.
        Runtime.Input.SetButton("Jump", false);
        Assert.True(_body.Velocity.Y > 4f);

        Runtime.RunFrames(5, 0.02f);
        Runtime.Input.SetButton("Jump", true);
        float rising = _body.Velocity.Y;
        Runtime.RunFrames(2, 0.02f);
        // In the air gravity can only lower the upward speed, so a value that is not lower would
        // mean a second jump.
        Assert.True(_body.Velocity.Y < rising, "no second jump in the air");

        _walker.Enabled = false;
        Assert.False(_body.UseGravity);
    }
}
