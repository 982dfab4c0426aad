namespace Tavrel.Engine.SceneGraph;

/// A component told when a direct child of its object has its own active flag set to a new
/// value, also while the scene is still being built. A parent of many children learns this way
/// which of them were hidden without a component of its own on each child.
public interface IChildActivationHandler
{
    void OnChildActivationChanged(SceneObject child);
}
