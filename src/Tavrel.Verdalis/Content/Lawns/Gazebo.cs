/*
 * Builds a round floor, six posts and a roof from one radius, and blocks them with two colliders:
 * a round one for the body and a box for the roof above it. The grass test follows the floor and
 * not the wider roof.
 */
using System.Numerics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Content.Looks;
using static Tavrel.Verdalis.Content.Lawns.PropParts;

namespace Tavrel.Verdalis.Content.Lawns;

/// A round gazebo on a raised wooden floor, six posts and a pointed roof.
public sealed record Gazebo(Vector2 At, float Radius = 2f) : LawnProp
{
    private const float PostHeight = 2.4f;

    public override bool Covers(Vector2 point, float margin) => Vector2.Distance(point, At) <= Radius * 1.02f + margin;

    public override void Build(Transform lawn)
    {
        var parts = new List<MeshPart>
        {
            Cylinder(new Vector3(0f, 0.15f, 0f), Radius, 0.3f, Palette.Wood),
            Cone(new Vector3(0f, PostHeight + 0.9f, 0f), Radius + 0.4f, 1.4f, Palette.TiledRoof, 6),
        };
        for (int i = 0; i < 6; i++)
        {
            float angle = i * MathF.PI / 3f;
            // Posts stand 60 degrees apart, 0.15 m inside the floor's edge: 1.85 m from the middle
            // for a radius of 2.
            var at = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (Radius - 0.15f);
            // Runs from 0.15 to 2.55 m, so each foot is sunk in the floor, whose top is at 0.3 m.
            parts.Add(Box(at with { Y = PostHeight / 2f + 0.15f }, new Vector3(0.14f, PostHeight, 0.14f), Palette.Picket));
        }
        var gazebo = Model(lawn, "Gazebo", At, 0f, parts);
        SolidRound(gazebo, Radius, PostHeight);
        // The roof, so the follow camera stays out from under it.
        Solid(gazebo, new Vector3(0f, PostHeight + 0.75f, 0f), new Vector3(2f * Radius + 0.8f, 1.5f, 2f * Radius + 0.8f));
    }
}
