using System.Numerics;
using Tavrel.Engine.Audio;
using Tavrel.Engine.Physics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Vehicles;
using Tavrel.Verdalis.Controller;

namespace Tavrel.Verdalis.Content.Machines;

/// What MachineBuilder made: every reference the equipment controller needs. A display model
/// has no physics, vehicle or sound (those are null).
public sealed record BuiltMachine(
    SceneObject Root,
    MachineLook Look,
    MowerOperateType MowerOperateType,
    Rigidbody? Rigidbody,
    VehicleController? VehicleController,
    WheelCollider[] WheelColliders,
    BoxCollider? CuttingTrigger,
    SceneObject CharacterHolder,
    Vector3 CharacterPosition,
    Transform CamTarget,
    Transform HoodCameraAnchor,
    Transform? Steering,
    Transform Blade,
    Transform? Wheel,
    Transform[] WheelVisuals,
    AudioSource? EngineAudio,
    Transform RightHandTarget,
    Transform LeftHandTarget,
    Transform? RightFootTarget,
    Transform? LeftFootTarget,
    Transform LookTarget);
