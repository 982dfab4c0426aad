using System.Numerics;
using Tavrel.Verdalis.Content.Lawns;

namespace Tavrel.Verdalis.Endless;

/// One thing to stand on a made lawn, not yet placed: how to make it at a point and the radius
/// of a circle round it that holds it whole.
public sealed record PropKind(Func<Vector2, LawnProp> Make, float Radius);
