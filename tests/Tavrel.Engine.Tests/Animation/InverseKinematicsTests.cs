/*
 * Checks the animator's IK pass on a test figure: the right arm reaching for a point and the head
 * turning to one. ReachFor sits on the figure's root beside the Animator and hands it the goals
 * from OnAnimatorIK, so a changed Target, Weight or Look shows only after another frame. Figure()
 * builds both and runs the first frame, which means that its callers can read solved bone
 * positions at once.
 */
using System.Numerics;
using Tavrel.Engine.Animation;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.Tests.Fixtures;

namespace Tavrel.Engine.Tests.Animation;

public class InverseKinematicsTests : EngineTest
{
    /// Sets the right hand's goal (and optionally the look) in every IK pass.
    private sealed class ReachFor : Component, IAnimatorIKHandler
    {
        public Vector3 Target;
        public float Weight = 1f;
        /// <summary>
        /// Null leaves the animator's look settings untouched, so the arm tests run without any
        /// head turn.
        /// </summary>
        public Vector3? Look;

        public void OnAnimatorIK(int layerIndex)
        {
            var animator = GetComponent<Animator>()!;
            animator.SetIKPositionWeight(IKGoal.RightHand, Weight);
            animator.SetIKPosition(IKGoal.RightHand, Target);
            if (Look is { } look)
            {
                animator.SetLookAtWeight(1f);
                animator.SetLookAtPosition(look);
            }
        }
    }

    private (TestFigure Figure, ReachFor Reach) Figure(Vector3 target, float weight = 1f, float clipDegrees = 0f)
    {
        TestFigure? figure = null;
        ReachFor? reach = null;
        LoadScene(_ =>
        {
            figure = new TestFigure(TestFigure.Holding(clipDegrees));
            reach = figure.Root.AddComponent<ReachFor>();
            reach.Target = target;
            reach.Weight = weight;
        });
        Runtime.RunFrames(1, Frame);
        return (figure!, reach!);
    }

    /// <summary>
    /// The right shoulder in world space, from which the tests measure the arm's reach and
    /// direction.
    /// </summary>
    private static Vector3 Shoulder => new(0.2f, 1.5f, 0f);

    [Theory]
    [InlineData(0.45f, 1.3f, 0.35f)]
    [InlineData(0.2f, 1.2f, 0.4f)]
    [InlineData(0.05f, 1.25f, 0.3f)]
    public void AReachableHandTargetIsMetWithTheElbowBentOutward(float x, float y, float z)
    {
        var target = new Vector3(x, y, z);
        var (figure, _) = Figure(target);
        Assert.True(Vector3.Distance(figure[HumanBone.RightHand].Position, target) < 0.01f,
            $"hand at {figure[HumanBone.RightHand].Position}, target {target}");

        // The elbow leaves the shoulder–hand line on the outer, lower side.
        var elbow = figure[HumanBone.RightLowerArm].Position;
        var axis = Vector3.Normalize(target - Shoulder);
        // Taking away the part along the axis leaves how far the elbow stands off the straight
        // line. For the target (0.2, 1.2, 0.4) the axis is (0, -0.6, 0.8) and the hand is 0.5 from
        // the shoulder.
        var offset = elbow - Shoulder - axis * Vector3.Dot(elbow - Shoulder, axis);
        Assert.True(offset.Length() > 0.05f, $"elbow barely bent: {offset}");
        Assert.True(Vector3.Dot(offset, figure.Rig.ElbowDirection) > 0f, $"elbow points {offset}");
        // IK may only turn the bones, so the upper arm keeps its length.
        Assert.Equal(TestFigure.UpperArm, Vector3.Distance(Shoulder, elbow), 3);
    }

    [Fact]
    public void AnUnreachableTargetGetsTheArmStraightTowardsIt()
    {
        // About 1.67 units from the shoulder, beyond the arm's full length.
        var target = new Vector3(1.5f, 1.8f, 1f);
        var (figure, _) = Figure(target);
        var towards = Vector3.Normalize(target - Shoulder);
        var hand = figure[HumanBone.RightHand].Position;
        var elbow = figure[HumanBone.RightLowerArm].Position;
        Assert.True(Vector3.Distance(hand, Shoulder + towards * (TestFigure.UpperArm + TestFigure.LowerArm)) < 0.005f, $"hand at {hand}");
        Assert.True(Vector3.Distance(elbow, Shoulder + towards * TestFigure.UpperArm) < 0.005f, $"elbow at {elbow}");
    }

    [Fact]
    public void WeightZeroLeavesTheClipsPose()
    {
        var (figure, _) = Figure(new Vector3(0.3f, 1.2f, 0.4f), weight: 0f, clipDegrees: 40f);
        // Holding(40) turns the upper arm by -40 degrees about X, and with no weight the solver
        // must leave both that and the straight elbow alone.
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -40f * MathF.PI / 180f);
        Assert.True(Tavrel.Engine.Mathematics.Rotations.Angle(figure[HumanBone.RightUpperArm].LocalRotation, expected) < 0.01f);
        Assert.Equal(Quaternion.Identity, figure[HumanBone.RightLowerArm].LocalRotation);
    }

    [Theory]
    [InlineData(0f, 1.7f, 5f, 0f)]     // straight ahead: no turn
    [InlineData(5f, 1.7f, 5f, 45f)]    // ahead to the right: turns all the way
    [InlineData(5f, 1.7f, -1f, 70f)]   // behind: stops at the neck's limit
    public void TheHeadTurnsToTheLookPointWithinItsLimit(float x, float y, float z, float expectedYaw)
    {
        var (figure, reach) = Figure(new Vector3(0.3f, 1.2f, 0.4f), weight: 0f);
        // Figure() has already run a frame without a look, so this takes effect in the next one.
        reach.Look = new Vector3(x, y, z);
        Runtime.RunFrames(1, Frame);
        var forward = figure[HumanBone.Head].Forward;
        // Yaw is 0 along +Z and grows towards +X. The point (5, -1) lies at about 101 degrees, so
        // the head has to stop at 70.
        float yaw = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        Assert.Equal(expectedYaw, yaw, 0);
    }
}
