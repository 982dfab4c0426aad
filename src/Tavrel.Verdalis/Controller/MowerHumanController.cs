using System.Collections;
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Routines;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Generic.Mathematical;
using Tavrel.Verdalis.View.Controls;

namespace Tavrel.Verdalis.Controller;

/// The walk-behind mower, moved as a character controller: the stick walks it forward, slides
/// and turns it sideways, and pulled back into the reverse region backs it up with the blade
/// stopped. Every physics step a small box on the machine cuts the grass it meets while the stick
/// is pushed almost straight forward.
public class MowerHumanController : MachineController
{
    public float speed = 1f;
    public float jumpSpeed = 8f;
    public float gravity = 20f;
    public Vector3 moveDirection;
    public float turner;
    public float sensitivity = 2.5f;
    public CharacterController controller = null!;
    public Transform wheelTransform = null!;
    public Transform bladeTransform = null!;
    public Transform CameraTargetTransform = null!;
    public SceneObject GrassMachineParticles = null!;
    public Sky? skybox;
    public Vector3 controllerColliderPositon;
    public float controllerColDeltaZPositon = 0.38f;
    public int GrassCollisionLayer = 14;
    public int CharacControllerLayer = 17;
    public bool isPointInRange;
    public bool m_Started;
    public int m_LayerMask;
    public Vector3 overlapColliderSize = new(0.15f, 0.15f, 0.5f);
    public Transform overlapColliderTransform = null!;

    public override Transform CameraTarget() => CameraTargetTransform;

    public Sky? FPSCameraSkyBox() => skybox;

    /// Keeps the x and y of the capsule's centre as the scene set them.
    public void InitRigidBody() => controllerColliderPositon = controller.Center;

    protected override void Start()
    {
        InitRigidBody();
        m_Started = true;
    }

    protected override void Update()
    {
        float x = Joystick.Instance.Horizontal;
        float y = Joystick.Instance.Vertical;
        isPointInRange = PolygonPointChecker.Instance!.IsPolygonContainPoint(x, y);
        machineTriggerCollider.Enabled = !isPointInRange;
        bool moving = IsMoving(controller.Velocity);
        IsJoystickMoving = IsJoyStickMoved();
        controller.Enabled = IsJoystickMoving;

        if (isPointInRange)
            controller.Center = new Vector3(controllerColliderPositon.X, controllerColliderPositon.Y, -controllerColDeltaZPositon);
        else
        {
            controller.Center = new Vector3(controllerColliderPositon.X, controllerColliderPositon.Y, controllerColDeltaZPositon);
            RotateBlade(moving && IsJoystickMoving, 250f);
        }

        if (controller.IsGrounded)
        {
            moveDirection = Transform.TransformDirection(new Vector3(x, 0f, y)) * speed;
            if (Input.GetButton("Jump")) moveDirection.Y = jumpSpeed;
        }
        // Per frame, not scaled by time.
        turner = x * sensitivity;
        if (turner != 0f) Transform.EulerAngles += new Vector3(0f, turner, 0f);

        moveDirection.Y -= gravity * Time.DeltaTime;
        controller.Move(moveDirection * Time.DeltaTime);
        SetWalkAnimationTrigger(moving && IsJoystickMoving);
        RotateWheel(moving && IsJoystickMoving, 100f);
    }

    protected override void FixedUpdate()
    {
        OnOverlapBoxColliderCollision();
        MuteWhileTheStickRests();
    }

    public void RotateBlade(bool isRotating, float speed) => Spin(bladeTransform, isRotating, speed);

    public void RotateWheel(bool isRotating, float speed) => Spin(wheelTransform, isRotating, speed);

    /// Cuts what the box meets, only while the stick points almost straight forward and never
    /// while reversing.
    public void OnOverlapBoxColliderCollision()
    {
        var found = PhysicsWorld.Current.OverlapBox(overlapColliderTransform.Position, overlapColliderSize,
            overlapColliderTransform.Rotation, m_LayerMask);
        if (isPointInRange) return;
        if (Joystick.Instance.Vertical < 0.85f) return;
        foreach (var collider in found)
            if (CutGrass(collider)) StartRoutine(SetActiveGrassCutParticles(0.5f, true));
    }

    /// Every cut shows the spray for its own half second; the first to end switches it off.
    public IEnumerator SetActiveGrassCutParticles(float wait, bool isActive)
    {
        GrassMachineParticles.SetActive(isActive);
        yield return new WaitForSeconds(wait);
        GrassMachineParticles.SetActive(!isActive);
    }
}
