/*
 * Checks a visit to the free yard: opening on foot, walking to a machine, cutting, getting off,
 * and changing the joystick kind. FreeYardFixture builds the yard and supplies the walk, the stick
 * and the keys, while the shared GameManager holds the grass counts that the tests compare. A test
 * has to take a machine before the stick drives it, because until then the stick moves the walker.
 */
using System.Numerics;
using Tavrel.Verdalis.Scenes.FreeYard;
using Tavrel.Verdalis.Settings;

namespace Tavrel.Verdalis.Tests.Scenes;

public class FreeYardTests
{
    [Fact]
    public void YardOpensWithTheWalkerOnFootAndTheWholeLawnToCut()
    {
        using var yard = new FreeYardFixture();
        yard.Player.RunFrames(30);

        Assert.Null(yard.Driver.Operating);
        // One patch for each cell of the lawn's grid, none cut yet.
        Assert.Equal(FreeYardScene.LawnColumns * FreeYardScene.LawnRows, yard.Manager.interactableGrassComponents.Count);
        Assert.Equal("0.0% Complete", yard.Manager.gamePlayView.hudDisplayView.ProgressText.Content);
        Assert.Empty(yard.Game.Errors);
    }

    [Fact]
    public void PushMowerCutsWhilePushedForwardAndBacksUpWithoutCutting()
    {
        using var yard = new FreeYardFixture();
        yard.TakePushMower();
        Assert.Same(yard.PushMower, yard.Driver.Operating);
        Assert.True(yard.PushMower.IsActiveAndEnabled);

        var start = yard.PushMower.Transform.Position;
        // A push of 0.95 is enough to cut, while the 0.8 used in the next test is not, so the
        // forward threshold must stay between the two.
        yard.Stick(0f, 0.95f, 1.5f);
        int cut = yard.Manager.currentGrassCutCount;
        // A cut patch is deactivated but stays in interactableComponents, while
        // interactableGrassComponents loses it. Hidden patches, the counter and the shrinking list
        // therefore have to agree.
        int hidden = yard.Manager.interactableComponents.Count(p => !p.SceneObject.ActiveSelf);
        Assert.Equal(hidden, cut);
        Assert.True(cut > 20, $"cut {cut}");
        Assert.Equal(FreeYardScene.LawnColumns * FreeYardScene.LawnRows - cut, yard.Manager.interactableGrassComponents.Count);
        Assert.True(yard.PushMower.Transform.Position.Z - start.Z > 2f, $"{start} -> {yard.PushMower.Transform.Position}");

        var forward = yard.PushMower.Transform.Position;
        // Hold keeps the finger down, so the reverse state can be read before Lift ends it.
        yard.Hold(0f, -0.6f);
        yard.Player.RunSeconds(1f);
        Assert.True(yard.PushMower.isPointInRange);
        Assert.False(yard.PushMower.machineTriggerCollider.Enabled);
        Assert.Equal(-0.38f, yard.PushMower.controller.Center.Z, 3);
        yard.Player.Lift();
        Assert.True(forward.Z - yard.PushMower.Transform.Position.Z > 0.3f, "it backs up");
        // Compared with the count from the forward run, so one patch cut while backing up fails
        // the test.
        Assert.Equal(cut, yard.Manager.currentGrassCutCount);
    }

    [Fact]
    public void PushMowerMovesButLeavesTheGrassBelowTheForwardThreshold()
    {
        using var yard = new FreeYardFixture();
        yard.TakePushMower();
        var start = yard.PushMower.Transform.Position;

        yard.Stick(0f, 0.8f, 1f);

        // The distance shows that the mower really drove, so a zero count cannot come from
        // standing still.
        Assert.True(yard.PushMower.Transform.Position.Z - start.Z > 1f);
        Assert.Equal(0, yard.Manager.currentGrassCutCount);
    }

    [Fact]
    public void RideOnDrivesCutsAndStopsDeadWhenTheStickIsReleased()
    {
        using var yard = new FreeYardFixture();
        yard.TakeRideOn();
        // The walk gives up after 900 frames, and the message then shows how far from the tractor
        // it ended.
        Assert.True(yard.RideOn == yard.Driver.Operating, $"walker at {yard.Driver.walker.Transform.Position}, tractor at {yard.RideOn.Transform.Position}");

        yard.Hold(0f, 1f);
        yard.Player.RunSeconds(3f);
        Assert.True(yard.RideOn.rigidbody.Velocity.Length() > 0.5f);
        Assert.True(yard.Manager.currentGrassCutCount > 0);

        yard.Player.Lift();
        // Read right after the lift, so the distance below is what the tractor rolled in the
        // following second.
        var released = yard.RideOn.Transform.Position;
        yard.Player.RunSeconds(1f);
        // Zeroed before every step, so only what one step adds is left.
        Assert.True(yard.RideOn.rigidbody.Velocity.Length() < 0.05f);
        Assert.True(Vector3.Distance(released, yard.RideOn.Transform.Position) < 0.05f);
        Assert.All(yard.RideOn.axleInfos.Where(a => a.motor), a => Assert.Equal(0f, a.leftWheel.MotorTorque));
    }

    [Fact]
    public void GettingOffPutsTheWalkerBesideTheMachineOnFootAgain()
    {
        using var yard = new FreeYardFixture();
        yard.TakePushMower();

        yard.Player.Press("Cancel");

        Assert.Null(yard.Driver.Operating);
        Assert.True(yard.Driver.walker.SceneObject.ActiveInHierarchy);
        Assert.Same(yard.Driver.walker.Transform, yard.Driver.character.Transform.Parent);
        var offset = yard.Driver.walker.Transform.Position - yard.PushMower.Transform.Position;
        // Height is left out: the walker has to stand about one unit away along the ground.
        Assert.InRange(new Vector2(offset.X, offset.Z).Length(), 0.9f, 1.3f);
    }

    [Fact]
    public void StickButtonCyclesTheJoystickKindsAndKeepsTheChoiceInTheOptions()
    {
        using var yard = new FreeYardFixture(JoystickType.Floating);
        var kinds = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            yard.Player.Tap("GamePlayCanvas/StickKind");
            // Joins the label, the live joystick and the stored option, so one that lags behind
            // fails. From Floating the order is Dynamic, Fixed, then Floating again, which is why
            // three taps close the circle.
            kinds.Add(yard.Driver.hud.stickLabel.Content + "/" + yard.Joystick.joystickType + "/" + GameOptions.Current.Joystick);
        }

        Assert.Equal(["STICK: DYNAMIC/Dynamic/Dynamic", "STICK: FIXED/Fixed/Fixed", "STICK: FLOATING/Floating/Floating"], kinds);
    }
}
