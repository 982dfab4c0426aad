using System.Numerics;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.Physics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Vehicles;
using Tavrel.Verdalis.Manager;
using Tavrel.Verdalis.View.Controls;

namespace Tavrel.Verdalis.Controller;

/// The machine controller of every vehicle-driven machine: cuts the grass its trigger meets,
/// keeps the trigger live only while the stick is moved (forward only, without reverse cutting),
/// holds the machine still while the joystick is not touched, spins the blade and wheel visuals,
/// turns the steering element and mutes the engine while the stick rests.
public class EquipmentController : MachineController, ITriggerEnterHandler
{
    private const float BladeDegreesPerSecond = 275f;
    private const float WheelDegreesPerSecond = 150f;

    public MowerOperateType mowerOperateType;
    public Transform CamTarget = null!;
    public Transform? Steering;
    public Transform? bladeTransform;
    public Transform? wheelTransform;
    public bool IsReverseCuttingAllowed = true;
    public Vector3 characterPosition;
    public Rigidbody rigidbody = null!;
    public bool isJoystickForward;
    public float maxTurnAngle = 20f;
    public float walkSpeed;
    public float walkSpeedFactor = 3.5f;
    public float equipmentMaxSpeed;
    public float equipmentCurrentSpeed;
    public VehicleJoystickInput? m_VehicleJoystickInput;
    public VehicleController m_VehicleController = null!;

    /// The engine hum at rest and at top speed; it rises in between.
    public float idleVolume = 0.35f;
    public float topSpeedVolume = 0.8f;

    public override Transform CameraTarget() => CamTarget;

    public Vector3 GetCharacterPosition() => characterPosition;

    /// Finds the operator placed under the holder, pins it to the machine and stops its walk.
    public override void SetCharacterMechanics()
    {
        base.SetCharacterMechanics();
        SetWalkAnimationTrigger(false);
    }

    public void SetWalkAnimationSpeed(float speed) => animator?.SetFloat("walkSpeed", speed);

    public bool IsJoystickForward() => Joystick.Instance.Vertical > 0.01f;

    protected override void Start()
    {
        rigidbody = GetComponent<Rigidbody>()!;
        m_VehicleJoystickInput = SceneObject.Scene.FindFirst<VehicleJoystickInput>();
        m_VehicleController = GetComponent<VehicleController>()!;
        equipmentMaxSpeed = m_VehicleController.TopSpeed;
        equipmentCurrentSpeed = m_VehicleController.CurrentSpeed;
    }

    protected override void Update()
    {
        if (Steering is not null) TurnSteering(Joystick.Instance.Horizontal);
    }

    protected override void FixedUpdate()
    {
        IsJoystickMoving = IsJoyStickMoved();
        isJoystickForward = IsJoystickForward();
        machineTriggerCollider.Enabled = IsReverseCuttingAllowed ? IsJoystickMoving : isJoystickForward;

        if (!GameManager.Instance.IsJoystickTouched)
        {
            rigidbody.Velocity = Vector3.Zero;
            rigidbody.AngularVelocity = Vector3.Zero;
        }
        float speed = rigidbody.Velocity.Length();
        bool moving = IsMoving(rigidbody.Velocity);

        equipmentCurrentSpeed = m_VehicleController.CurrentSpeed;
        walkSpeed = equipmentCurrentSpeed / equipmentMaxSpeed * walkSpeedFactor;
        if (mowerOperateType == MowerOperateType.Stand)
        {
            // The walk flag follows the raw speed, not the rounded one.
            SetWalkAnimationTrigger(speed > 0f);
            SetWalkAnimationSpeed(walkSpeed);
        }

        MuteWhileTheStickRests();
        audioSource.Volume = MathUtil.Lerp(idleVolume, topSpeedVolume, MathUtil.Clamp01(equipmentCurrentSpeed / equipmentMaxSpeed));
        RotateBlade(IsJoystickMoving && moving, BladeDegreesPerSecond);
        RotateWheel(IsJoystickMoving && moving, WheelDegreesPerSecond);
    }

    public void OnTriggerEnter(Collider other) => CutGrass(other);

    public void RotateBlade(bool isRotating, float speed) => Spin(bladeTransform, isRotating, speed);

    public void RotateWheel(bool isRotating, float speed) => Spin(wheelTransform, isRotating, speed);

    /// Turns the steering element with the stick, as far as `maxTurnAngle` either way.
    public void TurnSteering(float SteerAxis) => TurnSteering(Steering!, SteerAxis, maxTurnAngle);
}
