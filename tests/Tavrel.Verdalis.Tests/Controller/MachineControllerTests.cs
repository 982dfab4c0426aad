/*
 * Drives the push mower and the ride-on through a scripted stick and checks what their controllers
 * make of it. Apart from the plain speed rule, each test makes a fresh FreeYardFixture, picks a
 * machine with Operate, holds the stick and runs frames, then reads the machine's parts: blade,
 * sound, colliders, particles or wheels. Values to be compared are taken before the frames that
 * might change them, and anything that depends on the held stick is read before it is lifted.
 */
using System.Numerics;
using Tavrel.Engine.Animation;
using Tavrel.Verdalis.Controller;
using Tavrel.Verdalis.Tests.Scenes;

namespace Tavrel.Verdalis.Tests.Controller;

public class MachineControllerTests
{
    /// <summary>
    /// The bound is exclusive: 0.5 still counts as standing, 0.51 as moving.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0.51f, true)]
    [InlineData(1.5f, true)]
    [InlineData(2.5f, true)]
    [InlineData(0f, false)]
    public void MachineMovesOnlyFasterThanHalfAUnitASecond(float speed, bool moving)
    {
        Assert.Equal(moving, MachineController.IsMoving(new Vector3(0f, 0f, speed)));
    }

    [Fact]
    public void PushMowerAtRestStandsQuietWithItsBladeStillAndItsOperatorNotWalking()
    {
        using var yard = new FreeYardFixture();
        yard.Operate(yard.PushMower);
        // Kept from before the frames, because a still blade can only be shown by comparing its
        // rotation with an earlier one.
        var blade = yard.PushMower.bladeTransform.LocalRotation;

        yard.Player.RunFrames(20);

        Assert.False(yard.PushMower.controller.Enabled);
        Assert.True(yard.PushMower.audioSource.Mute);
        Assert.Equal(blade, yard.PushMower.bladeTransform.LocalRotation);
        Assert.False(yard.PushMower.animator!.GetBool("isWalk"));
        Assert.Equal(0, yard.Manager.currentGrassCutCount);
    }

    [Fact]
    public void PushMowerPushedSidewaysTurnsEveryFrameAndCutsNothing()
    {
        using var yard = new FreeYardFixture();
        yard.Operate(yard.PushMower);

        yard.Hold(1.5f, 0f);
        // Read after the stick is already held, so a turn made while pressing it is not counted
        // among the ten frames.
        float yaw = yard.PushMower.Transform.EulerAngles.Y;
        yard.Player.RunFrames(10);
        float turned = yard.PushMower.Transform.EulerAngles.Y - yaw;
        // Taken while the stick is still held, since a mower at rest is muted.
        bool sounding = !yard.PushMower.audioSource.Mute;
        yard.Player.Lift();

        // Each frame turns the mower by `sensitivity` degrees, so a stick at 1.5 does not turn it
        // one and a half times as fast.
        Assert.Equal(10 * yard.PushMower.sensitivity, turned, 2);
        Assert.True(sounding);
        Assert.Equal(0, yard.Manager.currentGrassCutCount);
    }

    [Fact]
    public void PushMowerJustAboveTheReverseRegionCreepsBackWithItsCapsuleForward()
    {
        using var yard = new FreeYardFixture();
        yard.Operate(yard.PushMower);
        var blade = yard.PushMower.bladeTransform.LocalRotation;
        var start = yard.PushMower.Transform.Position;

        // A pull of 0.1 is backward but too slight for the reverse region, so the mower moves back
        // while its trigger stays on and its capsule keeps its forward centre.
        yard.Hold(0f, -0.1f);
        yard.Player.RunSeconds(1f);

        Assert.False(yard.PushMower.isPointInRange);
        Assert.Equal(0.38f, yard.PushMower.controller.Center.Z, 3);
        Assert.True(yard.PushMower.machineTriggerCollider.Enabled);
        Assert.True(yard.PushMower.Transform.Position.Z < start.Z);
        // 0.22 units a second rounds to standing: the blade does not spin.
        Assert.Equal(blade, yard.PushMower.bladeTransform.LocalRotation);
    }

    [Fact]
    public void PushMowerSpraysClippingsForHalfASecondAfterACut()
    {
        using var yard = new FreeYardFixture();
        yard.Operate(yard.PushMower);

        yard.Hold(0f, 1f);
        yard.Player.WaitUntil(() => yard.Manager.currentGrassCutCount > 0, what: "a first cut");
        Assert.True(yard.PushMower.GrassMachineParticles.ActiveSelf);
        yard.Player.Lift();
        // The stick is lifted first so that no new cut restarts the spray; 0.6 seconds then
        // outlasts the half second.
        yard.Player.RunSeconds(0.6f);

        Assert.False(yard.PushMower.GrassMachineParticles.ActiveSelf);
    }

    /// <summary>
    /// Worked through, the rows expect 480, 6, 60 and -480. A stick at 0.4 sideways steers too
    /// little for the tenfold torque, while 0.5 in the last row steers enough.
    /// </summary>
    [Theory]
    // A hard sideways push drives at the sideways strength; a steer of 13 degrees or more multiplies the torque.
    [InlineData(0.8f, 0.1f, 0.8f * 60f * 10f, true)]
    [InlineData(0.4f, 0.1f, 0.1f * 60f, true)]
    [InlineData(0f, 1f, 60f, true)]
    // In the reverse region: backing up, the trigger off.
    [InlineData(0.5f, -0.8f, -0.8f * 60f * 10f, false)]
    public void RideOnTurnsTheStickIntoTorqueAndSwitchesItsTriggerOffInReverse(float x, float y, float torque, bool cutting)
    {
        using var yard = new FreeYardFixture();
        yard.Operate(yard.RideOn);

        yard.Hold(x, y);
        yard.Player.RunFrames(2);

        // Single also checks the layout: it throws unless exactly one axle drives, and below,
        // exactly one steers.
        var drive = yard.RideOn.axleInfos.Single(a => a.motor);
        Assert.Equal(torque, drive.leftWheel.MotorTorque, 1);
        Assert.Equal(torque, drive.rightWheel.MotorTorque, 1);
        Assert.Equal(x * yard.RideOn.maxSteeringAngle, yard.RideOn.axleInfos.Single(a => a.steering).leftWheel.SteerAngle, 2);
        Assert.Equal(cutting, yard.RideOn.machineTriggerCollider.Enabled);
    }

    [Fact]
    public void WheelMeshesFollowTheSimulatedWheels()
    {
        using var yard = new FreeYardFixture();
        yard.Operate(yard.RideOn);
        yard.Hold(0f, 1f);
        yard.Player.RunSeconds(1f);

        foreach (var axle in yard.RideOn.axleInfos)
        {
            // The pose comes from the simulated wheel and is compared with the visible mesh after
            // a second of driving. Only the left wheels' positions are checked; the rotation is
            // discarded.
            axle.leftWheel.GetWorldPose(out var position, out _);
            Assert.True(Vector3.Distance(position, axle.leftWheelMesh.Position) < 0.2f);
        }
    }
}
