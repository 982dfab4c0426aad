/*
 * Sets the camera after the frame's updates from the target's position and level heading, held
 * rigidly at the seat or eased along behind.
 */
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.SceneGraph;

namespace Verdalis.Lab.MillionLawn;

/// Follows the mower: from 8 m behind and 6 m above, or from the driver's seat.
public class GrassFieldCamera : Component
{
    public Transform target = null!;
    public bool firstPerson;

    protected override void LateUpdate()
    {
        var forward = target.Forward with { Y = 0f };
        forward = forward.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(forward);
        if (firstPerson)
        {
            Transform.Position = target.Position + Vector3.UnitY * 1.5f - forward * 0.2f;
            Transform.LookAt(target.Position + forward * 6f);
            return;
        }
        var wanted = target.Position - forward * 8f + Vector3.UnitY * 6f;
        // The first frame jumps straight into place; later ones close 1 - e^(-3·dt) of the gap,
        // about 5 % at 60 fps, whatever the frame rate.
        float t = Time.FrameCount <= 1 ? 1f : 1f - MathF.Exp(-3f * Time.DeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, t);
        Transform.LookAt(target.Position + forward * 3f);
    }
}
