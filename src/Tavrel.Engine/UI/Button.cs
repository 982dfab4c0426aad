using Tavrel.Engine.Mathematics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI.Events;

namespace Tavrel.Engine.UI;

/// A clickable widget. The event system presses and clicks it; its state tints its target graphic
/// (by default the graphic on its own object). A click while not interactable, or inside a canvas
/// group that is not, does nothing.
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    private Graphic? _targetGraphic;
    private bool _pressed;
    private bool _hovered;

    public bool Interactable { get; set; } = true;

    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightedColor { get; set; } = Color.FromBytes(245, 245, 245);

    public Color PressedColor { get; set; } = Color.FromBytes(200, 200, 200);

    public Color DisabledColor { get; set; } = Color.FromBytes(200, 200, 200, 128);

    public event Action? Clicked;

    /// Whether anything listens to its clicks: a button without is a scene left unwired.
    public bool HasClickHandler => Clicked is not null;

    /// The graphic this button tints; the first graphic on its object unless set.
    public Graphic? TargetGraphic
    {
        get => _targetGraphic ??= Adopt(GetComponent<Graphic>());
        set
        {
            if (_targetGraphic is not null && _targetGraphic.TintingButton == this) _targetGraphic.TintingButton = null;
            _targetGraphic = Adopt(value);
        }
    }

    /// Interactable itself and not inside a group that forbids it.
    public bool IsInteractable => Interactable && CanvasGroup.AllowInteraction(SceneObject);

    public ButtonState State =>
        !IsInteractable ? ButtonState.Disabled
        : _pressed ? ButtonState.Pressed
        : _hovered ? ButtonState.Highlighted
        : ButtonState.Normal;

    /// The colour its state multiplies into the target graphic.
    public Color Tint => State switch
    {
        ButtonState.Disabled => DisabledColor,
        ButtonState.Pressed => PressedColor,
        ButtonState.Highlighted => HighlightedColor,
        _ => NormalColor,
    };

    /// Delivers a click as the pointer layer does; returns whether it was taken.
    public bool Click()
    {
        if (!IsInteractable || !IsActiveAndEnabled) return false;
        Clicked?.Invoke();
        return true;
    }

    protected internal override void Awake() => _ = TargetGraphic;

    protected internal override void OnDisable()
    {
        _pressed = false;
        _hovered = false;
    }

    void IPointerDownHandler.OnPointerDown(PointerEvent pointer) => _pressed = true;

    void IPointerUpHandler.OnPointerUp(PointerEvent pointer) => _pressed = false;

    void IPointerClickHandler.OnPointerClick(PointerEvent pointer) => Click();

    void IPointerEnterHandler.OnPointerEnter(PointerEvent pointer) => _hovered = true;

    void IPointerExitHandler.OnPointerExit(PointerEvent pointer) => _hovered = false;

    private Graphic? Adopt(Graphic? graphic)
    {
        if (graphic is not null) graphic.TintingButton = this;
        return graphic;
    }
}
