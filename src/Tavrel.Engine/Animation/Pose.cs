using System.Numerics;

namespace Tavrel.Engine.Animation;

/// One rotation per bone, relative to its rest rotation, and how far the hips move from rest.
public sealed class Pose
{
    public static readonly int BoneCount = Enum.GetValues<HumanBone>().Length;

    private readonly Quaternion[] _rotations = new Quaternion[BoneCount];

    public Pose() => Reset();

    public Vector3 HipsOffset { get; set; }

    public Quaternion this[HumanBone bone]
    {
        get => _rotations[(int)bone];
        set => _rotations[(int)bone] = value;
    }

    public void Reset()
    {
        Array.Fill(_rotations, Quaternion.Identity);
        HipsOffset = Vector3.Zero;
    }

    public void CopyFrom(Pose other)
    {
        Array.Copy(other._rotations, _rotations, BoneCount);
        HipsOffset = other.HipsOffset;
    }

    /// This pose becomes `from` blended towards `to` by `t` (0: from, 1: to).
    public void Blend(Pose from, Pose to, float t)
    {
        for (int i = 0; i < BoneCount; i++)
            _rotations[i] = Quaternion.Slerp(from._rotations[i], to._rotations[i], t);
        HipsOffset = Vector3.Lerp(from.HipsOffset, to.HipsOffset, t);
    }
}
