using System.Numerics;

namespace Tavrel.Engine.Physics;

/// A static trigger as the grid keeps it: its collider and its pose at the time it was enabled.
/// Kept by value in the cells' lists, since a lawn files a million of them; only the pose's parts
/// are kept, and its bounds and cells are worked out again the same way each time, so they
/// always agree with where it was filed.
internal readonly struct GridEntry
{
    private readonly ColliderPrimitive _primitive;
    private readonly Vector3 _position;
    private readonly Quaternion _rotation;

    public GridEntry(Collider collider, in ColliderPose pose)
    {
        Collider = collider;
        _primitive = pose.Primitive;
        _position = pose.Position;
        _rotation = pose.Rotation;
    }

    public Collider Collider { get; }

    public ColliderPose Pose => new(_primitive, _position, _rotation);
}
