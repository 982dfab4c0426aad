using System.Numerics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;
using Tavrel.Verdalis.Content.Looks;
using Tavrel.Verdalis.Scenes.FreeYard;
using Tavrel.Verdalis.Scenes.Kit;
using Tavrel.Verdalis.View;

namespace Tavrel.Verdalis.Scenes.Screens;

/// The free yard's screens: the game's HUD showing only the share of grass cut, and over it the
/// menu button, the joystick kind, the action button at the lower right, key hints along the
/// bottom and the configurable joystick at the lower left.
public sealed record FreeYardHudScreen(HudScreen Hud, FreeYardHud View, UiButton Home, UiButton StickKind, UiButton Action, JoystickScreen Stick)
{
    public static FreeYardHudScreen Build(JoystickType stickKind)
    {
        var hud = HudScreen.Build();
        // No pay, no fuel, no damage in the yard: only the share cut.
        foreach (var unused in new[] { hud.Rp.Frame.SceneObject, hud.Fuel.Frame.SceneObject, hud.Damage.Frame.SceneObject,
                     hud.Canvas.Transform.Find("Cash")!.SceneObject, hud.Canvas.Transform.Find("RpTextPlate")!.SceneObject })
            unused.SetActive(false);

        var canvas = UiKit.Canvas("YardHud", sortOrder: 1);
        var view = canvas.SceneObject.AddComponent<FreeYardHud>();
        var home = UiKit.Button(canvas, "Home", "MENU", Look.Quiet, Anchor.TopLeft, at: (30f, -30f), size: (220f, 84f));
        var stick = UiKit.Button(canvas, "StickKind", "", Look.Quiet, Anchor.TopRight, at: (-30f, -30f), size: (440f, 84f));
        view.stickLabel = stick.Label;

        var action = UiKit.Button(canvas, "Action", "", Look.Primary, Anchor.BottomRight, at: (-40f, 110f), size: (600f, 150f));
        view.actionButton = action.Face.SceneObject;
        view.actionLabel = action.Label;
        // The label in the upper part, the key that does the same under it.
        action.Label.RectTransform!.Place(new Vector2(0f, 0.4f), Vector2.One, Vector2.Zero, new Vector2(-16f, -8f));
        view.actionKey = UiKit.Text(action.Face, "Key", "", Look.Caption with { Color = Palette.Ink }, Anchor.StretchBottom, at: (0f, 12f), size: (0f, 44f));

        var hintPlate = UiKit.Panel(canvas, "Hints", Anchor.Bottom, Look.Plate, at: (0f, 24f), size: (1480f, 56f), catchesTouches: false);
        view.hints = UiKit.Text(hintPlate, "HintText", "", Look.Caption, Anchor.Stretch, size: (-24f, 0f));

        var joystick = JoystickScreen.BuildRig(canvas, stickKind);
        return new FreeYardHudScreen(hud, view, home, stick, action, joystick);
    }
}
