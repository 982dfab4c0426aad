/*
 * Checks how rigid bodies answer to gravity, forces, friction, kinematic motion, frozen rotation
 * and a shifted centre of mass. A test builds bodies through PhysicsFixture, sets their
 * properties, advances by 1/50 s steps and compares the result with a value worked out by hand.
 * Tests that measure one effect turn gravity off or let the body settle first, so that nothing
 * else adds to the velocity. The last test runs one scene twice and demands identical results.
 */
using System.Numerics;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.Physics;

namespace Tavrel.Engine.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void BodyFallsAndComesToRestOnTheGround()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var body = f.Body("crate", new Vector3(0f, 3f, 0f), Vector3.One);

        // Ten steps are 0.2 s, in which free fall covers about 0.2 m and reaches about 2 m/s; both
        // limits below leave room for the integration method.
        f.Steps(10);
        Assert.True(body.Transform.Position.Y < 2.9f, "the body should fall");
        Assert.True(body.Velocity.Y < -1f);

        f.Steps(150);
        // The crate is 1 m high, so its centre rests half a metre above the ground's top at y = 0.
        Assert.Equal(0.5f, body.Transform.Position.Y, 0.03f);
        Assert.True(body.Velocity.Length() < 0.05f, $"resting body still moves at {body.Velocity}");
    }

    [Fact]
    public void BodyWithoutGravityKeepsItsVelocity()
    {
        using var f = new PhysicsFixture();
        var body = f.Body("probe", new Vector3(0f, 5f, 0f), Vector3.One);
        body.UseGravity = false;
        f.Steps(1);
        body.Velocity = new Vector3(2f, 0f, 0f);
        f.Steps(50);
        Assert.Equal(2f, body.Velocity.X, 0.05f);
        Assert.Equal(5f, body.Transform.Position.Y, 0.001f);
        Assert.Equal(2f, body.Transform.Position.X, 0.1f);
    }

    /// <summary>
    /// Force and Impulse are divided by the mass, the other two are not; Force and Acceleration are
    /// scaled by the 0.02 s step, the other two are not. Force thus gives 1 / 2 * 0.02 = 0.01 m/s.
    /// </summary>
    public static TheoryData<ForceMode, float> ForceModes => new()
    {
        // One unit along X on a body of mass 2 for one step.
        { ForceMode.Force, 1f / 2f * 0.02f },
        { ForceMode.Acceleration, 0.02f },
        { ForceMode.Impulse, 0.5f },
        { ForceMode.VelocityChange, 1f },
    };

    [Theory]
    [MemberData(nameof(ForceModes))]
    public void ForceModesChangeVelocityByTheirOwnRule(ForceMode mode, float expected)
    {
        using var f = new PhysicsFixture();
        var body = f.Body("probe", new Vector3(0f, 5f, 0f), Vector3.One, mass: 2f);
        body.UseGravity = false;
        f.Steps(1);
        body.AddForce(Vector3.UnitX, mode);
        // The force is only queued by AddForce and changes the velocity in the step that follows.
        f.Steps(1);
        Assert.Equal(expected, body.Velocity.X, 1e-4f);
    }

    /// <summary>
    /// With g near 9.81 the formula gives 25 / 9.81, about 2.55 m, for friction 0.5 and about 1.27
    /// m for friction 1; the ranges lie around these.
    /// </summary>
    [Theory]
    // Sliding at 5 m/s: without friction 5 m in a second; otherwise it stops after v² / 2μg.
    [InlineData(0f, 4.9f, 5.1f)]
    [InlineData(0.5f, 2.2f, 2.9f)]
    [InlineData(1f, 1f, 1.5f)]
    public void FrictionOfTheBodyDecidesHowFarItSlidesOnTheGround(float friction, float atLeast, float atMost)
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var box = f.Body("crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
        box.Friction = friction;
        // Settles the crate into contact first, so that friction acts from the start of the slide.
        f.Steps(10);
        box.Velocity = new Vector3(5f, 0f, 0f);
        f.Steps(50);
        Assert.InRange(box.Transform.Position.X, atLeast, atMost);
    }

    [Fact]
    public void KinematicBodyFollowsItsTransformAndPushesADynamicOne()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var pusher = f.Body("pusher", new Vector3(-2f, 0.5f, 0f), Vector3.One);
        pusher.IsKinematic = true;
        var crate = f.Body("crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
        f.Steps(5);
        for (int i = 0; i < 100; i++)
        {
            // Moving the transform drives a kinematic body: 100 moves of 0.03 m take it from -2 to
            // 1. Its front face then stands at 1.5, so the crate must have been pushed ahead of
            // it.
            pusher.Transform.Position += new Vector3(0.03f, 0f, 0f);
            f.Steps(1);
        }
        Assert.Equal(1f, pusher.Transform.Position.X, 0.001f);
        Assert.True(crate.Transform.Position.X > 1.5f, $"crate at {crate.Transform.Position}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ForcesOnABodyNotSimulatedDoNotPileUpForWhenItIs(bool kinematic)
    {
        using var f = new PhysicsFixture();
        var body = f.Body("lift", new Vector3(0f, 5f, 0f), Vector3.One);
        body.UseGravity = false;
        // Kinematic, or disabled.
        if (kinematic) body.IsKinematic = true;
        else body.Enabled = false;
        for (int i = 0; i < 20; i++)
        {
            // On 1 kg, 100 N adds 2 m/s a step, so forces kept over the 20 steps would release
            // about 40 m/s at once.
            body.AddForce(new Vector3(100f, 0f, 0f));
            body.AddTorque(new Vector3(0f, 100f, 0f));
            f.Steps(1);
        }
        // Both switches are reset whichever case ran; the one that was not changed is simply set
        // to the value it has.
        body.IsKinematic = false;
        body.Enabled = true;
        f.Steps(2);
        Assert.True(body.Velocity.Length() < 1e-3f, $"moving at {body.Velocity}");
        Assert.True(body.AngularVelocity.Length() < 1e-3f, $"turning at {body.AngularVelocity}");
    }

    [Fact]
    public void FrozenRotationKeepsABodyUprightWhenPushedOffCentre()
    {
        using var f = new PhysicsFixture();
        var body = f.Body("walker", new Vector3(0f, 5f, 0f), Vector3.One);
        body.UseGravity = false;
        body.FreezeRotation = true;
        f.Steps(1);
        // The impulse acts 1 m above the centre, so an unfrozen body would spin. The push itself
        // must still get through, which the check on X velocity shows.
        body.AddForceAtPosition(new Vector3(100f, 0f, 0f), body.Transform.Position + Vector3.UnitY, ForceMode.Impulse);
        f.Steps(20);
        Assert.True(Rotations.Angle(Quaternion.Identity, body.Transform.Rotation) < 0.01f);
        Assert.True(body.Velocity.X > 10f);
    }

    [Fact]
    public void CentreOfMassMovesWhereTheBodyTurns()
    {
        using var f = new PhysicsFixture();
        var body = f.Body("bar", new Vector3(0f, 5f, 0f), new Vector3(2f, 0.2f, 0.2f));
        body.UseGravity = false;
        body.CenterOfMass = new Vector3(1f, 0f, 0f);
        f.Steps(1);
        body.AngularVelocity = new Vector3(0f, 1f, 0f);
        // Half a second at 1 rad/s turns the bar by 0.5 rad. The origin is 1 m from the centre of
        // mass and so moves about 0.49 m, well above the 0.3 m asked for.
        f.Steps(25);
        // It spins about its centre of mass, which stays put, while its origin swings round it.
        Assert.Equal(new Vector3(1f, 5f, 0f).X, body.WorldCenterOfMass.X, 0.01f);
        Assert.True(Vector3.Distance(body.Transform.Position, new Vector3(0f, 5f, 0f)) > 0.3f);
    }

    [Fact]
    public void SameLaunchesGiveTheSameResult()
    {
        static Vector3 Run()
        {
            using var f = new PhysicsFixture();
            f.Ground();
            // The crates are 1 m wide but shifted by 0.3 m from one to the next, so they land on
            // each other and topple. ToList is needed because Select is lazy: without it the
            // bodies would be created only after the steps.
            var bodies = Enumerable.Range(0, 6).Select(i => f.Body($"b{i}", new Vector3(i * 0.3f, 1f + i, 0f), Vector3.One)).ToList();
            f.Steps(120);
            return bodies.Aggregate(Vector3.Zero, (sum, b) => sum + b.Transform.Position);
        }
        // Compared without tolerance, since a repeat in the same process must match exactly.
        Assert.Equal(Run(), Run());
    }
}
