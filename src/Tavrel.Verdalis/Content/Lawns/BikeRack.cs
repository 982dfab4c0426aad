/*
 * Lays out a row of steel hoops whose length follows from their number, with one box collider
 * round the whole row. Grass test and collider both read the computed footprint, so they stay in
 * step when the number of hoops changes.
 */
using System.Numerics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Content.Looks;
using static Tavrel.Verdalis.Content.Lawns.PropParts;

namespace Tavrel.Verdalis.Content.Lawns;

/// A row of steel hoops to lock bicycles to.
public sealed record BikeRack(Vector2 At, float Yaw = 0f, int Hoops = 5) : LawnProp
{
    private const float Pitch = 0.7f;

    private Vector2 Footprint => new(Hoops * Pitch, 0.6f);

    public override bool Covers(Vector2 point, float margin) => InRectangle(point, At, Footprint, Yaw, margin);

    public override void Build(Transform lawn)
    {
        var parts = new List<MeshPart>();
        for (int i = 0; i < Hoops; i++)
        {
            // Centres the row on the model's origin: five hoops stand at -1.4, -0.7, 0, 0.7 and
            // 1.4, and the 3.5 m footprint leaves half a pitch beyond each end hoop.
            float x = (i - (Hoops - 1) / 2f) * Pitch;
            parts.Add(Shapes.Tube(new Vector3(x, 0f, -0.25f), new Vector3(x, 0.8f, -0.25f), 0.03f, Palette.PaintedSteel));
            parts.Add(Shapes.Tube(new Vector3(x, 0f, 0.25f), new Vector3(x, 0.8f, 0.25f), 0.03f, Palette.PaintedSteel));
            parts.Add(Shapes.Tube(new Vector3(x, 0.8f, -0.25f), new Vector3(x, 0.8f, 0.25f), 0.03f, Palette.PaintedSteel));
        }
        var rack = Model(lawn, "BikeRack", At, Yaw, parts);
        Solid(rack, new Vector3(0f, 0.45f, 0f), new Vector3(Footprint.X, 0.9f, Footprint.Y));
    }
}
