/*
 * Joins machine building to play control: `PlayMachines` hands `Equip` to the template maker as a
 * callback, and `Equip` adds a controller to the machine's root and copies the built parts into
 * its fields.
 */
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Content.Machines;
using Tavrel.Verdalis.Controller;

namespace Tavrel.Verdalis.Scenes.Builders;

/// Puts the equipment controller on a play machine, wired from what the machine's builder made.
public static class EquipmentControllerBuilder
{
    /// The six machines for play, in catalogue order, each with its controller.
    public static List<Template> PlayMachines() => MachineTemplates.ForPlay(machine => Equip(machine));

    /// <summary>
    /// Call it once per machine, after its parts are made: each call adds a controller, and a part
    /// set on `machine` later does not reach the controller.
    /// </summary>
    public static EquipmentController Equip(BuiltMachine machine)
    {
        var controller = machine.Root.AddComponent<EquipmentController>();
        controller.mowerOperateType = machine.MowerOperateType;
        // The `!` here and below checks nothing at run time: a part the builder left null is
        // stored as null without an error.
        controller.machineTriggerCollider = machine.CuttingTrigger!;
        controller.CharacterHolder = machine.CharacterHolder;
        controller.CamTarget = machine.CamTarget;
        controller.Steering = machine.Steering;
        controller.bladeTransform = machine.Blade;
        controller.wheelTransform = machine.Wheel;
        controller.audioSource = machine.EngineAudio!;
        controller.rigidbody = machine.Rigidbody!;
        controller.m_VehicleController = machine.VehicleController!;
        controller.characterPosition = machine.CharacterPosition;
        controller.rightHandObj = machine.RightHandTarget;
        controller.leftHandObj = machine.LeftHandTarget;
        controller.rightFootIk = machine.RightFootTarget;
        controller.leftFootIk = machine.LeftFootTarget;
        controller.lookObj = machine.LookTarget;
        return controller;
    }
}
