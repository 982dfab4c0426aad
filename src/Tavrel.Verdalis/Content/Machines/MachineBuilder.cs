using System.Numerics;
using Tavrel.Engine.Audio;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Grass;
using Tavrel.Vehicles;
using Tavrel.Verdalis.Controller;

namespace Tavrel.Verdalis.Content.Machines;

/// Builds a machine from its layout: the body, the moving parts (blade, steering, wheels), the
/// operator's holder and IK targets, and, for play, the rigid body on four wheel colliders, the
/// vehicle controller tuned to the machine's top speed, the cutting trigger under the deck and
/// the engine's sound.
public static class MachineBuilder
{
    /// One white material for every machine: the colours are in the meshes.
    public static readonly Material Material = new("machine", Color.White);

    // Hands close round a grip from above, fingers forward and down.
    private static readonly Quaternion GripHold = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -70f * MathUtil.Deg2Rad);
    private static readonly Dictionary<MachineLook, MachineModel> Models = new();

    /// How far a wheel's spring sinks under the machine's weight (WheelCollider's 2.5 Hz spring).
    private const float RunUpSeconds = 1.1f;

    /// How far a wheel's spring sinks under the machine's weight (WheelCollider's 2.5 Hz spring).
    private const float RestCompression = 9.81f / (2f * MathF.PI * 2.5f * 2f * MathF.PI * 2.5f);

    public static BuiltMachine Build(MachineLook look, bool forPlay, Transform? parent = null)
    {
        var model = ModelFor(look);
        var layout = model.Layout;
        var root = new SceneObject(look.Name, parent);
        Draw(root, model.Body);

        var blade = Part("Blade", root.Transform, layout.Blade.Position, layout.Blade.Rotation, model.Blade);
        Transform? steering = layout.Steering is { } spot ? Part("Steering", root.Transform, spot.Position, spot.Rotation, model.Steering!) : null;
        var wheelVisuals = new Transform[layout.Wheels.Length];
        for (int i = 0; i < layout.Wheels.Length; i++)
        {
            var wheel = layout.Wheels[i];
            wheelVisuals[i] = Part($"Wheel {i}", root.Transform, wheel.Centre, Quaternion.Identity, model.Wheels[i]);
            if (!wheel.Visible) wheelVisuals[i].SceneObject.SetActive(false);
        }
        // The push reel's front roller turns on its own; the vehicle turns every other wheel.
        Transform? roller = look.Kind == MachineKind.PushReel ? RollerOf(root, layout) : null;

        var holder = new SceneObject("Character Holder", root.Transform);
        var operateType = look.IsWalkBehind ? MowerOperateType.Stand : MowerOperateType.Sit;
        if (operateType == MowerOperateType.Sit) holder.AddComponent<OperatorSeat>();
        var gripParent = steering ?? root.Transform;
        var rightHand = Point("Right Hand Target", gripParent, layout.RightGrip, GripHold);
        var leftHand = Point("Left Hand Target", gripParent, layout.LeftGrip, GripHold);
        var rightFoot = layout.RightFoot is { } r ? Point("Right Foot Target", root.Transform, r) : null;
        var leftFoot = layout.LeftFoot is { } l ? Point("Left Foot Target", root.Transform, l) : null;
        var lookTarget = Point("Look Target", root.Transform, layout.LookPoint);
        var camTarget = Point("Camera Target", root.Transform, layout.CameraTarget);
        var hood = Point("Hood Camera", root.Transform, layout.HoodAnchor);

        Rigidbody? body = null;
        VehicleController? vehicle = null;
        WheelCollider[] wheelColliders = [];
        BoxCollider? trigger = null;
        AudioSource? audio = null;
        if (forPlay)
        {
            (body, vehicle, wheelColliders) = AddVehicle(root, look, layout, wheelVisuals, hood);
            trigger = AddCuttingTrigger(root, look, layout);
            audio = MachineSoundBuilder.Add(root, look.Kind, look.TopSpeed, look.CuttingWidth, engineVolume: 0.45f);
        }

        return new BuiltMachine(root, look, operateType, body, vehicle, wheelColliders, trigger, holder, layout.OperatorPosition,
            camTarget, hood, steering, blade, roller, wheelVisuals, audio, rightHand, leftHand, rightFoot, leftFoot, lookTarget);
    }

    private static (Rigidbody, VehicleController, WheelCollider[]) AddVehicle(SceneObject root, MachineLook look, MachineLayout layout,
        Transform[] wheelVisuals, Transform hood)
    {
        var chassis = root.AddComponent<BoxCollider>();
        chassis.Center = layout.ChassisCentre;
        chassis.Size = layout.ChassisSize;
        if (look.IsWalkBehind)
        {
            // Seen steeply over the operator's head, so the deck shows in front of him.
            var framing = root.AddComponent<VehicleCameraFraming>();
            framing.Distance = 3f;
            framing.Height = 4.6f;
            framing.PivotHeight = 0.3f;
            framing.LookAhead = 0.6f;
            // The operator walks inside the machine's shape, so fences stop him too.
            var space = new SceneObject("Operator Space", root.Transform);
            var box = space.AddComponent<BoxCollider>();
            box.Center = layout.OperatorPosition + new Vector3(0f, 0.9f, 0f);
            box.Size = new Vector3(0.5f, 1.1f, 0.4f);
        }
        var body = root.AddComponent<Rigidbody>();
        body.Mass = look.Mass;
        // Halfway between the axles: the springs are alike, so the machine then stands level and
        // does not creep forward on its own tilted springs.
        body.CenterOfMass = new Vector3(0f, layout.ChassisCentre.Y * 0.6f, (layout.Wheels[0].Centre.Z + layout.Wheels[2].Centre.Z) / 2f);

        var wheels = AddWheels(root, layout);

        var vehicle = root.AddComponent<VehicleController>();
        vehicle.TopSpeed = look.TopSpeed * 3.6f;
        vehicle.SteerAngle = LockFor(layout, look.TurningCircle);
        vehicle.AllWheelDrive = layout.AllWheelDrive;
        // Low and wide: a brisk turn holds without sliding or lifting a wheel.
        vehicle.CorneringGrip = 5.5f;
        float driveRadius = layout.Wheels[2].Radius;
        // Up to speed in a little over a second: a short run-up, not a jump.
        vehicle.MaxMotorTorque = look.Mass * look.TopSpeed / RunUpSeconds * driveRadius / (layout.AllWheelDrive ? 4f : 2f);
        vehicle.MaxBrakeTorque = look.Mass * 6f * driveRadius;
        vehicle.FrontLeftWheel = wheels[0];
        vehicle.FrontRightWheel = wheels[1];
        vehicle.RearLeftWheel = wheels[2];
        vehicle.RearRightWheel = wheels[3];
        vehicle.FrontLeftMesh = Visible(layout, wheelVisuals, 0);
        vehicle.FrontRightMesh = Visible(layout, wheelVisuals, 1);
        vehicle.RearLeftMesh = Visible(layout, wheelVisuals, 2);
        vehicle.RearRightMesh = Visible(layout, wheelVisuals, 3);
        vehicle.HoodCameraAnchor = hood;
        for (int axle = 0; axle < 4; axle += 2)
        {
            var bar = root.AddComponent<AntiRollBar>();
            (bar.Left, bar.Right) = (wheels[axle], wheels[axle + 1]);
            // A third of what the weight on one spring sinks it by: firm, but the springs still work.
            bar.Stiffness = look.Mass * 9.81f / layout.SuspensionDistance / 3f;
        }
        root.AddComponent<FuelTank>().Fit(vehicle, look.TankDistance);
        root.AddComponent<SelfRighting>().Footprint = layout.ChassisSize / 2f + new Vector3(0.1f, 0f, 0.1f);
        // Pushed machines have no engine to start: they run from the moment they exist.
        if (look.IsWalkBehind) vehicle.StartEngine();
        return (body, vehicle, wheels);
    }

    /// A wheel collider under each of the layout's wheels, mounted so that at rest under the
    /// machine's weight each wheel sits where its visual is: front left, front right, rear left, rear right.
    public static WheelCollider[] AddWheels(SceneObject root, MachineLayout layout)
    {
        var wheels = new WheelCollider[layout.Wheels.Length];
        for (int i = 0; i < wheels.Length; i++)
        {
            var spot = layout.Wheels[i];
            var mount = new SceneObject($"Wheel Collider {i}", root.Transform);
            mount.Transform.LocalPosition = spot.Centre + new Vector3(0f, layout.SuspensionDistance - RestCompression, 0f);
            var wheel = mount.AddComponent<WheelCollider>();
            wheel.Radius = spot.Radius;
            wheel.SuspensionDistance = layout.SuspensionDistance;
            wheel.ForceApplicationHeight = spot.Radius * 0.6f;
            wheels[i] = wheel;
        }
        return wheels;
    }

    /// The front wheels' lock that drives the machine's middle round a circle of `diameter`:
    /// the rear axle's line passes through the circle's centre.
    private static float LockFor(MachineLayout layout, float diameter)
    {
        float front = layout.Wheels[0].Centre.Z, rear = layout.Wheels[2].Centre.Z;
        float radius = diameter / 2f;
        float aheadOfRear = MathF.Min(-rear, radius * 0.9f);
        float rearRadius = MathF.Sqrt(radius * radius - aheadOfRear * aheadOfRear);
        return MathF.Atan((front - rear) / rearRadius) * MathUtil.Rad2Deg;
    }

    private static BoxCollider AddCuttingTrigger(SceneObject root, MachineLook look, MachineLayout layout)
    {
        var obj = new SceneObject("Cutting Trigger", root.Transform);
        obj.Transform.LocalPosition = new Vector3(0f, 0.15f, layout.DeckZ);
        var trigger = obj.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(look.CuttingWidth, 0.3f, layout.DeckDepth);
        obj.AddComponent<GrassCutter>();
        return trigger;
    }

    private static Transform? Visible(MachineLayout layout, Transform[] visuals, int index) =>
        layout.Wheels[index].Visible ? visuals[index] : null;

    /// <summary>
    /// Takes height and distance from the front left wheel but centres the roller across the
    /// machine, so one roller stands in for both hidden wheels. Its mesh has a fixed radius of
    /// 0.06, which must match that wheel's for it to touch the ground.
    /// </summary>
    private static Transform RollerOf(SceneObject root, MachineLayout layout)
    {
        var front = layout.Wheels[0];
        var roller = new SceneObject("Roller", root.Transform);
        roller.Transform.LocalPosition = new Vector3(0f, front.Centre.Y, front.Centre.Z);
        var renderer = roller.AddComponent<MeshRenderer>();
        renderer.Mesh = RollerMesh;
        renderer.Material = Material;
        return roller.Transform;
    }

    /// <summary>
    /// The thin bar reaches 0.062 from the axis, 2 mm beyond the cylinder, so the otherwise plain
    /// roller visibly turns.
    /// </summary>
    private static readonly Mesh RollerMesh = Meshes.Merge("roller",
    [
        Shapes.Axle(Vector3.Zero, 0.06f, 0.6f, new Color(0.3f, 0.3f, 0.32f)),
        Shapes.Box(new Vector3(0f, 0.058f, 0f), new Vector3(0.6f, 0.008f, 0.02f), new Color(0.75f, 0.75f, 0.78f)),
    ]);

    private static Transform Part(string name, Transform parent, Vector3 at, Quaternion rotation, Mesh mesh)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalRotation = rotation;
        Draw(obj, mesh);
        return obj.Transform;
    }

    /// <summary>
    /// Every part shares the one Material, so changing it on one renderer's material would recolour
    /// all machines.
    /// </summary>
    private static void Draw(SceneObject obj, Mesh mesh)
    {
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = Material;
    }

    /// <summary>
    /// An object without a renderer, only a place to aim at; leaving out the rotation means no turn
    /// against the parent.
    /// </summary>
    private static Transform Point(string name, Transform parent, Vector3 at, Quaternion? rotation = null)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        return obj.Transform;
    }

    /// Where a machine's parts, wheels and chassis are, as its model is built.
    public static MachineLayout LayoutOf(MachineLook look) => ModelFor(look).Layout;

    /// <summary>
    /// The model is built inside the lock, so two callers asking for the same look at once cannot
    /// build it twice. If building throws, nothing is stored and the next call tries again.
    /// </summary>
    private static MachineModel ModelFor(MachineLook look)
    {
        lock (Models)
        {
            if (!Models.TryGetValue(look, out var model)) Models.Add(look, model = new MachineModel(look));
            return model;
        }
    }
}
