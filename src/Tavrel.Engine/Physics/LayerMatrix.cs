/*
 * Holds one 32-bit row per layer, where bit b of row a says whether the two meet. PhysicsWorld
 * asks Collide for trigger pairs and nearby solids, while Jitter calls Filter on broad-phase
 * pairs. Owners is PhysicsWorld's own dictionary, so Filter follows its changes.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Tavrel.Engine.Physics;

/// Which layers meet which; every pair meets until told otherwise.
internal sealed class LayerMatrix : IBroadPhaseFilter
{
    private readonly uint[] _rows = Enumerable.Repeat(uint.MaxValue, 32).ToArray();

    public Dictionary<RigidBodyShape, Collider> Owners { get; set; } = new();

    public void Set(int a, int b, bool collide)
    {
        Check(a);
        Check(b);
        if (collide)
        {
            // Both rows change together, so the order of layers never matters: parting 3 and 5
            // clears bit 5 of row 3 and bit 3 of row 5.
            _rows[a] |= 1u << b;
            _rows[b] |= 1u << a;
        }
        else
        {
            _rows[a] &= ~(1u << b);
            _rows[b] &= ~(1u << a);
        }
    }

    public bool Collide(int a, int b) => (_rows[a] & (1u << b)) != 0;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
        if (!Owners.TryGetValue(a, out var ca) || !Owners.TryGetValue(b, out var cb)) return true;
        return Collide(ca.Layer, cb.Layer);
    }

    private static void Check(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "a layer is 0..31");
    }
}
