using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;
using Tavrel.Verdalis.Components.Kit;
using Tavrel.Verdalis.Content.Looks;

namespace Tavrel.Verdalis.Scenes.Kit;

/// The kit's widgets that know the game: canvases at the player's interface size and captions
/// naming a button's key.
public static class GameWidgets
{
    /// A root canvas on which the whole 1920×1080 reference fits every window shape (wider windows
    /// give it more width, taller ones more height); later sort orders draw on top. It follows the
    /// player's interface size; a larger one only as far as the canvas keeps `leastRoom` units
    /// (the whole reference unless given: a screen laid out across all of it never grows).
    public static Canvas Canvas(string name, int sortOrder = 0, Transform? parent = null, (float Width, float Height)? leastRoom = null)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<RectTransform>().Stretch();
        var canvas = obj.AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.Expand;
        canvas.SortOrder = sortOrder;
        var follower = obj.AddComponent<UiScaleFollower>();
        follower.canvas = canvas;
        follower.leastRoom = leastRoom ?? (canvas.ReferenceResolution.X, canvas.ReferenceResolution.Y);
        return canvas;
    }

    /// A caption naming the key of a named button, as the device used last names it; `key` until the host says.
    public static Text KeyHint(Component parent, string buttonName, string key, Anchor anchor,
        (float X, float Y) at = default, (float W, float H) size = default)
    {
        var text = UiKit.Text(parent, "Key", key, Look.Caption, anchor, at, size);
        var hint = text.SceneObject.AddComponent<KeyHint>();
        hint.HintText = text;
        hint.ButtonName = buttonName;
        return text;
    }
}
