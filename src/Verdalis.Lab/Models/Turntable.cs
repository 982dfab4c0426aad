using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.SceneGraph;

namespace Verdalis.Lab.Models;

/// Turns its object slowly about the vertical, like a display stand.
public sealed class Turntable : Component
{
    public float DegreesPerSecond { get; set; } = 20f;

    protected override void Update() => Transform.Rotate(Vector3.UnitY, DegreesPerSecond * Time.DeltaTime);
}
