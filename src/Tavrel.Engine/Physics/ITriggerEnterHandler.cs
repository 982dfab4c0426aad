namespace Tavrel.Engine.Physics;

/// Told in the physics step in which `other` first overlaps a trigger involving this object.
public interface ITriggerEnterHandler
{
    void OnTriggerEnter(Collider other);
}
