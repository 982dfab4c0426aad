using System.Numerics;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;
using Tavrel.Verdalis.View;

namespace Tavrel.Verdalis.Scenes.Builders;

/// Builds the heads-up display on a canvas of its own: the instruction banner waiting above the
/// top edge, the progress bar with its percentage and the RP bar under it, cash at the top right,
/// fuel and damage at the top left.
public static class HudBuilder
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Color Panel = new(0.08f, 0.12f, 0.10f, 0.65f);
    private static readonly Color Ink = new(1f, 0.98f, 0.92f);

    public static HudDisplayView Build(Transform? parent = null)
    {
        var root = new SceneObject("HUD", parent);
        root.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        root.AddComponent<Canvas>();
        var hud = root.AddComponent<HudDisplayView>();

        var banner = Widget("InstructionObj", root.Transform, Top, new Vector2(0f, 120f), new Vector2(900f, 90f));
        banner.AddComponent<Image>().Color = new Color(0.98f, 0.80f, 0.25f, 0.95f);
        hud.InstructionObj = banner;
        hud.InstructionText = Label("InstructionText", banner.Transform, Centre, Vector2.Zero, new Vector2(880f, 80f), 44f, TextAlignment.Center);
        hud.InstructionText.Color = new Color(0.20f, 0.14f, 0.05f);

        hud.ProgressBar = Bar("ProgressBar", root.Transform, Top, new Vector2(0f, -190f), new Vector2(820f, 56f), new Color(0.20f, 0.60f, 0.22f), 0f);
        hud.ProgressText = Label("ProgressText", hud.ProgressBar.Transform.Parent!, Centre, Vector2.Zero, new Vector2(820f, 56f), 40f, TextAlignment.Center);
        // The RP bar and its text side by side under the progress bar, as wide as it, a gap between.
        hud.RpBar = Bar("RpBar", root.Transform, Top, new Vector2(-110f, -262f), new Vector2(560f, 30f), new Color(0.98f, 0.72f, 0.18f), 0f);
        // Its text on a dark plate of its own: white straight on the sky is hard to read.
        var rpPlate = Widget("RpTextPlate", root.Transform, Top, new Vector2(300f, -262f), new Vector2(200f, 52f));
        rpPlate.AddComponent<Image>().Color = Panel;
        hud.RpText = Label("RpText", rpPlate.Transform, Centre, Vector2.Zero, new Vector2(184f, 48f), 36f, TextAlignment.Center);

        var cashPanel = Widget("Cash", root.Transform, TopRight, new Vector2(-200f, -70f), new Vector2(340f, 84f));
        cashPanel.AddComponent<Image>().Color = Panel;
        hud.CashText = Label("CashText", cashPanel.Transform, Centre, Vector2.Zero, new Vector2(320f, 80f), 52f, TextAlignment.Right);
        hud.CashText.Color = new Color(0.55f, 0.95f, 0.45f);

        hud.FuelBar = Bar("FuelBar", root.Transform, TopLeft, new Vector2(200f, -60f), new Vector2(320f, 28f), new Color(0.95f, 0.55f, 0.15f), 1f);
        hud.DamageBar = Bar("DamageBar", root.Transform, TopLeft, new Vector2(200f, -104f), new Vector2(320f, 28f), new Color(0.90f, 0.22f, 0.20f), 0f);
        return hud;
    }

    /// A dark frame and a filled image over it; the filled image is the bar.
    private static Image Bar(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color fill, float startFill)
    {
        var frame = Widget(name + "Frame", parent, anchor, position, size);
        frame.AddComponent<Image>().Color = Panel;
        var bar = new SceneObject(name, frame.Transform);
        bar.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-8f, -8f));
        var image = bar.AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.Color = fill;
        image.FillAmount = startFill;
        return image;
    }

    private static Text Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, TextAlignment alignment)
    {
        var text = Widget(name, parent, anchor, position, size).AddComponent<Text>();
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = Ink;
        text.RaycastTarget = false;
        return text;
    }

    private static SceneObject Widget(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var widget = new SceneObject(name, parent);
        widget.AddComponent<RectTransform>().Place(anchor, anchor, position, size);
        return widget;
    }
}
