/*
 * Carries one ray hit as an immutable value, equal when all four fields are.
 */
using System.Numerics;

namespace Tavrel.Engine.Physics;

public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance);
