using System.Numerics;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Grass;
using Tavrel.Vehicles;
using Tavrel.Verdalis.Content.Machines;
using Tavrel.Verdalis.Controller;

namespace Tavrel.Verdalis.Scenes.FreeYard;

/// The ride-on mower of the yard, the red Petrol Pro tractor as the garage builds it: a rigid body
/// on four wheel colliders, rear-wheel drive and front steering, with a cutting deck under its
/// belly and a seat. Its weight sits low, anti-roll bars tie each axle's springs and a sharp turn
/// adds only a little drive, so it stays on its wheels; should it still end up on its side or
/// wedged, it sets itself back.
public sealed record RideOnMower(SceneObject Root, MowerController Controller, Rigidbody Body)
{
    public static RideOnMower Build(Transform? parent, Vector3 at, float yaw)
    {
        var look = MachineLooks.All.First(look => look.Kind == MachineKind.RideOnTractor);
        var layout = MachineBuilder.LayoutOf(look);
        var machine = MachineBuilder.Build(look, forPlay: false, parent);
        var root = machine.Root;
        root.Name = "RideOnMower";
        root.Layer = PushMower.MachineLayer;
        root.Transform.Position = at + new Vector3(0f, 0.15f, 0f);
        root.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        machine.CharacterHolder.Transform.LocalPosition = machine.CharacterPosition;

        var body = root.AddComponent<Rigidbody>();
        body.Mass = 220f;
        var chassis = root.AddComponent<BoxCollider>();
        chassis.Size = layout.ChassisSize;
        chassis.Center = layout.ChassisCentre;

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
        mower.CamTarget = machine.CamTarget;
        mower.Steering = machine.Steering;
        mower.machineTriggerCollider = triggerBox;
        mower.mowerOperateType = MowerOperateType.Sit;
        var wheels = MachineBuilder.AddWheels(root, layout);
        mower.axleInfos =
        [
            Axle(machine, wheels, 0, motor: false, steering: true),
            Axle(machine, wheels, 2, motor: true, steering: false),
        ];
        mower.CharacterHolder = machine.CharacterHolder;
        mower.rightHandObj = machine.RightHandTarget;
        mower.leftHandObj = machine.LeftHandTarget;
        mower.rightFootIk = machine.RightFootTarget!;
        mower.leftFootIk = machine.LeftFootTarget!;
        mower.lookObj = machine.LookTarget;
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

    /// The axle of the wheels `left` and `left + 1`, each driving its own visual.
    private static AxleInfo Axle(BuiltMachine machine, WheelCollider[] wheels, int left, bool motor, bool steering) => new()
    {
        leftWheel = wheels[left],
        leftWheelMesh = machine.WheelVisuals[left],
        rightWheel = wheels[left + 1],
        rightWheelMesh = machine.WheelVisuals[left + 1],
        motor = motor,
        steering = steering,
    };
}
