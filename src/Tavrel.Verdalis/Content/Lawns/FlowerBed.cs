/*
 * Fills a wooden bed with a regular grid of flowers, varied by a running index instead of chance,
 * so a bed of a given size looks the same at each build. The rectangle of the bed serves both the
 * grass test and the collider.
 */
using System.Numerics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Content.Looks;
using static Tavrel.Verdalis.Content.Lawns.PropParts;

namespace Tavrel.Verdalis.Content.Lawns;

/// A raised bed of soil edged with wood, full of flowers in five colours.
public sealed record FlowerBed(Vector2 At, Vector2 Size, float Yaw = 0f) : LawnProp
{
    public override bool Covers(Vector2 point, float margin) => InRectangle(point, At, Size, Yaw, margin);

    public override void Build(Transform lawn)
    {
        var parts = RaisedBed(Size, height: 0.3f, rim: 0.08f);
        int index = 0;
        // Starts 0.3 m in from the edge and steps 0.4 m: a bed of 3 by 1.2 m gets 7 by 2 flowers.
        for (float x = -Size.X / 2f + 0.3f; x < Size.X / 2f - 0.15f; x += 0.4f)
            for (float z = -Size.Y / 2f + 0.3f; z < Size.Y / 2f - 0.15f; z += 0.4f, index++)
            {
                // Cycles through 0.45, 0.57 and 0.69 m as the index grows.
                float height = 0.45f + 0.12f * ((index * 7) % 3);
                parts.Add(Cylinder(new Vector3(x, height / 2f + 0.2f, z), 0.025f, height, Palette.Foliage));
                parts.Add(Sphere(new Vector3(x, height + 0.25f, z), 0.11f, Palette.Blossoms[index % Palette.Blossoms.Length]));
            }
        var bed = Model(lawn, "FlowerBed", At, Yaw, parts);
        Solid(bed, new Vector3(0f, 0.4f, 0f), new Vector3(Size.X, 0.8f, Size.Y));
    }
}
