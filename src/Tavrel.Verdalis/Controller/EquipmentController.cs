using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Audio;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.Physics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Vehicles;
using Tavrel.Verdalis.Character.Controller;
using Tavrel.Verdalis.Generic;
using Tavrel.Verdalis.Manager;
using Tavrel.Verdalis.View.Controls;

namespace Tavrel.Verdalis.Controller;

/// The machine controller of every vehicle-driven machine: cuts the grass its trigger meets,
/// keeps the trigger live only while the stick is moved (forward only, without reverse cutting),
/// holds the machine still while the joystick is not touched, spins the blade and wheel visuals,
/// turns the steering element and mutes the engine while the stick rests.
public class EquipmentController : Component, ITriggerEnterHandler
{
    private const float BladeDegreesPerSecond = 275f;
    private const float WheelDegreesPerSecond = 150f;

    public MowerOperateType mowerOperateType;
    public Collider machineTriggerCollider = null!;
    public SceneObject CharacterHolder = null!;
    public Transform CamTarget = null!;
    public Transform? Steering;
    public Transform? bladeTransform;
    public Transform? wheelTransform;
    public AudioSource audioSource = null!;
    public bool IsReverseCuttingAllowed = true;
    public Vector3 characterPosition;
    public IKControl? iKControl;
    public Animator? animator;
    public Rigidbody rigidbody = null!;
    public bool IsJoystickMoving;
    public bool isJoystickForward;
    public float maxTurnAngle = 20f;
    public float walkSpeed;
    public float walkSpeedFactor = 3.5f;
    public float equipmentMaxSpeed;
    public float equipmentCurrentSpeed;
    public VehicleJoystickInput? m_VehicleJoystickInput;
    public VehicleController m_VehicleController = null!;
    public Transform? rightHandObj;
    public Transform? leftHandObj;
    public Transform? rightFootIk;
    public Transform? leftFootIk;
    public Transform? lookObj;

    /// The engine hum at rest and at top speed; it rises in between.
    public float idleVolume = 0.35f;
    public float topSpeedVolume = 0.8f;

    public Transform CameraTarget() => CamTarget;

    public Transform GetCharacterHolderTransform() => CharacterHolder.Transform;

    public Vector3 GetCharacterPosition() => characterPosition;

    /// Finds the operator placed under the holder and pins it to the machine.
    public void SetCharacterMechanics()
    {
        animator = CharacterHolder.GetComponentInChildren<Animator>();
        iKControl = CharacterHolder.GetComponentInChildren<IKControl>();
        ApplyIksToCharacter();
        SetWalkAnimationTrigger(false);
    }

    public void ApplyIksToCharacter() => iKControl?.SetIKs(rightHandObj, leftHandObj, rightFootIk, leftFootIk, lookObj);

    public void SetWalkAnimationTrigger(bool isWalking) => animator?.SetBool("isWalk", isWalking);

    public void SetWalkAnimationSpeed(float speed) => animator?.SetFloat("walkSpeed", speed);

    public bool IsJoyStickMoved() => MathF.Abs(Joystick.Instance.Vertical) > 0.01f || MathF.Abs(Joystick.Instance.Horizontal) > 0.01f;

    public bool IsJoystickForward() => Joystick.Instance.Vertical > 0.01f;

    protected override void OnEnable()
    {
        audioSource.Mute = !IsJoystickMoving;
        audioSource.Play();
    }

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
        bool moving = MathF.Round(speed) > 0f;

        equipmentCurrentSpeed = m_VehicleController.CurrentSpeed;
        walkSpeed = equipmentCurrentSpeed / equipmentMaxSpeed * walkSpeedFactor;
        if (mowerOperateType == MowerOperateType.Stand)
        {
            // The walk flag follows the raw speed, not the rounded one.
            SetWalkAnimationTrigger(speed > 0f);
            SetWalkAnimationSpeed(walkSpeed);
        }

        audioSource.Mute = !IsJoystickMoving;
        audioSource.Volume = MathUtil.Lerp(idleVolume, topSpeedVolume, MathUtil.Clamp01(equipmentCurrentSpeed / equipmentMaxSpeed));
        RotateBlade(IsJoystickMoving && moving, BladeDegreesPerSecond);
        RotateWheel(IsJoystickMoving && moving, WheelDegreesPerSecond);
    }

    public void OnTriggerEnter(Collider other)
    {
        var marker = other.GetComponent<InteractableComponent>();
        if (marker is null || marker.interactable != Interactable.Grass) return;
        GameManager.Instance.CountCuttedGrass(1);
        marker.SceneObject.SetActive(false);
        GameManager.Instance.RemoveCuttedInteractableGrass(marker);
    }

    public void RotateBlade(bool isRotating, float speed) => Spin(bladeTransform, isRotating, speed);

    public void RotateWheel(bool isRotating, float speed) => Spin(wheelTransform, isRotating, speed);

    /// Turns the steering element with the stick, as far as `maxTurnAngle` either way. The yaw is
    /// the element's own, relative to the machine, so the limit holds whichever way the machine faces.
    public void TurnSteering(float SteerAxis)
    {
        Steering!.Rotate(Vector3.UnitY, SteerAxis);
        float yaw = Steering.LocalEulerAngles.Y;
        if (yaw > 180f && yaw < 360f - maxTurnAngle) yaw = 360f - maxTurnAngle;
        else if (yaw < 180f) yaw = MathF.Min(yaw, maxTurnAngle);
        Steering.LocalEulerAngles = new Vector3(0f, yaw, 0f);
    }

    private static void Spin(Transform? visual, bool isRotating, float speed)
    {
        if (isRotating && visual is not null) visual.Rotate(Vector3.UnitX, speed * Time.FixedDeltaTime);
    }
}
