using Tavrel.Engine.SceneGraph;

namespace Tavrel.Verdalis.Generic;

/// Marks what a scene object is; the machines cut the objects marked `Grass`.
public class InteractableComponent : Component
{
    public Interactable interactable;

    /// Where the grass registry holds this marker in its list, so a cut finds it at once; -1 when not held.
    internal int registryIndex = -1;
}
