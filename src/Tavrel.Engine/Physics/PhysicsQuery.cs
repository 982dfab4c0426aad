/*
 * Forwards to PhysicsWorld.Current, which makes the runtime's world on first use, so a query made
 * before any collider is enabled finds nothing; bit n of `layerMask` admits layer n.
 */
using System.Numerics;

namespace Tavrel.Engine.Physics;

/// Queries of the current runtime's physics.
public static class PhysicsQuery
{
    public static List<Collider> OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask = PhysicsWorld.AllLayers) =>
        PhysicsWorld.Current.OverlapBox(center, halfExtents, rotation, layerMask);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = PhysicsWorld.AllLayers) =>
        PhysicsWorld.Current.Raycast(origin, direction, out hit, maxDistance, layerMask);
}
