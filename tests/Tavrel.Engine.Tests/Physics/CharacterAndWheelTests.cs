/*
 * Checks the character controller and the wheel colliders against a real headless runtime, judging
 * them by where the bodies end up and how fast they still move. A test opens its own
 * PhysicsFixture, usually adds the ground, whose top lies at y = 0, and then builds its subject
 * with Walker or Cart. A walker moves by direct Move calls, while a cart moves only as f.Steps
 * advances the simulation at 1/50 s a step. Most cart tests therefore let the springs settle
 * before they set torques or velocities, so that the drop does not blur what is measured.
 */
using System.Numerics;
using Tavrel.Engine.Physics;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.Tests.Physics;

public class CharacterAndWheelTests
{
    /// <summary>
    /// Height 1 with its centre at 0.5 makes the capsule span y = 0 to 1 above the object's origin.
    /// The origin is thus at the feet, and a walker standing on the ground has Position.Y near 0.
    /// </summary>
    private static CharacterController Walker(PhysicsFixture f, Vector3 position)
    {
        var obj = new SceneObject("walker");
        obj.Transform.Position = position;
        var controller = obj.AddComponent<CharacterController>();
        controller.Radius = 0.3f;
        controller.Height = 1f;
        controller.Center = new Vector3(0f, 0.5f, 0f);
        return controller;
    }

    [Fact]
    public void CharacterFallsToTheGroundAndIsGrounded()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var walker = Walker(f, new Vector3(0f, 1f, 0f));
        // The moves ask for 6 m downwards in total from a height of 1 m, so the walker ends at 0
        // only if the ground stops it. No physics step runs here; Move alone does the work.
        for (int i = 0; i < 60; i++) walker.Move(new Vector3(0f, -0.1f, 0f));
        Assert.True(walker.IsGrounded);
        Assert.Equal(0f, walker.Transform.Position.Y, 0.02f);
    }

    [Fact]
    public void CharacterSlidesAlongAWallInsteadOfPassingThrough()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        f.Box("wall", new Vector3(0f, 1f, 2f), new Vector3(10f, 2f, 0.5f));
        var walker = Walker(f, new Vector3(0f, 0f, 0f));
        // Diagonally into the wall: forward is stopped, the sideways part goes on.
        for (int i = 0; i < 100; i++) walker.Move(new Vector3(0.05f, -0.01f, 0.05f));
        var p = walker.Transform.Position;
        // The wall's near face is at 2 - 0.25 = 1.75 and the capsule's radius is 0.3, so the
        // centre should stop near 1.45; using 0.29 leaves a centimetre of tolerance.
        Assert.True(p.Z < 2f - 0.25f - 0.29f, $"walker went into the wall: {p}");
        // A hundred moves of 0.05 m add up to 5 m sideways, of which at most a tenth may be lost
        // to the wall. The wall reaches to x = 5, so the walker is beside it for the whole slide.
        Assert.True(p.X > 4.5f, $"walker did not slide: {p}");
        Assert.True((walker.CollisionFlags & CollisionFlags.Sides) != 0);
    }

    [Fact]
    public void CharacterReportsTheVelocityOfItsLastMoveAndADisabledOneStays()
    {
        using var f = new PhysicsFixture();
        var walker = Walker(f, new Vector3(0f, 5f, 0f));
        // The frame of 0.02 s comes first because velocity is distance over time: 0.02 m against
        // 0.02 s gives the 1 m/s expected below.
        f.Runtime.RunFrame(0.02f);
        walker.Move(new Vector3(0.02f, 0f, 0f));
        Assert.Equal(1f, walker.Velocity.X, 0.01f);

        walker.Enabled = false;
        walker.Move(new Vector3(5f, 0f, 0f));
        Assert.Equal(0.02f, walker.Transform.Position.X, 0.001f);
    }

    [Fact]
    public void CharacterMeetsStaticTriggers()
    {
        using var f = new PhysicsFixture();
        var log = new List<string>();
        var patch = f.Box("grass", new Vector3(0f, 0.1f, 0f), new Vector3(0.5f, 0.2f, 0.5f), trigger: true);
        patch.SceneObject.AddComponent<NoticeRecorder>().Log = log;
        Walker(f, new Vector3(0f, 0f, 0f));
        // One step only, so that the log holds the Enter and no Stay. The patch fills y = 0 to 0.2
        // where the walker's feet are, and the walker has no Rigidbody of its own.
        f.Steps(1);
        Assert.Equal(new[] { "grass:Enter:walker" }, log);
    }

    /// A 200 kg box on four wheels at its corners.
    internal static (Rigidbody Body, List<WheelCollider> Wheels) Cart(PhysicsFixture f, Vector3 position)
    {
        var root = new SceneObject("cart");
        root.Transform.Position = position;
        var chassis = root.AddComponent<BoxCollider>();
        chassis.Size = new Vector3(1.2f, 0.3f, 2f);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 200f;
        // Below the chassis, whose underside is at -0.15, so that the cart resists tipping over
        // when it steers or is pushed sideways.
        body.CenterOfMass = new Vector3(0f, -0.2f, 0f);
        var wheels = new List<WheelCollider>();
        // The order matters to callers: indices 0 and 1 are the front pair at z = 0.8, which the
        // steering test turns, and the rear pair follows.
        foreach (var (x, z) in new[] { (-0.6f, 0.8f), (0.6f, 0.8f), (-0.6f, -0.8f), (0.6f, -0.8f) })
        {
            var w = new SceneObject("wheel", root.Transform);
            w.Transform.LocalPosition = new Vector3(x, -0.15f, z);
            wheels.Add(w.AddComponent<WheelCollider>());
        }
        return (body, wheels);
    }

    [Fact]
    public void WheelsCarryTheBodyAtRest()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var (body, wheels) = Cart(f, new Vector3(0f, 0.8f, 0f));
        f.Steps(200);

        Assert.All(wheels, w => Assert.True(w.IsGrounded));
        Assert.True(body.Velocity.Length() < 0.02f, $"still moving: {body.Velocity}");
        // The chassis floats on its springs, clear of the ground.
        Assert.InRange(body.Transform.Position.Y, 0.35f, 0.75f);
        // A wheel standing on ground at y = 0 has its centre one radius up, so the pose must
        // follow the spring's travel and not stay at the mounting point.
        wheels[0].GetWorldPose(out var pose, out _);
        Assert.Equal(wheels[0].Radius, pose.Y, 0.03f);
    }

    [Fact]
    public void WheelsCarryTheBodyAgainAfterItWasDisabled()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var (body, wheels) = Cart(f, new Vector3(0f, 0.8f, 0f));
        f.Steps(100);
        body.Enabled = false;
        // Checked without a step in between: disabling the body has to detach the wheels at once,
        // and enabling it must bring them back to the same body.
        Assert.All(wheels, w => Assert.Null(w.AttachedRigidbody));
        body.Enabled = true;
        f.Steps(100);
        Assert.All(wheels, w => Assert.Same(body, w.AttachedRigidbody));
        Assert.All(wheels, w => Assert.True(w.IsGrounded));
        Assert.InRange(body.Transform.Position.Y, 0.35f, 0.75f);
    }

    [Fact]
    public void MotorDrivesForwardAndPositiveSteeringTurnsRight()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var (body, wheels) = Cart(f, new Vector3(0f, 0.6f, 0f));
        f.Steps(50);
        foreach (var w in wheels) w.MotorTorque = 60f;
        wheels[0].SteerAngle = wheels[1].SteerAngle = 20f;
        f.Steps(100);
        // Forward is +Z and right is +X. The 100 steps give the motor two seconds.
        Assert.True(body.Transform.Position.Z > 1f, $"did not drive forward: {body.Transform.Position}");
        Assert.True(body.Transform.Position.X > 0.3f, $"did not turn right: {body.Transform.Position}");
        // A dot product above 0.95 allows a lean of about 18 degrees, so a cart that rolled over
        // while turning fails.
        Assert.True(Vector3.Dot(body.Transform.Up, Vector3.UnitY) > 0.95f);
    }

    [Fact]
    public void BrakeStopsARollingCart()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var (body, wheels) = Cart(f, new Vector3(0f, 0.6f, 0f));
        f.Steps(50);
        body.Velocity = new Vector3(0f, 0f, 4f);
        foreach (var w in wheels) w.BrakeTorque = 300f;
        f.Steps(100);
        var stopped = body.Transform.Position;
        // One more second after the stop tells a cart at rest from one that still creeps.
        // Unbraked, 4 m/s would have carried it about 8 m in the first two seconds.
        f.Steps(50);
        Assert.True(stopped.Z < 1.5f, $"braked too late: {stopped}");
        Assert.True(Vector3.Distance(stopped, body.Transform.Position) < 0.01f, $"still rolling: {body.Transform.Position}");
        Assert.True(body.Velocity.Length() < 0.01f, $"still moving: {body.Velocity}");
        Assert.True(body.AngularVelocity.Length() < 0.02f, $"still turning: {body.AngularVelocity}");
    }

    /// Sent off at 2 m/s forward and 2 m/s sideways, braked: each tyre friction holds only its own
    /// direction; a direction without friction coasts 1 m in half a second.
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    public void TyreFrictionsHoldAcrossAndAlongTheirOwnWay(float sideways, float forward)
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var (body, wheels) = Cart(f, new Vector3(0f, 0.6f, 0f));
        f.Steps(50);
        foreach (var w in wheels)
        {
            w.SidewaysFriction = sideways;
            w.ForwardFriction = forward;
            // The brake is what lets forward friction show: a free wheel would roll along however
            // well its tyre grips.
            w.BrakeTorque = 300f;
        }
        body.Velocity = new Vector3(2f, 0f, 2f);
        f.Steps(25);
        var p = body.Transform.Position;
        // With friction in a direction the cart must stop within 0.3 m; without it, it must cover
        // 0.95 m of the 1 m it would coast. For sideways 0 and forward 1 that means X above 0.95
        // and Z below 0.3.
        Assert.True(sideways > 0f ? p.X < 0.3f : p.X > 0.95f, $"across: {p}");
        Assert.True(forward > 0f ? p.Z < 0.3f : p.Z > 0.95f, $"along: {p}");
    }

    /// A braked cart knocked about comes to rest in its velocities, not only in its position: the
    /// tyres must not rock it back and forth from step to step.
    [Theory]
    [InlineData(0.5f, 4f, 0f, 300f)]
    [InlineData(1f, 0f, 0f, 300f)]
    [InlineData(0f, 0f, 1.5f, 300f)]
    [InlineData(1f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 1.5f, 0f)]
    public void CartKnockedAboutComesToRest(float sideways, float forward, float yawRate, float brakeTorque)
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var (body, wheels) = Cart(f, new Vector3(0f, 0.6f, 0f));
        f.Steps(50);
        // The rows with no brake torque have no forward speed either, since unbraked wheels would
        // rightly keep rolling; there the tyres have only a sideways push or a spin to absorb.
        foreach (var w in wheels) w.BrakeTorque = brakeTorque;
        body.Velocity = new Vector3(sideways, 0f, forward);
        body.AngularVelocity = new Vector3(0f, yawRate, 0f);
        f.Steps(150);

        // Keeps the peak over 200 single steps, after three seconds to settle. A velocity that
        // flips sign from step to step could look small in one sample or leave the position
        // unchanged.
        float fastest = 0f, fastestTurn = 0f;
        for (int i = 0; i < 200; i++)
        {
            f.Steps(1);
            fastest = MathF.Max(fastest, body.Velocity.Length());
            fastestTurn = MathF.Max(fastestTurn, body.AngularVelocity.Length());
        }
        Assert.True(fastest < 0.01f, $"moving at {fastest} m/s");
        Assert.True(fastestTurn < 0.02f, $"turning at {fastestTurn} rad/s");
    }
}
