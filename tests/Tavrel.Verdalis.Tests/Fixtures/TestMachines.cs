/*
 * Assembles drivable mowing machines in code, as templates that gameplay tests can hand to the
 * game. All asks Machine for one template per catalogue entry, and each template carries a factory
 * that puts body, trigger and controller together and calls Wheel for the four corners. The
 * heights depend on each other, so moving the body, a wheel or the trigger means checking the
 * rest.
 */
using System.Numerics;
using Tavrel.Engine.Audio;
using Tavrel.Engine.Physics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Vehicles;
using Tavrel.Verdalis.Controller;
using Tavrel.Verdalis.Content;

namespace Tavrel.Verdalis.Tests.Fixtures;

/// Plain machines on the vehicle package for the gameplay tests, one per catalogue position: a
/// box of 200 kg on four wheels, a cutting trigger under its front, a holder for the operator,
/// a blade and wheel visual and an engine sound. Walk-behinds (positions 0 and 1) stand the operator.
internal static class TestMachines
{
    public static List<Template> All() =>
        Enumerable.Range(0, EquipmentCatalogue.LawnMowers().Length).Select(Machine).ToList();

    public static Template Machine(int position) => new("TestMachine" + position, () =>
    {
        var machine = new SceneObject("TestMachine" + position);
        machine.AddComponent<BoxCollider>().Size = new Vector3(1.1f, 0.4f, 1.6f);
        machine.Transform.Position = new Vector3(0f, 0.5f, 0f);
        var body = machine.AddComponent<Rigidbody>();
        body.Mass = 200f;
        body.CenterOfMass = new Vector3(0f, -0.3f, 0f);

        var vehicle = machine.AddComponent<VehicleController>();
        vehicle.TopSpeed = 14f;
        vehicle.FrontLeftWheel = Wheel(machine, -0.5f, 0.6f);
        vehicle.FrontRightWheel = Wheel(machine, 0.5f, 0.6f);
        vehicle.RearLeftWheel = Wheel(machine, -0.5f, -0.6f);
        vehicle.RearRightWheel = Wheel(machine, 0.5f, -0.6f);

        // With the machine's origin at 0.5 m, this box reaches from 0.25 m below y = 0 to 0.25 m
        // above it. Along z it runs from -0.3 to 0.9, which is 0.1 m past the body's front at 0.8.
        var trigger = new SceneObject("CuttingTrigger", machine.Transform);
        trigger.Transform.LocalPosition = new Vector3(0f, -0.5f, 0.3f);
        var box = trigger.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.3f, 0.5f, 1.2f);
        box.IsTrigger = true;

        var controller = machine.AddComponent<EquipmentController>();
        controller.mowerOperateType = position <= 1 ? MowerOperateType.Stand : MowerOperateType.Sit;
        controller.machineTriggerCollider = box;
        controller.CharacterHolder = new SceneObject("CharacterHolder", machine.Transform);
        controller.CamTarget = machine.Transform;
        controller.bladeTransform = new SceneObject("Blade", machine.Transform).Transform;
        controller.wheelTransform = new SceneObject("Wheel", machine.Transform).Transform;
        controller.audioSource = machine.AddComponent<AudioSource>();
        controller.audioSource.Loop = true;
        controller.audioSource.Clip = GameSounds.ButtonClick();
        return machine;
    });

    private static WheelCollider Wheel(SceneObject machine, float x, float z)
    {
        var obj = new SceneObject("wheel", machine.Transform);
        // The origin at 0.5 m less 0.2 puts the wheel's centre at 0.3 m, equal to the radius, so
        // the wheel just reaches ground at y = 0.
        obj.Transform.LocalPosition = new Vector3(x, -0.2f, z);
        var wheel = obj.AddComponent<WheelCollider>();
        wheel.Radius = 0.3f;
        wheel.ForceApplicationHeight = 0.2f;
        return wheel;
    }
}
