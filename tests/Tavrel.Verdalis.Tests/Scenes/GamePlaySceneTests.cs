using System.Numerics;
using Tavrel.Testing;
using Tavrel.Vehicles;
using Tavrel.Verdalis.Controller;
using Tavrel.Verdalis.Tests.Fixtures;

namespace Tavrel.Verdalis.Tests.Scenes;

public class GamePlaySceneTests
{
    [Fact]
    public void PlayStartsWithTheStoredMachineOnTheStoredLawnsStartPoint()
    {
        using var game = new GamePlayGame(machine: 2, lawn: 1);

        var machine = game.Manager.LawnMowerObj!;
        Assert.Equal("Hover Glide", machine.Name);
        Assert.True(game.Scene.Lawns.Lawns[1].modelObject.ActiveInHierarchy);
        Assert.False(game.Scene.Lawns.Lawns[0].modelObject.ActiveInHierarchy);
        var start = game.Scene.Lawns.Lawns[1].startPoint.Position;
        Assert.True(Vector3.Distance(start with { Y = 0f }, machine.Transform.Position with { Y = 0f }) < 0.2f);
        Assert.NotNull(machine.GetComponent<EquipmentController>()!.animator);
    }

    [Fact]
    public void DrivingForwardCutsGrassAndLiftingTheFingerHoldsTheMachine()
    {
        using var game = new GamePlayGame();
        var controller = game.Manager.LawnMowerObj!.GetComponent<EquipmentController>()!;

        game.Player.HoldJoystick(game.Scene.Screen.Joystick.Area, new Vector2(0f, 1f), seconds: 3f);

        Assert.True(game.Manager.currentGrassCutCount > 100, $"cut {game.Manager.currentGrassCutCount}");
        game.Player.RunFrames(5);
        Assert.False(game.Manager.IsJoystickTouched);
        // Held at the start of every step; one step of gravity is all that is left.
        Assert.True(controller.rigidbody.Velocity.Length() < 0.01f);
        Assert.False(controller.machineTriggerCollider.Enabled);
        Assert.True(controller.audioSource.Mute);
    }
}
