using System.Numerics;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.Physics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Content;
using Tavrel.Verdalis.Content.Looks;
using Tavrel.Verdalis.Content.Machines;
using Tavrel.Verdalis.Controller;

namespace Tavrel.Verdalis.Scenes.FreeYard;

/// The walk-behind mower of the yard, the orange Hand Hopper: a deck on four small wheels, an
/// engine, a grass bag and the handle its operator pushes, moved as a character controller.
public sealed record PushMower(SceneObject Root, MowerHumanController Controller)
{
    public const int MachineLayer = 17;

    public static PushMower Build(Transform? parent, Vector3 at, float yaw, int grassLayer)
    {
        var root = new SceneObject("PushMower", parent) { Layer = MachineLayer };
        root.Transform.Position = at;
        root.Transform.EulerAngles = new Vector3(0f, yaw, 0f);

        YardModels.Model("Body", root.Transform, Vector3.Zero,
            Shapes.Box(new Vector3(0f, 0.2f, 0.25f), new Vector3(0.58f, 0.16f, 0.64f), Palette.MowerOrange),
            Shapes.Box(new Vector3(0f, 0.13f, 0.25f), new Vector3(0.62f, 0.05f, 0.68f), Palette.MowerOrange * (0.8f)),
            Shapes.Disc(new Vector3(0f, 0.37f, 0.3f), 0.15f, 0.18f, Palette.Gunmetal),
            Shapes.Disc(new Vector3(0f, 0.48f, 0.3f), 0.08f, 0.06f, Palette.Rubber),
            Shapes.Box(new Vector3(0f, 0.32f, -0.17f), new Vector3(0.42f, 0.28f, 0.3f), Palette.GrassBag),
            // The handle: two bars up and back, a cross grip at the top.
            Shapes.Disc(new Vector3(0.22f, 0.62f, -0.3f), 0.03f, 0.86f, Palette.Gunmetal, rotation: Rotations.FromEuler(-50f, 0f, 0f)),
            Shapes.Disc(new Vector3(-0.22f, 0.62f, -0.3f), 0.03f, 0.86f, Palette.Gunmetal, rotation: Rotations.FromEuler(-50f, 0f, 0f)),
            Shapes.Disc(new Vector3(0f, 0.93f, -0.58f), 0.035f, 0.52f, Palette.Rubber, rotation: Rotations.FromEuler(0f, 0f, 90f)),
            Shapes.Axle(new Vector3(0.31f, 0.09f, 0.5f), 0.09f, 0.05f, Palette.Rubber),
            Shapes.Axle(new Vector3(-0.31f, 0.09f, 0.5f), 0.09f, 0.05f, Palette.Rubber));
        // The rear axle is the wheel visual that spins; the blade turns flat under the deck.
        var wheels = YardModels.Model("RearWheels", root.Transform, new Vector3(0f, 0.1f, 0f),
            Shapes.Axle(new Vector3(0.31f, 0f, 0f), 0.1f, 0.05f, Palette.Rubber),
            Shapes.Axle(new Vector3(-0.31f, 0f, 0f), 0.1f, 0.05f, Palette.Rubber));
        var blade = YardModels.Model("Blade", root.Transform, new Vector3(0f, 0.1f, 0.25f),
            Shapes.Box(Vector3.Zero, new Vector3(0.02f, 0.46f, 0.05f), Palette.Gunmetal * (1.6f)));
        blade.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);

        var controller = root.AddComponent<CharacterController>();
        controller.Radius = 0.38f;
        controller.Height = 1f;
        controller.Center = new Vector3(0f, 0.5f, 0f);

        var trigger = new SceneObject("MachineTrigger", root.Transform) { Layer = MachineLayer };
        trigger.Transform.LocalPosition = new Vector3(0f, 0.2f, 0.25f);
        trigger.AddComponent<Rigidbody>().IsKinematic = true;
        var triggerBox = trigger.AddComponent<BoxCollider>();
        triggerBox.Size = new Vector3(0.6f, 0.3f, 0.7f);
        triggerBox.IsTrigger = true;

        var mower = root.AddComponent<MowerHumanController>();
        // Quicker than a stroll, and a cutting box as wide as the deck.
        mower.speed = 2.2f;
        mower.overlapColliderSize = new Vector3(0.3f, 0.15f, 0.35f);
        mower.controller = controller;
        mower.machineTriggerCollider = triggerBox;
        mower.wheelTransform = wheels.Transform;
        mower.bladeTransform = blade.Transform;
        mower.CameraTargetTransform = Point(root, "CameraTarget", new Vector3(0f, 0.8f, -0.4f));
        mower.overlapColliderTransform = Point(root, "CuttingBox", new Vector3(0f, 0.15f, 0.25f));
        mower.m_LayerMask = 1 << grassLayer;
        mower.GrassCollisionLayer = grassLayer;
        mower.CharacControllerLayer = MachineLayer;
        mower.GrassMachineParticles = ClippingSpray.Build(root.Transform, new Vector3(0.36f, 0.16f, 0.25f));
        mower.CharacterHolder = Point(root, "CharacterHolder", new Vector3(0f, 0f, -0.95f)).SceneObject;
        mower.rightHandObj = Point(root, "RightHand", new Vector3(0.16f, 0.93f, -0.58f));
        mower.leftHandObj = Point(root, "LeftHand", new Vector3(-0.16f, 0.93f, -0.58f));
        mower.lookObj = Point(root, "Look", new Vector3(0f, 0.2f, 1.6f));
        mower.audioSource = MachineSoundBuilder.Add(root, MachineKind.WalkBehind, mower.speed, cuttingWidth: 0.6f, engineVolume: 0.5f);
        return new PushMower(root, mower);
    }

    internal static Transform Point(SceneObject root, string name, Vector3 local)
    {
        var point = new SceneObject(name, root.Transform);
        point.Transform.LocalPosition = local;
        return point.Transform;
    }
}
