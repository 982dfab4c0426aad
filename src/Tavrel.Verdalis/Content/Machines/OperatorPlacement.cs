using Tavrel.Engine.Animation;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Character.Controller;
using Tavrel.Verdalis.Content.Characters;
using Tavrel.Verdalis.Controller;

namespace Tavrel.Verdalis.Content.Machines;

/// Places an operator on a machine as play does without a machine controller: made under the
/// holder, moved to the machine's operator position, its five IK targets pinned. A standing
/// operator on a display model walks, as he would behind a moving machine.
public static class OperatorPlacement
{
    public static PlacedOperator Place(BuiltMachine machine, Template operatorTemplate, bool walking = false)
    {
        var root = operatorTemplate.Instantiate(machine.CharacterHolder.Transform);
        root.Transform.LocalPosition = machine.CharacterPosition;
        var ik = root.GetComponent<IKControl>()!;
        ik.SetIKs(machine.RightHandTarget, machine.LeftHandTarget, machine.RightFootTarget, machine.LeftFootTarget, machine.LookTarget);
        var animator = root.GetComponent<Animator>()!;
        animator.SetBool(CharacterAnimation.IsWalk, walking && machine.MowerOperateType == MowerOperateType.Stand);
        return new PlacedOperator(machine, root, animator, ik);
    }
}
