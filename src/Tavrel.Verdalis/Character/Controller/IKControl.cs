/*
 * Blends a character's hands, feet and gaze onto target transforms supplied by other code. Targets
 * arrive through SetIKs or the public fields, ikActive switches the pull on, and OnAnimatorIK
 * reads them afresh on each call, so a moved or replaced target counts from the next call. The
 * animator is looked up in Start, and OnAnimatorIK returns at once while it is still null.
 */
using Tavrel.Engine.Animation;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Verdalis.Character.Controller;

/// The operator rig: pulls the character's hands, feet and gaze to the machine's targets on top
/// of whatever the animator plays.
public class IKControl : Component, IAnimatorIKHandler
{
    protected Animator? animator;
    public bool ikActive;
    public Transform? rightHandObj;
    public Transform? leftHandObj;
    public Transform? rightFootIk;
    public Transform? leftFootIk;
    public Transform? lookObj;

    protected override void Start() => animator = GetComponent<Animator>();

    /// <summary>
    /// Replaces all five targets together: a null argument clears that target instead of keeping
    /// the earlier one, and ikActive is not changed.
    /// </summary>
    public void SetIKs(Transform? rightHandObj, Transform? leftHandObj, Transform? rightFootIk, Transform? leftFootIk, Transform? lookObj)
    {
        this.rightHandObj = rightHandObj;
        this.leftHandObj = leftHandObj;
        this.rightFootIk = rightFootIk;
        this.leftFootIk = leftFootIk;
        this.lookObj = lookObj;
    }

    public void OnAnimatorIK(int layerIndex)
    {
        if (animator is null) return;
        if (!ikActive)
        {
            // The feet keep whatever weights they had.
            animator.SetIKPositionWeight(IKGoal.RightHand, 0f);
            animator.SetIKRotationWeight(IKGoal.RightHand, 0f);
            animator.SetIKPositionWeight(IKGoal.LeftHand, 0f);
            animator.SetIKRotationWeight(IKGoal.LeftHand, 0f);
            animator.SetLookAtWeight(0f);
            return;
        }
        if (lookObj is not null)
        {
            animator.SetLookAtWeight(1f);
            animator.SetLookAtPosition(lookObj.Position);
        }
        Pin(IKGoal.RightHand, rightHandObj);
        Pin(IKGoal.LeftHand, leftHandObj);
        Pin(IKGoal.RightFoot, rightFootIk);
        Pin(IKGoal.LeftFoot, leftFootIk);
    }

    /// <summary>
    /// Full weights make the limb take the target's position and rotation; a null target returns
    /// first, leaving that goal to the animation. OnAnimatorIK has already checked the animator for
    /// null.
    /// </summary>
    private void Pin(IKGoal goal, Transform? target)
    {
        if (target is null) return;
        animator!.SetIKPositionWeight(goal, 1f);
        animator.SetIKRotationWeight(goal, 1f);
        animator.SetIKPosition(goal, target.Position);
        animator.SetIKRotation(goal, target.Rotation);
    }
}
