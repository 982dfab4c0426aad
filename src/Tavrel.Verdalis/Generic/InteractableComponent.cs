using Tavrel.Engine.SceneGraph;

namespace Tavrel.Verdalis.Generic;

/// Marks what a scene object is; the machines cut the objects marked `Grass`.
public class InteractableComponent : Component
{
    public Interactable interactable;
}
