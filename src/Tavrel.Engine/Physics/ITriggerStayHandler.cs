namespace Tavrel.Engine.Physics;

/// Told in every later physics step in which the overlap with `other` lasts.
public interface ITriggerStayHandler
{
    void OnTriggerStay(Collider other);
}
