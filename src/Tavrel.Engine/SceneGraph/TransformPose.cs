using System.Numerics;

namespace Tavrel.Engine.SceneGraph;

/// A transform's own rotation and scale, kept beside it and made with the first that is not the
/// identity: most objects (a lawn's patches) only ever move.
internal sealed class TransformPose
{
    public Quaternion Rotation = Quaternion.Identity;
    public Vector3 Scale = Vector3.One;
}
