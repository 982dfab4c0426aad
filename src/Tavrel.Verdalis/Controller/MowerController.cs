/*
 * Drives a wheeled rigid body from the on-screen stick. Start fetches the body the physics steps
 * rely on; Update only turns the visible steering element, while FixedUpdate does the driving,
 * from steer angles and torques to wheel meshes, walk flag and sound. IsJoystickMoving, refreshed
 * in each physics step, chooses between torque and a dead stop and then decides the mute.
 */
using Tavrel.Engine.Physics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Generic.Mathematical;
using Tavrel.Verdalis.View.Controls;

namespace Tavrel.Verdalis.Controller;

/// A ride-on mower as a rigid body on wheel colliders, driven without the vehicle package: the
/// stick sets steer angles and motor torques per axle, releasing it stops the machine dead, the
/// wheel meshes follow the simulated wheels. Grass entering its trigger is cut, except while the
/// stick lies in the reverse region.
public class MowerController : MachineController, ITriggerEnterHandler
{
    public float maxMotorTorque;
    public float maxSteeringAngle;
    public Transform COM = null!;
    public Transform CamTarget = null!;
    public List<AxleInfo> axleInfos = new();
    public Transform? Steering;
    public Rigidbody rigidbody = null!;
    public MowerOperateType mowerOperateType;
    public Sky? skybox;
    public float maxTurnAngle = 20f;
    /// <summary>
    /// Torque multiplier that steering axles overwrite in every physics step, so a value authored
    /// here does not last once one is listed.
    /// </summary>
    public float angularSpeed = 1f;
    public float maxAngularSpeed = 10f;

    public override Transform CameraTarget() => CamTarget;

    public Sky? FPSCameraSkyBox() => skybox;

    public override void SetCharacterMechanics()
    {
        base.SetCharacterMechanics();
        SetWalkAnimationTrigger(false);
    }

    public void InitRigidBody()
    {
        rigidbody = GetComponent<Rigidbody>()!;
        rigidbody.CenterOfMass = COM.LocalPosition;
    }

    protected override void Start() => InitRigidBody();

    protected override void Update()
    {
        float x = Joystick.Instance.Horizontal;
        if (Steering is not null) TurnSteering(x);
    }

    protected override void FixedUpdate()
    {
        float y = Joystick.Instance.Vertical;
        float x = Joystick.Instance.Horizontal;
        bool reversing = PolygonPointChecker.Instance!.IsPolygonContainPoint(x, y);
        bool moving = IsMoving(rigidbody.Velocity);
        // A hard sideways push drives forward at the sideways strength.
        float drive = MathF.Abs(x) >= 0.75f ? MathF.Abs(x) : y;
        // Follows the reverse region alone: a resting stick outside that region leaves the trigger
        // live.
        machineTriggerCollider.Enabled = !reversing;
        float steer = x * maxSteeringAngle;
        // With x = -0.8 and y = -0.3 drive is 0.8, so the torque is positive while the steer angle
        // stays negative.
        float torque = drive * maxMotorTorque;
        IsJoystickMoving = IsJoyStickMoved();

        foreach (var axle in axleInfos)
        {
            if (axle.steering)
            {
                axle.leftWheel.SteerAngle = steer;
                axle.rightWheel.SteerAngle = steer;
                // With maxSteeringAngle at 30, x = 0.5 steers 15 degrees and selects
                // maxAngularSpeed, while x = 0.4 steers 12 and gives 1. A motor axle listed before
                // the steering axle still uses the factor of the previous step.
                angularSpeed = MathF.Abs(axle.rightWheel.SteerAngle) >= 13f ? maxAngularSpeed : 1f;
            }
            if (axle.motor)
            {
                if (IsJoystickMoving)
                {
                    axle.leftWheel.MotorTorque = torque * angularSpeed;
                    axle.rightWheel.MotorTorque = torque * angularSpeed;
                }
                else
                {
                    axle.leftWheel.MotorTorque = 0f;
                    axle.rightWheel.MotorTorque = 0f;
                    // Zero torque alone would let the machine coast. The walk flag uses the speed
                    // sampled before this stop, so it can drop a step later.
                    rigidbody.Velocity = System.Numerics.Vector3.Zero;
                    rigidbody.AngularVelocity = System.Numerics.Vector3.Zero;
                }
            }
            ApplyLocalPositionToVisuals(axle.leftWheel, axle.leftWheelMesh);
            ApplyLocalPositionToVisuals(axle.rightWheel, axle.rightWheelMesh);
        }
        if (mowerOperateType == MowerOperateType.Stand) SetWalkAnimationTrigger(moving);
        MuteWhileTheStickRests();
    }

    public void TurnSteering(float SteerAxis) => TurnSteering(Steering!, SteerAxis, maxTurnAngle);

    public void ApplyLocalPositionToVisuals(WheelCollider collider, Transform wheelMesh)
    {
        // The pose is in world space, so the mesh lands on the wheel whatever its parent.
        collider.GetWorldPose(out var position, out var rotation);
        wheelMesh.SetPositionAndRotation(position, rotation);
    }

    public void OnTriggerEnter(Collider other) => CutGrass(other);
}
