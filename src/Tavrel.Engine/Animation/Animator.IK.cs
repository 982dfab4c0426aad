/*
 * Sets goals for hands, feet and gaze and bends the posed rig to meet them. Evaluate calls
 * RunIKPass once the clips' pose is on the bones; handlers on the same object then adjust the
 * goals, the head look turns the spine and head, and Solve treats each limb in turn. Goals and
 * weights live in fields, so they carry over from frame to frame until a setter changes them.
 */
using System.Numerics;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.Animation;

/// The IK goals and the pass that meets them.
public sealed partial class Animator
{
    public void SetIKPositionWeight(IKGoal goal, float weight) => _goals[(int)goal].PositionWeight = Math.Clamp(weight, 0f, 1f);

    public void SetIKRotationWeight(IKGoal goal, float weight) => _goals[(int)goal].RotationWeight = Math.Clamp(weight, 0f, 1f);

    public void SetIKPosition(IKGoal goal, Vector3 position) => _goals[(int)goal].Position = position;

    public void SetIKRotation(IKGoal goal, Quaternion rotation) => _goals[(int)goal].Rotation = rotation;

    public float GetIKPositionWeight(IKGoal goal) => _goals[(int)goal].PositionWeight;

    public float GetIKRotationWeight(IKGoal goal) => _goals[(int)goal].RotationWeight;

    public Vector3 GetIKPosition(IKGoal goal) => _goals[(int)goal].Position;

    public Quaternion GetIKRotation(IKGoal goal) => _goals[(int)goal].Rotation;

    public void SetLookAtWeight(float weight) => _lookWeight = Math.Clamp(weight, 0f, 1f);

    public void SetLookAtPosition(Vector3 position) => _lookPosition = position;

    public float GetLookAtWeight() => _lookWeight;

    public Vector3 GetLookAtPosition() => _lookPosition;

    private void RunIKPass(HumanRig rig)
    {
        var lifecycle = Runtime.Lifecycle;
        // Handlers run before any solving, so goals they set count in this same frame. An
        // exception is reported against its component and the loop goes on, so one failing handler
        // stops neither the others nor the solving.
        foreach (var component in SceneObject.Components)
        {
            if (component is not IAnimatorIKHandler handler || !component.IsActiveAndEnabled) continue;
            try
            {
                handler.OnAnimatorIK(0);
            }
            catch (Exception e)
            {
                lifecycle.Report(component, nameof(IAnimatorIKHandler.OnAnimatorIK), e);
            }
        }

        // The look first: it turns the spine, which carries the arms.
        HeadLook.Solve(rig, _lookPosition, _lookWeight);
        Solve(rig, IKGoal.RightHand, HumanBone.RightUpperArm, HumanBone.RightLowerArm, HumanBone.RightHand, rig.ElbowDirection, mirror: false);
        Solve(rig, IKGoal.LeftHand, HumanBone.LeftUpperArm, HumanBone.LeftLowerArm, HumanBone.LeftHand, rig.ElbowDirection, mirror: true);
        Solve(rig, IKGoal.RightFoot, HumanBone.RightUpperLeg, HumanBone.RightLowerLeg, HumanBone.RightFoot, rig.KneeDirection, mirror: false);
        Solve(rig, IKGoal.LeftFoot, HumanBone.LeftUpperLeg, HumanBone.LeftLowerLeg, HumanBone.LeftFoot, rig.KneeDirection, mirror: true);
    }

    /// <summary>
    /// Leaves the limb as the clips posed it when both weights are 0 or any of its three bones is
    /// missing.
    /// </summary>
    private void Solve(HumanRig rig, IKGoal goal, HumanBone upperBone, HumanBone lowerBone, HumanBone endBone, Vector3 bend, bool mirror)
    {
        ref var state = ref _goals[(int)goal];
        if (state.PositionWeight <= 0f && state.RotationWeight <= 0f) return;
        if (rig[upperBone] is not { } upper || rig[lowerBone] is not { } lower || rig[endBone] is not { } end) return;
        if (state.PositionWeight > 0f)
        {
            // `bend` is this call's own copy, so mirroring it for a left limb leaves the rig's
            // direction unchanged.
            if (mirror) bend.X = -bend.X;
            // Blends from where the end bone is now: with the hand at x = 0, the goal at x = 1 and
            // weight 0.25, the solver aims for x = 0.25.
            var target = Vector3.Lerp(end.Position, state.Position, state.PositionWeight);
            TwoBoneSolver.Solve(upper, lower, end, target, rig.Root.TransformDirection(bend));
        }
        // Comes after the position step, because turning the upper and lower bones carries the end
        // bone along and would spoil a rotation set earlier.
        if (state.RotationWeight > 0f) end.Rotation = Quaternion.Slerp(end.Rotation, state.Rotation, state.RotationWeight);
    }
}
