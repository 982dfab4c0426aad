namespace Tavrel.Engine.Physics;

/// Told in the physics step after the overlap with `other` ended, or after either collider was
/// disabled or its object deactivated. A destroyed collider leaves silently.
public interface ITriggerExitHandler
{
    void OnTriggerExit(Collider other);
}
