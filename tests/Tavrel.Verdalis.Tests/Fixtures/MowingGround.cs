using System.Numerics;
using Tavrel.Engine.Physics;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Verdalis.Tests.Fixtures;

/// A flat, solid lawn of 400 × 400 m whose top is at y = 0.
internal static class MowingGround
{
    public static SceneObject Build()
    {
        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
        return ground;
    }
}
