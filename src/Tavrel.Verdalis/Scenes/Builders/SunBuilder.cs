using System.Numerics;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Verdalis.Scenes.Builders;

/// The warm sun every scene lights its lawn with; high over the near left unless turned otherwise.
public static class SunBuilder
{
    public static DirectionalLight Build(Vector3? eulerAngles = null)
    {
        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = eulerAngles ?? new Vector3(50f, -30f, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = new Color(1f, 0.96f, 0.88f);
        return light;
    }
}
