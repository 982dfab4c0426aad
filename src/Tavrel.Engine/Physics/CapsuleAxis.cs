namespace Tavrel.Engine.Physics;

/// The local axis along which a capsule stands.
public enum CapsuleAxis
{
    X,
    Y,
    Z,
}
