/*
 * Builds a pool from a tiled slab, a water slab and two handrails, all solid as one block. Size
 * includes the surround, and Covers and the collider both use it whole.
 */
using System.Numerics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Content.Looks;
using static Tavrel.Verdalis.Content.Lawns.PropParts;

namespace Tavrel.Verdalis.Content.Lawns;

/// A swimming pool in a white tiled surround with a low kerb that keeps the machine out of the water.
public sealed record SwimmingPool(Vector2 At, Vector2 Size, float Yaw = 0f) : LawnProp
{
    private const float Surround = 0.6f;
    private const float Kerb = 0.35f;

    public override bool Covers(Vector2 point, float margin) => InRectangle(point, At, Size, Yaw, margin);

    public override void Build(Transform lawn)
    {
        // The surround comes off both sides: 8 by 5 leaves 6.8 by 3.8 of water. Each side of Size
        // must exceed 1.2, or no water is left.
        var inner = Size - new Vector2(2f * Surround);
        // The tile slab has no hole in it; the water shows only because its top is a centimetre
        // higher.
        var pool = Model(lawn, "SwimmingPool", At, Yaw,
        [
            Box(new Vector3(0f, Kerb / 2f, 0f), new Vector3(Size.X, Kerb, Size.Y), Palette.PoolTile),
            Box(new Vector3(0f, Kerb / 2f + 0.01f, 0f), new Vector3(inner.X, Kerb, inner.Y), Palette.PoolWater),
            Shapes.Tube(new Vector3(inner.X / 2f - 0.6f, Kerb, -inner.Y / 2f), new Vector3(inner.X / 2f - 0.6f, Kerb + 0.8f, -inner.Y / 2f - 0.25f), 0.03f, Palette.PaintedSteel),
            Shapes.Tube(new Vector3(inner.X / 2f - 1f, Kerb, -inner.Y / 2f), new Vector3(inner.X / 2f - 1f, Kerb + 0.8f, -inner.Y / 2f - 0.25f), 0.03f, Palette.PaintedSteel),
        ]);
        Solid(pool, new Vector3(0f, 0.4f, 0f), new Vector3(Size.X, 0.8f, Size.Y));
    }
}
