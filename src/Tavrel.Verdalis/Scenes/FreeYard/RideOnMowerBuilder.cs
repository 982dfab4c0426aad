using System.Numerics;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Vehicles;
using Tavrel.Verdalis.Content;
using Tavrel.Verdalis.Content.Looks;
using Tavrel.Verdalis.Content.Machines;
using Tavrel.Verdalis.Controller;

namespace Tavrel.Verdalis.Scenes.FreeYard;

/// The ride-on mower of the yard, a red garden tractor: a rigid body on four wheel colliders,
/// rear-wheel drive and front steering, with a cutting deck under its belly and a seat. Its weight
/// sits low, anti-roll bars tie each axle's springs and a sharp turn adds only a little drive, so
/// it stays on its wheels; should it still end up on its side or wedged, it sets itself back.
public sealed record RideOnMower(SceneObject Root, MowerController Controller, Rigidbody Body)
{
    public static RideOnMower Build(Transform? parent, Vector3 at, float yaw)
    {
        var root = new SceneObject("RideOnMower", parent) { Layer = PushMower.MachineLayer };
        root.Transform.Position = at + new Vector3(0f, 0.15f, 0f);
        root.Transform.EulerAngles = new Vector3(0f, yaw, 0f);

        YardModels.Model("Body", root.Transform, Vector3.Zero,
            Shapes.Box(new Vector3(0f, 0.52f, 0f), new Vector3(0.82f, 0.28f, 1.6f), Palette.TractorRed),
            Shapes.Box(new Vector3(0f, 0.78f, 0.46f), new Vector3(0.74f, 0.36f, 0.62f), Palette.TractorRed * (1.08f)),
            Shapes.Box(new Vector3(0f, 0.74f, 0.78f), new Vector3(0.5f, 0.06f, 0.05f), Palette.Gunmetal * (1.8f)),
            Shapes.Box(new Vector3(0f, 0.28f, 0.08f), new Vector3(1.08f, 0.12f, 0.62f), Palette.Gunmetal),
            Shapes.Box(new Vector3(0f, 0.86f, -0.38f), new Vector3(0.46f, 0.1f, 0.44f), Palette.Rubber),
            Shapes.Box(new Vector3(0f, 1.08f, -0.6f), new Vector3(0.46f, 0.42f, 0.08f), Palette.Rubber),
            Shapes.Box(new Vector3(0f, 0.62f, -0.62f), new Vector3(1.0f, 0.05f, 0.5f), Palette.TractorRed * (0.85f)),
            Shapes.Disc(new Vector3(0f, 0.98f, 0.12f), 0.03f, 0.5f, Palette.Gunmetal, rotation: Rotations.FromEuler(-25f, 0f, 0f)));
        var steering = YardModels.Model("Steering", root.Transform, new Vector3(0f, 1.2f, 0.02f),
            Shapes.Disc(Vector3.Zero, 0.17f, 0.03f, Palette.Rubber),
            Shapes.Box(Vector3.Zero, new Vector3(0.32f, 0.035f, 0.04f), Palette.Gunmetal));

        var body = root.AddComponent<Rigidbody>();
        body.Mass = 220f;
        var chassis = root.AddComponent<BoxCollider>();
        chassis.Size = new Vector3(0.9f, 0.36f, 1.6f);
        chassis.Center = new Vector3(0f, 0.56f, 0f);

        var trigger = new SceneObject("MachineTrigger", root.Transform) { Layer = PushMower.MachineLayer };
        trigger.Transform.LocalPosition = new Vector3(0f, 0.2f, 0.08f);
        var triggerBox = trigger.AddComponent<BoxCollider>();
        triggerBox.Size = new Vector3(1.1f, 0.4f, 0.64f);
        triggerBox.IsTrigger = true;
        trigger.AddComponent<GrassCutter>();

        var mower = root.AddComponent<MowerController>();
        mower.maxMotorTorque = 60f;
        mower.maxSteeringAngle = 30f;
        // A sharp turn adds a touch of drive to pull the tyres round, not ten times the torque.
        mower.maxAngularSpeed = 1.5f;
        mower.COM = PushMower.Point(root, "COM", new Vector3(0f, 0.15f, 0f));
        mower.CamTarget = PushMower.Point(root, "CameraTarget", new Vector3(0f, 1f, 0f));
        mower.Steering = steering.Transform;
        mower.machineTriggerCollider = triggerBox;
        mower.mowerOperateType = MowerOperateType.Sit;
        mower.axleInfos =
        [
            Axle(root, z: 0.58f, radius: 0.2f, motor: false, steering: true),
            Axle(root, z: -0.55f, radius: 0.28f, motor: true, steering: false),
        ];
        mower.CharacterHolder = PushMower.Point(root, "CharacterHolder", new Vector3(0f, 0.9f, -0.36f)).SceneObject;
        mower.rightHandObj = PushMower.Point(root, "RightHand", new Vector3(0.14f, 1.2f, 0.02f));
        mower.leftHandObj = PushMower.Point(root, "LeftHand", new Vector3(-0.14f, 1.2f, 0.02f));
        mower.rightFootIk = PushMower.Point(root, "RightFoot", new Vector3(0.26f, 0.66f, 0.1f));
        mower.leftFootIk = PushMower.Point(root, "LeftFoot", new Vector3(-0.26f, 0.66f, 0.1f));
        mower.lookObj = PushMower.Point(root, "Look", new Vector3(0f, 1f, 3f));
        // About as fast as its torque drives it on the yard's grass.
        mower.audioSource = MachineSoundBuilder.Add(root, MachineKind.RideOnTractor, topSpeed: 3f, cuttingWidth: 1.1f, engineVolume: 0.5f);
        foreach (var axle in mower.axleInfos)
        {
            var bar = root.AddComponent<AntiRollBar>();
            (bar.Left, bar.Right) = (axle.leftWheel, axle.rightWheel);
            bar.Stiffness = body.Mass * 9.81f / axle.leftWheel.SuspensionDistance;
        }
        root.AddComponent<SelfRighting>().Footprint = chassis.Size / 2f + new Vector3(0.1f, 0f, 0.1f);
        return new RideOnMower(root, mower, body);
    }

    private static AxleInfo Axle(SceneObject root, float z, float radius, bool motor, bool steering)
    {
        var left = Wheel(root, -0.5f, z, radius);
        var right = Wheel(root, 0.5f, z, radius);
        return new AxleInfo
        {
            leftWheel = left,
            leftWheelMesh = WheelMesh(root, "WheelMeshLeft", left),
            rightWheel = right,
            rightWheelMesh = WheelMesh(root, "WheelMeshRight", right),
            motor = motor,
            steering = steering,
        };
    }

    private static WheelCollider Wheel(SceneObject root, float x, float z, float radius)
    {
        var obj = new SceneObject("Wheel", root.Transform);
        // Mounted so every tyre reaches the same ground: the body rests level and does not roll off.
        obj.Transform.LocalPosition = new Vector3(x, 0.17f + radius, z);
        var wheel = obj.AddComponent<WheelCollider>();
        wheel.Radius = radius;
        wheel.ForceApplicationHeight = 0.2f;
        return wheel;
    }

    /// The wheel's visual, where the wheel hangs until the controller first moves it.
    private static Transform WheelMesh(SceneObject root, string name, WheelCollider wheel) =>
        YardModels.Model(name, root.Transform, wheel.Transform.LocalPosition - new Vector3(0f, wheel.SuspensionDistance * 0.6f, 0f),
            Shapes.Axle(Vector3.Zero, wheel.Radius, 0.16f, Palette.Rubber),
            Shapes.Axle(Vector3.Zero, wheel.Radius * 0.5f, 0.17f, Palette.Hub)).Transform;
}
