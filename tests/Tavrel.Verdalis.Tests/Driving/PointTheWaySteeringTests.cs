using System.Numerics;
using Tavrel.Verdalis.Settings;
using Tavrel.Verdalis.Tests.Fixtures;
using Tavrel.Verdalis.View.Controls;

namespace Tavrel.Verdalis.Tests.Driving;

/// With "Steering: point the way", the machine heads the way the stick points on the screen;
/// car-style, the same push turns it round in circles.
public class PointTheWaySteeringTests
{
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-0.7f, -0.7f)]
    [InlineData(0f, -1f)]
    public void TheMachineTurnsToTheWayTheStickPointsOnScreenAndDrivesThere(float x, float y)
    {
        using var game = new GamePlayGame(options: new GameSettings { Steering = SteeringStyle.PointTheWay });
        // In the middle of the lawn, with room to turn whichever way.
        game.Manager.LawnMowerObj!.Transform.Position = new Vector3(0f, 0.05f, 0f);
        game.Player.RunFrames(25);
        var camera = game.Manager.m_VehicleCamera.Transform;
        var flatForward = Vector3.Normalize(camera.Forward with { Y = 0f });
        var flatRight = Vector3.Normalize(camera.Right with { Y = 0f });
        var wanted = Vector3.Normalize(flatRight * x + flatForward * y);
        var machine = game.Manager.LawnMowerObj!.Transform;
        var start = machine.Position;

        Joystick.Instance.PushVirtual(new Vector2(x, y) * 0.999f);
        game.Player.RunFrames(50 * 4);
        Joystick.Instance.ReleaseVirtual();

        Assert.True(Vector3.Dot(machine.Forward, wanted) > 0.9f, $"facing {machine.Forward}, wanted {wanted}");
        Assert.True(Vector3.Dot(machine.Position - start, wanted) > 3f, $"from {start} to {machine.Position}");
    }
}
