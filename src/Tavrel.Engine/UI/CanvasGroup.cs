using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.UI;

/// Opacity and touch handling for a widget and all its children.
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// 0..1, multiplied into every child's colour.
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;
}
