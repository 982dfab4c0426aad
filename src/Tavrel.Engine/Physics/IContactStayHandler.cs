namespace Tavrel.Engine.Physics;

/// Told in every physics step in which a solid collider of this object (or of its rigid body)
/// touches another solid collider.
public interface IContactStayHandler
{
    void OnContactStay(Contact contact);
}
