using System.Numerics;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.Animation;

/// The bone transforms of one figure and how its limbs bend. Rest placements are taken when the
/// rig is made: poses are applied on top of them.
public sealed class HumanRig
{
    private readonly Transform?[] _bones = new Transform?[Pose.BoneCount];
    private readonly Quaternion[] _restRotations = new Quaternion[Pose.BoneCount];
    private Vector3 _hipsRest;

    /// `bones` gives each bone its transform; a missing bone is left out of every pose.
    public HumanRig(Transform root, IReadOnlyDictionary<HumanBone, Transform> bones)
    {
        Root = root;
        foreach (var (bone, transform) in bones)
        {
            _bones[(int)bone] = transform;
            _restRotations[(int)bone] = transform.LocalRotation;
        }
        _hipsRest = this[HumanBone.Hips]?.LocalPosition ?? Vector3.Zero;
    }

    /// The figure's own frame: bend directions and the look limits are taken in it.
    public Transform Root { get; }

    public Transform? this[HumanBone bone] => _bones[(int)bone];

    /// Which way elbows point, in the root's frame, for the right arm; the left is mirrored.
    public Vector3 ElbowDirection { get; set; } = Vector3.Normalize(new Vector3(0.8f, -0.5f, -0.35f));

    /// Which way knees point, in the root's frame, for the right leg; the left is mirrored.
    public Vector3 KneeDirection { get; set; } = Vector3.Normalize(new Vector3(0.1f, 0f, 1f));

    /// How far the head turns to the side and up or down to look at something, in degrees.
    public float HeadYawLimit { get; set; } = 70f;

    public float HeadPitchLimit { get; set; } = 45f;

    /// The share of a look's turn the spine takes before the head does the rest.
    public float SpineLookShare { get; set; } = 0.25f;

    internal void Apply(Pose pose)
    {
        for (int i = 0; i < Pose.BoneCount; i++)
            if (_bones[i] is { } bone) bone.LocalRotation = _restRotations[i] * pose[(HumanBone)i];
        if (this[HumanBone.Hips] is { } hips) hips.LocalPosition = _hipsRest + pose.HipsOffset;
    }
}
