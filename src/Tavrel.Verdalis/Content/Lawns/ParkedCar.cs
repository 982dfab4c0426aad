/*
 * Builds a static car from boxes and four wheels in one merged mesh, with a single box collider
 * over the whole footprint. Covers tests that same footprint and yaw, so the two agree.
 */
using System.Numerics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Content.Looks;
using static Tavrel.Verdalis.Content.Lawns.PropParts;

namespace Tavrel.Verdalis.Content.Lawns;

/// A small car parked on the lawn, facing +z before the turn; it does not move.
public sealed record ParkedCar(Vector2 At, float Yaw = 0f) : LawnProp
{
    private static readonly Vector2 Footprint = new(1.8f, 4f);

    public override bool Covers(Vector2 point, float margin) => InRectangle(point, At, Footprint, Yaw, margin);

    public override void Build(Transform lawn)
    {
        // The glass is 3 cm wider than the cabin but shorter and lower, so it shows as side
        // windows with paint left around it.
        var parts = new List<MeshPart>
        {
            Box(new Vector3(0f, 0.65f, 0f), new Vector3(1.75f, 0.6f, 3.9f), Palette.CarBody),
            Box(new Vector3(0f, 1.2f, -0.25f), new Vector3(1.55f, 0.55f, 2f), Palette.CarBody),
            Box(new Vector3(0f, 1.2f, -0.25f), new Vector3(1.58f, 0.4f, 1.8f), Palette.Glass),
            Box(new Vector3(0f, 0.65f, 1.96f), new Vector3(1.4f, 0.16f, 0.04f), Palette.PaintedSteel),
        };
        // The wheel centres sit at 0.34, equal to the radius, so the tyres just touch the ground.
        foreach (float x in new[] { -0.82f, 0.82f })
            foreach (float z in new[] { -1.25f, 1.25f })
                parts.Add(Shapes.Axle(new Vector3(x, 0.34f, z), 0.34f, 0.22f, Palette.Tyre));
        foreach (float x in new[] { -0.55f, 0.55f })
            parts.Add(Box(new Vector3(x, 0.75f, 1.96f), new Vector3(0.3f, 0.14f, 0.04f), Palette.Lamp));
        var car = Model(lawn, "ParkedCar", At, Yaw, parts);
        Solid(car, new Vector3(0f, 0.75f, 0f), new Vector3(Footprint.X, 1.5f, Footprint.Y));
    }
}
