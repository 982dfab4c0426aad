using System.Numerics;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Mathematics;

namespace Tavrel.Verdalis.Content.Characters;

/// The characters' procedural clips. Angles are degrees; limbs hang along -Y at rest, so a
/// forward swing turns them towards +Z. The hips drop by what the legs' bending takes from
/// their height, so the standing foot stays on the ground.
public static class CharacterClips
{
    /// The rig's thigh and shin lengths at height 1 (CharacterBuilder's proportions).
    internal const float ThighLength = 0.39f;
    internal const float ShinLength = 0.38f;

    public static readonly AnimationClip Idle = new("Idle", 3f, isLooping: true, SampleIdle);
    public static readonly AnimationClip Walk = new("Walk", 1.6f, isLooping: true, SampleWalk);
    public static readonly AnimationClip Sit = new("Sit", 4f, isLooping: true, SampleSit);
    public static readonly AnimationClip Wave = new("Wave", 1.8f, isLooping: false, SampleWave);
    public static readonly AnimationClip Jump = new("Jump", 1.3f, isLooping: false, SampleJump);

    private static void SampleIdle(float t, Pose pose)
    {
        float breath = MathF.Sin(2f * MathF.PI * t / 3f);
        pose[HumanBone.Spine] = Lean(2f + 1.2f * breath);
        pose[HumanBone.Head] = Lean(-1f - 1.5f * breath);
        pose.HipsOffset = new Vector3(0f, 0.004f * breath, 0f);
        Arms(pose, 4f + 1.5f * breath, 4f + 1.5f * breath, outward: 7f, elbows: 12f);
    }

    private static void SampleWalk(float t, Pose pose)
    {
        float p = 2f * MathF.PI * t / Walk.Length;
        float sin = MathF.Sin(p), cos = MathF.Cos(p);
        float rightThigh = 24f * sin, leftThigh = -24f * sin;
        // A leg bends its knee while it swings forward.
        float rightKnee = 6f + 45f * MathF.Pow(MathF.Max(0f, cos), 1.5f);
        float leftKnee = 6f + 45f * MathF.Pow(MathF.Max(0f, -cos), 1.5f);
        Leg(pose, HumanBone.RightUpperLeg, HumanBone.RightLowerLeg, HumanBone.RightFoot, rightThigh, rightKnee);
        Leg(pose, HumanBone.LeftUpperLeg, HumanBone.LeftLowerLeg, HumanBone.LeftFoot, leftThigh, leftKnee);
        float stance = MathF.Max(LegHeight(rightThigh, rightKnee), LegHeight(leftThigh, leftKnee));
        pose.HipsOffset = new Vector3(0f, stance - ThighLength - ShinLength, 0f);
        pose[HumanBone.Hips] = Yaw(5f * sin);
        pose[HumanBone.Spine] = Yaw(-8f * sin) * Lean(5f);
        pose[HumanBone.Head] = Yaw(3f * sin) * Lean(-3f);
        Arms(pose, -22f * sin, 22f * sin, outward: 6f, elbows: 20f);
    }

    private static void SampleSit(float t, Pose pose)
    {
        float breath = MathF.Sin(2f * MathF.PI * t / Sit.Length);
        Leg(pose, HumanBone.RightUpperLeg, HumanBone.RightLowerLeg, HumanBone.RightFoot, 88f, 86f);
        Leg(pose, HumanBone.LeftUpperLeg, HumanBone.LeftLowerLeg, HumanBone.LeftFoot, 88f, 86f);
        pose.HipsOffset = new Vector3(0f, LegHeight(88f, 86f) - ThighLength - ShinLength, 0f);
        pose[HumanBone.Spine] = Lean(-3f + breath);
        pose[HumanBone.Head] = Lean(2f - breath);
        Arms(pose, 35f, 35f, outward: 8f, elbows: 45f);
    }

    private static void SampleWave(float t, Pose pose)
    {
        SampleIdle(t, pose);
        float raise = SmoothStep(0f, 0.3f, t) * (1f - SmoothStep(1.4f, 1.8f, t));
        float wave = MathF.Sin(2f * MathF.PI * 2.2f * t);
        pose[HumanBone.RightUpperArm] = Quaternion.Slerp(pose[HumanBone.RightUpperArm], Swing(15f, 145f, side: 1f), raise);
        pose[HumanBone.RightLowerArm] = Quaternion.Slerp(pose[HumanBone.RightLowerArm], Tilt(28f * wave) * Elbow(20f), raise);
        pose[HumanBone.Spine] = Quaternion.Slerp(pose[HumanBone.Spine], Lean(-4f) * Tilt(4f), raise);
        pose[HumanBone.Head] = Quaternion.Slerp(pose[HumanBone.Head], Tilt(-8f) * Lean(-4f), raise);
    }

    private static void SampleJump(float t, Pose pose)
    {
        float crouch = Bump(t, 0f, 0.26f, 0.4f) + 0.7f * Bump(t, 0.86f, 0.95f, 1.3f);
        float air = t is > 0.38f and < 0.88f ? MathF.Sin(MathF.PI * (t - 0.38f) / 0.5f) : 0f;
        float thigh = 55f * crouch + 30f * air, knee = 95f * crouch + 55f * air;
        Leg(pose, HumanBone.RightUpperLeg, HumanBone.RightLowerLeg, HumanBone.RightFoot, thigh, knee);
        Leg(pose, HumanBone.LeftUpperLeg, HumanBone.LeftLowerLeg, HumanBone.LeftFoot, thigh, knee);
        float lift = 0.42f * air;
        pose.HipsOffset = new Vector3(0f, LegHeight(thigh, knee) - ThighLength - ShinLength + lift + 0.2f * air * air, 0f);
        pose[HumanBone.Spine] = Lean(22f * crouch - 6f * air);
        pose[HumanBone.Head] = Lean(-10f * crouch - 8f * air);
        float back = -35f * crouch;
        pose[HumanBone.RightUpperArm] = Swing(back + 20f * air, 10f + 140f * air, side: 1f);
        pose[HumanBone.LeftUpperArm] = Swing(back + 20f * air, 10f + 140f * air, side: -1f);
        pose[HumanBone.RightLowerArm] = Elbow(15f + 10f * air);
        pose[HumanBone.LeftLowerArm] = Elbow(15f + 10f * air);
    }

    private static void Arms(Pose pose, float right, float left, float outward, float elbows)
    {
        pose[HumanBone.RightUpperArm] = Swing(right, outward, side: 1f);
        pose[HumanBone.LeftUpperArm] = Swing(left, outward, side: -1f);
        pose[HumanBone.RightLowerArm] = Elbow(elbows);
        pose[HumanBone.LeftLowerArm] = Elbow(elbows);
    }

    private static void Leg(Pose pose, HumanBone upper, HumanBone lower, HumanBone foot, float thigh, float knee)
    {
        pose[upper] = Swing(thigh, 0f, side: 1f);
        pose[lower] = Knee(knee);
        // The foot stays about level with the ground whatever the leg does.
        pose[foot] = Elbow(knee - thigh);
    }

    /// How high the hip stands above the ankle with this thigh swing and knee bend.
    private static float LegHeight(float thigh, float knee) =>
        ThighLength * MathF.Cos(thigh * MathUtil.Deg2Rad) + ShinLength * MathF.Cos((thigh - knee) * MathUtil.Deg2Rad);

    /// A limb swung forward and then out to its side (side 1: right, -1: left).
    private static Quaternion Swing(float forward, float outward, float side) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * outward * MathUtil.Deg2Rad)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -forward * MathUtil.Deg2Rad);

    /// A forearm (or toes) turned up and forward.
    private static Quaternion Elbow(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, -degrees * MathUtil.Deg2Rad);

    /// A shin bent back at the knee.
    private static Quaternion Knee(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathUtil.Deg2Rad);

    /// A spine or head bowed forward.
    private static Quaternion Lean(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathUtil.Deg2Rad);

    /// Turned to the right.
    private static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathUtil.Deg2Rad);

    /// Tipped sideways, top to the left.
    private static Quaternion Tilt(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathUtil.Deg2Rad);

    private static float SmoothStep(float from, float to, float t)
    {
        float x = MathUtil.Clamp01((t - from) / (to - from));
        return x * x * (3f - 2f * x);
    }

    /// 0 before `start`, rising to 1 at `peak`, back to 0 at `end`.
    private static float Bump(float t, float start, float peak, float end) =>
        t < peak ? SmoothStep(start, peak, t) : 1f - SmoothStep(peak, end, t);
}
