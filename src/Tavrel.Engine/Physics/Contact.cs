using System.Numerics;

namespace Tavrel.Engine.Physics;

/// One touching pair, seen from the side that is told: `Other` is the collider touched,
/// `Normal` points from it towards the side told.
public readonly record struct Contact(Collider Other, Vector3 Point, Vector3 Normal);
