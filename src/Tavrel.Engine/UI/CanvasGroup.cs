using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.UI;

/// Opacity and touch handling for a widget and all its children; groups inside groups multiply
/// their opacities and each can only take away touches or interactivity.
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// 0..1, multiplied into every child's colour.
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// False makes every button below it unclickable and shows them disabled; touches still land.
    public bool Interactable { get; set; } = true;

    /// False lets touches pass through every widget below it to whatever lies underneath.
    public bool BlocksRaycasts { get; set; } = true;

    /// Whether every enabled group on `obj` and its parents is interactable.
    internal static bool AllowInteraction(SceneObject obj)
    {
        for (var node = obj.Transform; node is not null; node = node.Parent)
            foreach (var component in node.SceneObject.Components)
                if (component is CanvasGroup { Enabled: true, Interactable: false, IsDestroyed: false }) return false;
        return true;
    }
}
