using System.Numerics;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.UI;

/// The one builder of widgets every screen uses, the game's and the advertisements': each widget
/// in one call, placed by an anchor, a position from it and a size, in canvas units of the
/// 1920×1080 reference, drawn in a style.
public static class UiKit
{
    /// An empty widget: a rectangle to hold others.
    public static RectTransform Rect(Component parent, string name, Anchor anchor, (float X, float Y) at = default, (float W, float H) size = default)
    {
        var (min, max, pivot) = AnchorPoints.Of(anchor);
        return new SceneObject(name, parent.Transform).AddComponent<RectTransform>()
            .Place(min, max, new Vector2(at.X, at.Y), new Vector2(size.W, size.H), pivot);
    }

    /// A rectangle drawn in a panel style; it catches touches unless told otherwise.
    public static Image Panel(Component parent, string name, Anchor anchor, PanelStyle style,
        (float X, float Y) at = default, (float W, float H) size = default, bool catchesTouches = true)
    {
        var image = Rect(parent, name, anchor, at, size).SceneObject.AddComponent<Image>();
        image.Color = style.Color;
        image.Sprite = style.Sprite;
        if (style.Sprite is { Border: not { Left: 0, Bottom: 0, Right: 0, Top: 0 } }) image.Type = ImageType.Sliced;
        image.RaycastTarget = catchesTouches;
        return image;
    }

    /// A text; it never catches touches, so it never hides a button below it.
    public static Text Text(Component parent, string name, string content, TextStyle style, Anchor anchor,
        (float X, float Y) at = default, (float W, float H) size = default)
    {
        var text = Rect(parent, name, anchor, at, size).SceneObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = style.Size;
        text.Color = style.Color;
        text.Alignment = style.Alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// A button with a label across its face; the handler, when given, is its click.
    public static UiButton Button(Component parent, string name, string label, ButtonStyle style, Anchor anchor,
        (float X, float Y) at = default, (float W, float H) size = default, Action? onClick = null)
    {
        var face = Panel(parent, name, anchor, style.Face, at, size);
        var button = face.SceneObject.AddComponent<Button>();
        if (onClick is not null) button.Clicked += onClick;
        var text = Text(face, "Label", label, style.Label, Anchor.Stretch, size: (-16f, -8f));
        return new UiButton(button, face, text);
    }

    /// A horizontal bar: a frame in the bar style and a filled image inside it.
    public static UiBar Bar(Component parent, string name, BarStyle style, Anchor anchor,
        (float X, float Y) at = default, (float W, float H) size = default, float fill = 0f)
    {
        var frame = Panel(parent, name + "Frame", anchor, style.Frame, at, size, catchesTouches: false);
        var bar = Panel(frame, name, Anchor.Stretch, new PanelStyle(style.Fill), size: (-2f * style.Inset, -2f * style.Inset), catchesTouches: false);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = fill;
        return new UiBar(frame, bar);
    }

    /// A picture: an icon or a sprite at its own proportions (the size keeps them).
    public static Image Icon(Component parent, string name, Sprite sprite, Anchor anchor,
        (float X, float Y) at = default, float size = 64f)
    {
        var image = Panel(parent, name, anchor, new PanelStyle(Color.White, sprite), at,
            (size * sprite.Texture.Width / sprite.Texture.Height, size), catchesTouches: false);
        return image;
    }

    /// A canvas group on a widget: for fading it and for turning its buttons off together.
    public static CanvasGroup Group(Component widget, float alpha = 1f, bool interactable = true, bool blocksTouches = true)
    {
        var group = widget.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = alpha;
        group.Interactable = interactable;
        group.BlocksRaycasts = blocksTouches;
        return group;
    }
}
