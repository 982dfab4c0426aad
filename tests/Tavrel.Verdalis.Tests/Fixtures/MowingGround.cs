using System.Numerics;
using Tavrel.Engine.Physics;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Verdalis.Tests.Fixtures;

/// A solid lawn of 400 × 400 m whose top passes through the origin: flat, or turned by `tilt`.
internal static class MowingGround
{
    public static SceneObject Build(Quaternion? tilt = null)
    {
        var rotation = tilt ?? Quaternion.Identity;
        var ground = new SceneObject("Ground");
        ground.Transform.SetPositionAndRotation(Vector3.Transform(new Vector3(0f, -0.5f, 0f), rotation), rotation);
        ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
        return ground;
    }
}
