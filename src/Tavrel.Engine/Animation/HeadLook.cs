using System.Numerics;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.Animation;

/// Turns the spine a little and the head the rest of the way towards a point, no further than a
/// neck can: the rig's yaw and pitch limits, taken in the figure's own frame.
public static class HeadLook
{
    public static void Solve(HumanRig rig, Vector3 point, float weight)
    {
        if (weight <= 0f || rig[HumanBone.Head] is not { } head) return;
        Vector3 toPoint = point - head.Position;
        if (toPoint.LengthSquared() < 1e-8f) return;
        Vector3 local = Vector3.Normalize(rig.Root.InverseTransformDirection(toPoint));
        float yaw = Math.Clamp(MathF.Atan2(local.X, local.Z), -rig.HeadYawLimit * MathUtil.Deg2Rad, rig.HeadYawLimit * MathUtil.Deg2Rad);
        float pitch = Math.Clamp(MathF.Atan2(local.Y, MathF.Sqrt(local.X * local.X + local.Z * local.Z)),
            -rig.HeadPitchLimit * MathUtil.Deg2Rad, rig.HeadPitchLimit * MathUtil.Deg2Rad);
        Vector3 wanted = rig.Root.TransformDirection(new Vector3(
            MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch)));

        if (rig[HumanBone.Spine] is { } spine)
        {
            var turn = Rotations.FromTo(head.Forward, wanted);
            spine.Rotation = Quaternion.Slerp(Quaternion.Identity, turn, rig.SpineLookShare * weight) * spine.Rotation;
        }
        head.Rotation = Quaternion.Slerp(Quaternion.Identity, Rotations.FromTo(head.Forward, wanted), weight) * head.Rotation;
    }
}
