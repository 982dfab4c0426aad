/*
 * Checks how VehicleJoystickInput turns the stick into gas, brake and steering, and which vehicles
 * receive them. xUnit creates the class anew for each case, so the constructor builds a fresh
 * scene with the stick, the bridge and three vehicles every time. Stick then sets the input and
 * runs one frame, after which the values can be read.
 */
using System.Numerics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Vehicles;
using Tavrel.Verdalis.Controller;
using Tavrel.Verdalis.Scenes.Kit;
using Tavrel.Verdalis.Scenes.Screens;
using Tavrel.Verdalis.Tests.Fixtures;
using Tavrel.Verdalis.View.Controls;

namespace Tavrel.Verdalis.Tests.Controller;

public class VehicleJoystickInputTests : IDisposable
{
    private readonly GameRuntime _game;
    private Joystick _joystick = null!;
    private VehicleJoystickInput _bridge = null!;
    private VehicleController _player = null!;
    private VehicleController _locked = null!;
    private VehicleController _driven = null!;

    public VehicleJoystickInputTests()
    {
        _game = new GameRuntime().Load(_ =>
        {
            _joystick = JoystickScreen.Build(GameWidgets.Canvas("Canvas")).Joystick;
            _bridge = new SceneObject("Bridge").AddComponent<VehicleJoystickInput>();
            // The three steer angles differ so that the bridge's steeringAngle reveals which
            // vehicle it was taken from.
            _player = Vehicle("Player", steerAngle: 30f);
            _locked = Vehicle("Locked", steerAngle: 11f);
            _locked.CanControl = false;
            _driven = Vehicle("Driven", steerAngle: 12f);
            _driven.IsAIDriven = true;
        });
        _game.RunFrames(1);
    }

    public void Dispose() => _game.Dispose();

    private static VehicleController Vehicle(string name, float steerAngle)
    {
        var vehicle = new SceneObject(name).AddComponent<VehicleController>();
        vehicle.SteerAngle = steerAngle;
        return vehicle;
    }

    private void Stick(float x, float y)
    {
        _joystick.input = new Vector2(x, y);
        _game.RunFrames(1);
    }

    /// <summary>
    /// Left and right are not mirror images: 0.6 steers 1 and 0.3 steers 0.3, while -0.6 gives -1.6
    /// and -0.3 gives -0.6. A push of 0.6 or more to the side also gives full gas, unless the stick
    /// is pulled back.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 1f, 1f, 0f, 0f)]
    [InlineData(0f, -1f, -1f, 1f, 0f)]
    [InlineData(0.9f, 0f, 1f, 0f, 1f)]
    [InlineData(0.6f, -0.5f, -0.5f, 1f, 1f)]
    [InlineData(-0.6f, 0.5f, 1f, 0f, -1.6f)]
    [InlineData(-0.3f, 0f, 0f, 0f, -0.6f)]
    [InlineData(0.3f, 0f, 0f, 0f, 0.3f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0f, 0.5f)]
    public void StickBecomesGasBrakeAndSteering(float x, float y, float gas, float brake, float steering)
    {
        Stick(x, y);

        Assert.Equal(gas, _player.GasInput, 5);
        Assert.Equal(brake, _player.BrakeInput, 5);
        Assert.Equal(steering, _player.SteerInput, 5);
    }

    [Fact]
    public void VehiclesThatMayNotBeControlledOrDriveThemselvesGetNothing()
    {
        // Both parts are non-zero, so the zeros below cannot come from a resting stick.
        Stick(0.4f, 0.8f);

        foreach (var vehicle in new[] { _locked, _driven })
        {
            Assert.Equal(0f, vehicle.GasInput);
            Assert.Equal(0f, vehicle.SteerInput);
        }
        Assert.Equal(30f, _bridge.steeringAngle);
    }

    [Fact]
    public void VehicleEnabledLaterIsFedToo()
    {
        // Created after the constructor's frame, so the bridge has to pick it up while running;
        // its 40 must then replace the player's 30.
        var late = Vehicle("Late", steerAngle: 40f);

        Stick(0f, 0.7f);

        Assert.Contains(late, _bridge.carControllers);
        Assert.Equal(0.7f, late.GasInput, 5);
        Assert.Equal(40f, _bridge.steeringAngle);
    }
}
