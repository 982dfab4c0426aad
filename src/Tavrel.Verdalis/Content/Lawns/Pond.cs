/*
 * Builds a pond as a water disc ringed by stones, and makes the full circle solid with SolidRound
 * rather than giving each stone a collider.
 */
using System.Numerics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Content.Looks;
using static Tavrel.Verdalis.Content.Lawns.PropParts;

namespace Tavrel.Verdalis.Content.Lawns;

/// A round pond in a ring of stones; the stones keep the machine out of the water.
public sealed record Pond(Vector2 At, float Radius) : LawnProp
{
    /// <summary>
    /// The extra 2 % takes in the corners of SolidRound's sixteen-sided block, which reach 1 /
    /// cos(11.25°), about 1.02 times the radius.
    /// </summary>
    public override bool Covers(Vector2 point, float margin) => Vector2.Distance(point, At) <= Radius * 1.02f + margin;

    public override void Build(Transform lawn)
    {
        var parts = new List<Tavrel.Engine.Rendering.MeshPart>
        {
            Cylinder(new Vector3(0f, 0.03f, 0f), Radius - 0.2f, 0.06f, Palette.Water),
        };
        // One stone per half metre of circumference, rounded down: radius 2 gives 25. They sit
        // about 0.47 apart there, less than their 0.52 width, so the ring closes.
        int stones = (int)(Radius * 2f * MathF.PI / 0.5f);
        for (int i = 0; i < stones; i++)
        {
            float angle = i * 2f * MathF.PI / stones;
            var at = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (Radius - 0.15f);
            parts.Add(Sphere(at with { Y = 0.08f }, 0.26f, Palette.Stone, new Vector3(1f, 0.6f, 1f)));
        }
        var pond = Model(lawn, "Pond", At, 0f, parts);
        SolidRound(pond, Radius, 0.6f);
    }
}
