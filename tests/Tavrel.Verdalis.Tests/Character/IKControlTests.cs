/*
 * Checks how IKControl turns scene targets into animator goals, on an operator model animated in a
 * headless runtime. Each test builds its own Rig, hands targets over through SetIKs and runs
 * frames, so that the control and the animator can act before anything is read. Results come back
 * by two routes: the Animator's weights show what was asked of the solver, and bone positions show
 * where the pose ended up.
 */
using System.Numerics;
using Tavrel.Engine.Animation;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Character.Controller;
using Tavrel.Verdalis.Content.Characters;
using Tavrel.Verdalis.Tests.Fixtures;

namespace Tavrel.Verdalis.Tests.Character;

public class IKControlTests
{
    private sealed class Rig : IDisposable
    {
        public readonly GameRuntime Game = new();
        public SceneObject Operator = null!;
        public Transform RightHand = null!, LeftHand = null!, RightFoot = null!, LeftFoot = null!, Look = null!;

        public Rig()
        {
            Game.Load(_ =>
            {
                Operator = CharacterTemplates.Operator(0).Instantiate();
                Transform Target(string name, Vector3 at)
                {
                    var obj = new SceneObject(name);
                    obj.Transform.Position = at;
                    return obj.Transform;
                }
                // The targets are root objects, not children of the operator, so these are world
                // positions and nothing the operator does moves them.
                RightHand = Target("right hand", new Vector3(0.22f, 1f, 0.35f));
                LeftHand = Target("left hand", new Vector3(-0.22f, 1f, 0.35f));
                RightFoot = Target("right foot", new Vector3(0.12f, 0.25f, 0.2f));
                LeftFoot = Target("left foot", new Vector3(-0.12f, 0.25f, 0.2f));
                Look = Target("look", new Vector3(2f, 1.5f, 4f));
            });
            // One frame passes before any target is given, so each test starts from an operator
            // that has already been animated.
            Game.RunFrames(1);
        }

        public IKControl IK => Operator.GetComponent<IKControl>()!;

        public Animator Animator => Operator.GetComponent<Animator>()!;

        /// <summary>
        /// Gives the bone's position in the world, to compare directly with a target's. A model
        /// without a rig or without this bone fails here with a null reference.
        /// </summary>
        public Vector3 Bone(HumanBone bone) => Animator.Rig![bone]!.Position;

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void AnActiveRigPinsHandsFeetAndGazeToTheirTargets()
    {
        using var rig = new Rig();
        rig.IK.SetIKs(rig.RightHand, rig.LeftHand, rig.RightFoot, rig.LeftFoot, rig.Look);
        rig.Game.RunFrames(2);
        Assert.True(Vector3.Distance(rig.Bone(HumanBone.RightHand), rig.RightHand.Position) < 0.01f);
        Assert.True(Vector3.Distance(rig.Bone(HumanBone.LeftHand), rig.LeftHand.Position) < 0.01f);
        Assert.True(Vector3.Distance(rig.Bone(HumanBone.RightFoot), rig.RightFoot.Position) < 0.01f);
        Assert.True(Vector3.Distance(rig.Bone(HumanBone.LeftFoot), rig.LeftFoot.Position) < 0.01f);
        Assert.Equal(1f, rig.Animator.GetLookAtWeight());
        Assert.Equal(rig.Look.Position, rig.Animator.GetLookAtPosition());
    }

    [Fact]
    public void AnInactiveRigLetsGoOfHandsAndGazeButLeavesTheFeetAsTheyWere()
    {
        using var rig = new Rig();
        rig.IK.SetIKs(rig.RightHand, rig.LeftHand, rig.RightFoot, rig.LeftFoot, rig.Look);
        rig.Game.RunFrames(1);
        // The targets stay set and only the flag changes, after a frame with everything pinned, so
        // a weight that drops to 0 can only come from the flag.
        rig.IK.ikActive = false;
        rig.Game.RunFrames(1);
        foreach (var hand in new[] { IKGoal.RightHand, IKGoal.LeftHand })
        {
            Assert.Equal(0f, rig.Animator.GetIKPositionWeight(hand));
            Assert.Equal(0f, rig.Animator.GetIKRotationWeight(hand));
        }
        Assert.Equal(0f, rig.Animator.GetLookAtWeight());
        // This 1 is left over from the active frame; the foot weights are not cleared, which is
        // why the bone checked next is still on its target.
        Assert.Equal(1f, rig.Animator.GetIKPositionWeight(IKGoal.RightFoot));
        Assert.True(Vector3.Distance(rig.Bone(HumanBone.LeftFoot), rig.LeftFoot.Position) < 0.01f, "the feet stay pinned");
        Assert.True(Vector3.Distance(rig.Bone(HumanBone.RightHand), rig.RightHand.Position) > 0.1f, "the hands follow the clip");
    }

    [Fact]
    public void AnEmptyTargetLeavesItsGoalsWeightsAsTheyAre()
    {
        using var rig = new Rig();
        // 0.5 is neither the 0 of an untouched goal nor the 1 of a pinned one, so writing either
        // to a goal without a target would show.
        rig.Animator.SetIKPositionWeight(IKGoal.LeftFoot, 0.5f);
        rig.IK.SetIKs(rig.RightHand, rig.LeftHand, null, null, null);
        rig.Game.RunFrames(1);
        Assert.Equal(0.5f, rig.Animator.GetIKPositionWeight(IKGoal.LeftFoot));
        Assert.Equal(0f, rig.Animator.GetIKPositionWeight(IKGoal.RightFoot));
        Assert.Equal(0f, rig.Animator.GetLookAtWeight());
        Assert.Equal(1f, rig.Animator.GetIKPositionWeight(IKGoal.RightHand));
    }
}
