using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.UI;

/// A clickable widget. A click while not interactable does nothing.
public sealed class Button : Component
{
    public bool Interactable { get; set; } = true;

    public event Action? Clicked;

    /// Delivers a click as the pointer layer does; returns whether it was taken.
    public bool Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        Clicked?.Invoke();
        return true;
    }
}
