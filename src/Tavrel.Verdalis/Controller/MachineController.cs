using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Audio;
using Tavrel.Engine.Physics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Character.Controller;
using Tavrel.Verdalis.Generic;
using Tavrel.Verdalis.Manager;
using Tavrel.Verdalis.View.Controls;

namespace Tavrel.Verdalis.Controller;

/// What every machine controller offers and does alike: the operator's holder and rig, the
/// camera's target, the joystick test, the walk flag, the engine sound that is muted while the
/// stick rests, and the cut of a grass patch.
public abstract class MachineController : Component
{
    public SceneObject CharacterHolder = null!;
    public AudioSource audioSource = null!;
    public Collider machineTriggerCollider = null!;
    public bool IsJoystickMoving;
    public IKControl? iKControl;
    public Animator? animator;
    public Transform? rightHandObj;
    public Transform? leftHandObj;
    public Transform? rightFootIk;
    public Transform? leftFootIk;
    public Transform? lookObj;

    /// After the operator's model is placed under the holder: finds its animator and rig and
    /// hands the rig the machine's targets.
    public virtual void SetCharacterMechanics()
    {
        animator = CharacterHolder.GetComponentInChildren<Animator>();
        iKControl = CharacterHolder.GetComponentInChildren<IKControl>();
        ApplyIksToCharacter();
    }

    public abstract Transform CameraTarget();

    public Transform GetCharacterHolderTransform() => CharacterHolder.Transform;

    public void ApplyIksToCharacter() => iKControl?.SetIKs(rightHandObj, leftHandObj, rightFootIk, leftFootIk, lookObj);

    public static bool IsJoyStickMoved() =>
        MathF.Abs(Joystick.Instance.Vertical) > 0.01f || MathF.Abs(Joystick.Instance.Horizontal) > 0.01f;

    /// Until an operator is placed there is no animator to tell.
    public void SetWalkAnimationTrigger(bool isWalking) => animator?.SetBool("isWalk", isWalking);

    /// Faster than 0.5 units per second: the speed rounded half to even is above 0.
    internal static bool IsMoving(Vector3 velocity) => MathF.Round(velocity.Length(), MidpointRounding.ToEven) > 0f;

    /// Turns a visual about its own x axis by `speed` degrees per second, when rotating.
    protected static void Spin(Transform? visual, bool isRotating, float speed)
    {
        if (isRotating && visual is not null) visual.Rotate(Vector3.UnitX, speed * Time.DeltaTime);
    }

    /// Turns the steering visual by `steerAxis` degrees about its up axis, then holds its yaw
    /// within `maxTurnAngle` of straight on, pitch and roll level. The yaw is the element's own,
    /// relative to the machine, so the limit holds whichever way the machine faces.
    protected static void TurnSteering(Transform steering, float steerAxis, float maxTurnAngle)
    {
        steering.Rotate(Vector3.UnitY, steerAxis);
        float a = steering.LocalEulerAngles.Y;
        if (a > 180f && a < 360f - maxTurnAngle) a = 360f - maxTurnAngle;
        else if (a < 180f) a = MathF.Min(a, maxTurnAngle);
        steering.LocalEulerAngles = new Vector3(0f, a, 0f);
    }

    /// The engine sound plays from the start and is only ever muted.
    protected override void OnEnable()
    {
        audioSource.Mute = !IsJoystickMoving;
        audioSource.Play();
    }

    protected void MuteWhileTheStickRests() => audioSource.Mute = !IsJoystickMoving;

    /// Patches this machine has cut since it was built; its blade's sound follows them.
    public int CutCount { get; private set; }

    /// Counts, hides and drops a grass patch; anything else is left alone. True when it was grass.
    protected bool CutGrass(Collider other)
    {
        var marker = other.SceneObject.GetComponent<InteractableComponent>();
        if (marker is null || marker.interactable != Interactable.Grass) return false;
        GameManager.Instance.CutPatch(marker);
        CutCount++;
        return true;
    }
}
