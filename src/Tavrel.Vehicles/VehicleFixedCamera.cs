using System.Numerics;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Vehicles;

/// A camera that stands still and keeps the target in view, moving ahead of it when it gets too
/// far away, until its tracking is stopped.
public sealed class VehicleFixedCamera : Component
{
    private bool HasTarget => Target is not null && !Target.SceneObject.IsDestroyed;

    public Transform? Target { get; set; }

    public bool IsTracking { get; private set; } = true;

    /// Beyond this distance the camera moves ahead of the target.
    public float MaximumDistance { get; set; } = 30f;

    public float Height { get; set; } = 3f;

    public void StartTracking() => IsTracking = true;

    public void StopTracking() => IsTracking = false;

    protected override void LateUpdate()
    {
        if (!IsTracking || !HasTarget) return;
        var target = Target!.Position;
        if (Vector3.Distance(Transform.Position, target) > MaximumDistance)
            Transform.Position = target + Target.Forward * (MaximumDistance * 0.5f) + Vector3.UnitY * Height;
        Transform.LookAt(target);
    }
}
