namespace Tavrel.Engine.Physics;

/// Where a character controller touched something during its last move.
[Flags]
public enum CollisionFlags
{
    None = 0,
    Sides = 1,
    Above = 2,
    Below = 4,
}
