/*
 * Assembles the walk-behind mower from a catalogue model and wires it for play. Build takes the
 * finished machine, adds the colliders that move and sense, then fills in a MowerHumanController
 * with the machine's parts, its cutting box, clippings and sound. The grass layer passed in must
 * be the one that the lawn's patches are on. The ride-on mower borrows the machine layer and the
 * Point helper.
 */
using System.Numerics;
using Tavrel.Engine.Physics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Components.FreeYard;
using Tavrel.Verdalis.Content.Machines;
using Tavrel.Verdalis.Controller;

namespace Tavrel.Verdalis.Scenes.FreeYard;

/// The walk-behind mower of the yard, the orange Hand Hopper as the garage builds it, pushed by
/// its operator and moved as a character controller.
public sealed record PushMower(SceneObject Root, MowerHumanController Controller)
{
    public const int MachineLayer = 17;

    public static PushMower Build(Transform? parent, Vector3 at, float yaw, int grassLayer)
    {
        // First throws if the catalogue holds no walk-behind look, so the build stops before any
        // object is made.
        var machine = MachineBuilder.Build(MachineLooks.All.First(look => look.Kind == MachineKind.WalkBehind), forPlay: false, parent);
        var root = machine.Root;
        root.Name = "PushMower";
        root.Layer = MachineLayer;
        root.Transform.Position = at;
        root.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        machine.CharacterHolder.Transform.LocalPosition = machine.CharacterPosition;

        var controller = root.AddComponent<CharacterController>();
        controller.Radius = 0.38f;
        controller.Height = 1f;
        // Half the height, so the capsule's bottom rests at the root's origin.
        controller.Center = new Vector3(0f, 0.5f, 0f);

        var trigger = new SceneObject("MachineTrigger", root.Transform) { Layer = MachineLayer };
        trigger.Transform.LocalPosition = new Vector3(0f, 0.2f, 0.25f);
        // Kinematic, so forces do not push the trigger away from the mower that carries it.
        trigger.AddComponent<Rigidbody>().IsKinematic = true;
        var triggerBox = trigger.AddComponent<BoxCollider>();
        triggerBox.Size = new Vector3(0.6f, 0.3f, 0.7f);
        triggerBox.IsTrigger = true;

        var mower = root.AddComponent<MowerHumanController>();
        // Quicker than a stroll, and a cutting box as wide as the deck.
        mower.speed = 2.2f;
        // These are half extents: doubled they give 0.6 by 0.3 by 0.7, the trigger box's size and
        // the 0.6 cutting width used for the sound.
        mower.overlapColliderSize = new Vector3(0.3f, 0.15f, 0.35f);
        mower.controller = controller;
        mower.machineTriggerCollider = triggerBox;
        mower.wheelTransform = RearAxle(machine);
        mower.bladeTransform = machine.Blade;
        mower.CameraTargetTransform = machine.CamTarget;
        mower.overlapColliderTransform = Point(root, "CuttingBox", new Vector3(0f, 0.15f, 0.25f));
        // The mask wants a bit and the collision layer an index: layer 14 becomes 1 << 14 = 16384.
        mower.m_LayerMask = 1 << grassLayer;
        mower.GrassCollisionLayer = grassLayer;
        mower.CharacControllerLayer = MachineLayer;
        mower.GrassMachineParticles = ClippingSpray.Build(root.Transform, new Vector3(0.36f, 0.16f, 0.25f));
        mower.CharacterHolder = machine.CharacterHolder;
        mower.rightHandObj = machine.RightHandTarget;
        mower.leftHandObj = machine.LeftHandTarget;
        mower.lookObj = machine.LookTarget;
        // Reads mower.speed, so it must come after the speed is set.
        mower.audioSource = MachineSoundBuilder.Add(root, MachineKind.WalkBehind, mower.speed, cuttingWidth: 0.6f, engineVolume: 0.5f);
        return new PushMower(root, mower);
    }

    /// <summary>
    /// An empty child marks a spot that travels and turns with the machine.
    /// </summary>
    internal static Transform Point(SceneObject root, string name, Vector3 local)
    {
        var point = new SceneObject(name, root.Transform);
        point.Transform.LocalPosition = local;
        return point.Transform;
    }

    /// The controller spins one wheel: the right rear rides on the left rear, which turns both
    /// about the axle they share.
    private static Transform RearAxle(BuiltMachine machine)
    {
        // Visuals 2 and 3 are the rear pair, left first. Once reparented, the right wheel must not
        // be spun as well or it would turn twice.
        var (left, right) = (machine.WheelVisuals[2], machine.WheelVisuals[3]);
        right.SetParent(left);
        return left;
    }
}
