using System.Numerics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Vehicles;
using Tavrel.Verdalis.Settings;
using Tavrel.Verdalis.View.Controls;

namespace Tavrel.Verdalis.Controller;

/// The "point the way" steering option: the machine turns towards the way the stick points on
/// the screen (up is away from the camera) and drives that way, as far as the stick is pushed.
/// After the bridge has written its car-style inputs for the frame, it writes these over them
/// for every vehicle the bridge feeds; with the option off, or while `yieldWhile` holds (the
/// autopilot, which drives car-style), it leaves them alone. The camera then keeps its bearing
/// instead of swinging round behind the machine, so "up" stays the same way on the lawn.
public class PointTheWaySteering : Component
{
    // Degrees off the wanted way at which the wheels are at full lock.
    private const float FullLockAt = 30f;

    public VehicleJoystickInput bridge = null!;
    public VehicleCamera view = null!;
    public Func<bool> yieldWhile = () => false;

    protected override void LateUpdate()
    {
        bool on = GameOptions.Current.Steering == SteeringStyle.PointTheWay && !yieldWhile();
        view.FollowsHeading = !on;
        if (!on) return;
        var stick = Joystick.Instance.Direction;
        float push = MathF.Min(1f, stick.Length());
        if (push < 0.01f) return;
        float wanted = Yaw(view.Transform.Forward) + MathF.Atan2(stick.X, stick.Y) * 180f / MathF.PI;
        foreach (var vehicle in bridge.carControllers)
        {
            if (!vehicle.CanControl || vehicle.IsAIDriven) continue;
            float off = ((wanted - Yaw(vehicle.Transform.Forward)) % 360f + 540f) % 360f - 180f;
            vehicle.SteerInput = Math.Clamp(off / FullLockAt, -1f, 1f);
            vehicle.GasInput = push;
            vehicle.BrakeInput = 0f;
        }
    }

    private static float Yaw(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI;
}
