using System.Numerics;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Verdalis.Autopilot;

/// The plane a lawn lies in, which a sloped lawn tilts as one: points on it as x and z metres
/// from the lawn's middle in its own frame, and back to the world at a height above it. On a
/// level lawn at the origin these are the world's x and z.
public sealed class LawnPlane
{
    public static readonly LawnPlane Level = new(Vector3.Zero, Quaternion.Identity);

    private readonly Vector3 _origin;
    private readonly Quaternion _rotation;
    private readonly Quaternion _inverse;

    public LawnPlane(Vector3 origin, Quaternion rotation)
    {
        _origin = origin;
        _rotation = rotation;
        _inverse = Quaternion.Inverse(rotation);
    }

    /// The plane of the lawn whose root is `lawn`.
    public static LawnPlane Of(Transform lawn) => new(lawn.Position, lawn.Rotation);

    /// Where a world point lies on the plane.
    public Vector2 Flat(Vector3 world)
    {
        var local = Vector3.Transform(world - _origin, _inverse);
        return new Vector2(local.X, local.Z);
    }

    /// A world direction along the plane.
    public Vector2 FlatDirection(Vector3 world)
    {
        var local = Vector3.Transform(world, _inverse);
        return new Vector2(local.X, local.Z);
    }

    /// The world point `height` metres above `point` on the plane.
    public Vector3 World(Vector2 point, float height) => World(new Vector3(point.X, height, point.Y));

    /// The world point of a point in the lawn's frame.
    public Vector3 World(Vector3 local) => _origin + Vector3.Transform(local, _rotation);

    /// The world rotation of something turned by `rotation` on the plane.
    public Quaternion World(Quaternion rotation) => _rotation * rotation;
}
