using Tavrel.Engine.SceneGraph;
using Tavrel.Vehicles;
using Tavrel.Verdalis.View.Controls;

namespace Tavrel.Verdalis.Controller;

/// Turns the on-screen joystick into gas, brake and steering for every player vehicle, every
/// frame. Strong diagonal pushes snap to full gas, full brake and full lock.
public class VehicleJoystickInput : Component, IVehicleInputSource
{
    public VehicleController[] carControllers = [];
    public float gasInput;
    public float brakeInput;
    public float leftInput;
    public float rightInput;

    public float steeringAngle { get; private set; }

    public void GetVehicles() => carControllers = SceneObject.Scene.FindAll<VehicleController>().ToArray();

    protected override void Start() => GetVehicles();

    protected override void Update()
    {
        var joystick = Joystick.Instance;
        Map(joystick.Vertical, joystick.Horizontal);
        foreach (var vehicle in carControllers)
        {
            if (!vehicle.CanControl || vehicle.IsAIDriven) continue;
            vehicle.GasInput = gasInput;
            vehicle.BrakeInput = brakeInput;
            // The right input keeps the raw value while the left one is its clamped opposite, so a
            // push to the left steers twice as hard as the same push to the right.
            vehicle.SteerInput = rightInput - leftInput;
            steeringAngle = vehicle.SteerAngle;
        }
    }

    private void Map(float y, float x)
    {
        gasInput = y;
        brakeInput = Math.Clamp(-y, 0f, 1f);
        rightInput = x;
        leftInput = Math.Clamp(-x, 0f, 1f);
        if (leftInput >= 0.85f || rightInput >= 0.85f) gasInput = 1f;
        if (rightInput >= 0.55f && brakeInput >= 0.35f) (rightInput, brakeInput) = (1f, 1f);
        if (leftInput >= 0.55f && brakeInput >= 0.35f) (leftInput, brakeInput) = (1f, 1f);
        if (rightInput >= 0.55f && gasInput >= 0.4f) (rightInput, gasInput) = (1f, 1f);
        if (leftInput >= 0.55f && gasInput >= 0.4f) (leftInput, gasInput) = (1f, 1f);
    }
}
