/*
 * Plays the push mower and the ride-on in a small yard and checks how stick and button input turn
 * into movement, sound, blade spin, cutting and wheel torque. Apart from the plain speed
 * threshold, each test makes its own FreeYardFixture, calls Operate to take a machine, holds the
 * stick, runs frames and then reads the controller's state. Operate comes before the stick, since
 * it picks the machine that the input goes to.
 */
using System.Numerics;
using Tavrel.Verdalis.Controller;
using Tavrel.Verdalis.Tests.Scenes;

namespace Tavrel.Verdalis.Tests.Controller;

public class MachineControllerTests
{
    /// <summary>
    /// The threshold itself counts as standing: 0.5 is not moving, 0.51 is.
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
        // Taken after Operate and before any further frames, so exact equality later shows that
        // the blade did not turn at all.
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
        // The starting yaw is read after Hold, so whatever Hold itself does is not counted among
        // the ten frames.
        float yaw = yard.PushMower.Transform.EulerAngles.Y;
        yard.Player.RunFrames(10);
        float turned = yard.PushMower.Transform.EulerAngles.Y - yaw;
        // Read while the stick is still held; after Lift it would describe a released mower.
        bool sounding = !yard.PushMower.audioSource.Mute;
        yard.Player.Lift();

        // Sensitivity acts as degrees per frame: the expected turn has no factor for the 1.5 push
        // or for frame time.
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

        // A slight pull that moves the mower back without counting as reverse: isPointInRange
        // stays false, the trigger stays on and the capsule keeps its forward centre.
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
        // The stick is lifted first so that no new cut restarts the spray; 0.6 s then leaves a
        // tenth to spare over the half second.
        yard.Player.Lift();
        yard.Player.RunSeconds(0.6f);

        Assert.False(yard.PushMower.GrassMachineParticles.ActiveSelf);
    }

    [Fact]
    public void PushMowerJumpsOnJumpWhileDrivenAndLandsAgain()
    {
        using var yard = new FreeYardFixture();
        yard.Operate(yard.PushMower);
        yard.Hold(0f, 0.5f);
        yard.Player.RunFrames(10);

        yard.Game.Runtime.Input.SetButton("Jump", true);
        // The button is down for a single frame, which makes one press, while the stick stays held
        // throughout the flight.
        yard.Player.RunFrames(1);
        yard.Game.Runtime.Input.SetButton("Jump", false);
        float highest = 0f;
        // Height is sampled every frame because the peak falls in mid-flight. At 8 up against 20
        // down the flight lasts 2 × 8 / 20 = 0.8 s, and the loop has to outlast it for the landing
        // check below.
        for (int frame = 0; frame < 60; frame++)
        {
            yard.Player.RunFrames(1);
            highest = MathF.Max(highest, yard.PushMower.Transform.Position.Y);
        }
        yard.Player.Lift();

        // 8 up against 20 down: about 1.6 high.
        Assert.InRange(highest, 1.2f, 1.7f);
        Assert.InRange(yard.PushMower.Transform.Position.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void CuttingBoxLeavesWhatIsNotGrass()
    {
        using var yard = new FreeYardFixture();
        // Copied into a list of its own, so the final check covers the same patches even if the
        // manager's collection changes during play.
        var patches = yard.Manager.interactableGrassComponents.ToList();
        foreach (var patch in patches) patch.interactable = Tavrel.Verdalis.Generic.Interactable.None;
        yard.Operate(yard.PushMower);

        yard.Stick(0f, 1f, 1f);

        Assert.Equal(0, yard.Manager.currentGrassCutCount);
        Assert.All(patches, p => Assert.True(p.SceneObject.ActiveSelf));
    }

    [Theory]
    // A hard sideways push drives at the sideways strength; a steer of 13 degrees or more
    // multiplies the torque by the scene's maxAngularSpeed.
    [InlineData(0.8f, 0.1f, 0.8f * 60f, true, true)]
    [InlineData(0.4f, 0.1f, 0.1f * 60f, false, true)]
    [InlineData(0f, 1f, 60f, false, true)]
    // In the reverse region: backing up, the trigger off.
    [InlineData(0.5f, -0.8f, -0.8f * 60f, true, false)]
    public void RideOnTurnsTheStickIntoTorqueAndSwitchesItsTriggerOffInReverse(float x, float y, float drive, bool sharp, bool cutting)
    {
        using var yard = new FreeYardFixture();
        yard.Operate(yard.RideOn);

        yard.Hold(x, y);
        yard.Player.RunFrames(2);
        // The rows fit only a maxSteeringAngle from 26 to just under 32.5: a push of 0.5 must
        // reach 13 degrees and one of 0.4 must not. The second row therefore expects plain 0.1 ×
        // 60 = 6, while the first expects 48 times maxAngularSpeed.
        float torque = drive * (sharp ? yard.RideOn.maxAngularSpeed : 1f);

        // Single throws unless exactly one axle has a motor; the steering axle below is held to
        // the same rule.
        var driven = yard.RideOn.axleInfos.Single(a => a.motor);
        Assert.Equal(torque, driven.leftWheel.MotorTorque, 1);
        Assert.Equal(torque, driven.rightWheel.MotorTorque, 1);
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
            // Only the position is compared; the wheel's rotation is discarded, so a mesh that
            // does not spin would go unnoticed here.
            axle.leftWheel.GetWorldPose(out var position, out _);
            Assert.True(Vector3.Distance(position, axle.leftWheelMesh.Position) < 0.2f);
        }
    }
}
