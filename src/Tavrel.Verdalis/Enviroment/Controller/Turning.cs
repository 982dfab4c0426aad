using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Verdalis.Enviroment.Controller;

/// Turns its object steadily about the vertical: a sprinkler's arm going round.
public class Turning : Component
{
    public float degreesPerSecond = 90f;

    protected override void Update() => Transform.Rotate(Vector3.UnitY, degreesPerSecond * Time.DeltaTime);
}
