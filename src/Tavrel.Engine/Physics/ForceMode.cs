namespace Tavrel.Engine.Physics;

/// How an added force or torque changes a body's motion.
public enum ForceMode
{
    /// Newtons, spread over the physics step; scaled by the mass.
    Force,
    /// Metres per second squared over the physics step, whatever the mass.
    Acceleration,
    /// Newton seconds at once; scaled by the mass.
    Impulse,
    /// Metres per second at once, whatever the mass.
    VelocityChange,
}
