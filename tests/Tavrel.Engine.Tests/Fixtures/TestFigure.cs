using System.Numerics;
using Tavrel.Engine.Animation;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.Tests.Fixtures;

/// A bare figure for animator tests: hips 1 m up, a spine, a head, arms of 0.3 + 0.3 m hanging
/// from shoulders 0.2 m to each side, legs of 0.45 + 0.45 m. No meshes.
public sealed class TestFigure
{
    public const float UpperArm = 0.3f, LowerArm = 0.3f;

    public TestFigure(AnimatorController controller, string name = "figure")
    {
        Root = new SceneObject(name);
        var bones = new Dictionary<HumanBone, Transform>();
        Transform Bone(HumanBone bone, Transform parent, Vector3 at)
        {
            var obj = new SceneObject(bone.ToString(), parent);
            obj.Transform.LocalPosition = at;
            bones[bone] = obj.Transform;
            return obj.Transform;
        }
        var hips = Bone(HumanBone.Hips, Root.Transform, new Vector3(0f, 1f, 0f));
        var spine = Bone(HumanBone.Spine, hips, new Vector3(0f, 0.1f, 0f));
        Bone(HumanBone.Head, spine, new Vector3(0f, 0.5f, 0f));
        Bone(HumanBone.RightHand, Bone(HumanBone.RightLowerArm, Bone(HumanBone.RightUpperArm, spine, new Vector3(0.2f, 0.4f, 0f)), new Vector3(0f, -UpperArm, 0f)), new Vector3(0f, -LowerArm, 0f));
        Bone(HumanBone.LeftHand, Bone(HumanBone.LeftLowerArm, Bone(HumanBone.LeftUpperArm, spine, new Vector3(-0.2f, 0.4f, 0f)), new Vector3(0f, -UpperArm, 0f)), new Vector3(0f, -LowerArm, 0f));
        Bone(HumanBone.RightFoot, Bone(HumanBone.RightLowerLeg, Bone(HumanBone.RightUpperLeg, hips, new Vector3(0.1f, 0f, 0f)), new Vector3(0f, -0.45f, 0f)), new Vector3(0f, -0.45f, 0f));
        Bone(HumanBone.LeftFoot, Bone(HumanBone.LeftLowerLeg, Bone(HumanBone.LeftUpperLeg, hips, new Vector3(-0.1f, 0f, 0f)), new Vector3(0f, -0.45f, 0f)), new Vector3(0f, -0.45f, 0f));
        Rig = new HumanRig(Root.Transform, bones);
        Animator = Root.AddComponent<Animator>();
        Animator.Rig = Rig;
        Animator.Controller = controller;
    }

    public SceneObject Root { get; }

    public HumanRig Rig { get; }

    public Animator Animator { get; }

    public Transform this[HumanBone bone] => Rig[bone]!;

    /// One looping clip that holds a pose: the right arm swung `degrees` forward.
    public static AnimationClip Reach(string name, float degrees) => new(name, 1f, isLooping: true,
        (_, pose) => pose[HumanBone.RightUpperArm] = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -degrees * MathF.PI / 180f));

    /// A controller of one state holding the right arm `degrees` forward.
    public static AnimatorController Holding(float degrees = 0f) =>
        new("holding", [], [new AnimatorState("Hold", Reach("hold", degrees))], []);
}
