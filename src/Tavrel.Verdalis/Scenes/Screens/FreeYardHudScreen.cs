using System.Numerics;
using Tavrel.Engine.UI;
using Tavrel.Verdalis.Components.FreeYard;
using Tavrel.Verdalis.Content.Looks;
using Tavrel.Verdalis.Scenes.FreeYard;

namespace Tavrel.Verdalis.Scenes.Screens;

/// The free yard's screens: the gameplay overlay (pause panel, camera button, fader) with the
/// configurable joystick, its HUD showing only the share of grass cut; over it the joystick
/// kind, the action button at the lower right and a line of key hints along the bottom.
public sealed record FreeYardHudScreen(GamePlayScreen Overlay, FreeYardView View, FreeYardHud Hud, UiButton StickKind, UiButton Action)
{
    public static FreeYardHudScreen Build(JoystickType stickKind)
    {
        var overlay = GamePlayScreen.Build<FreeYardView>(canvas => JoystickScreen.BuildRig(canvas, stickKind));
        var hud = overlay.Hud;
        // No pay, no fuel, no damage in the yard: only the share cut. The yard's hints say more than the drive hint.
        foreach (var unused in new[] { hud.Rp.Frame.SceneObject, hud.Fuel.Frame.SceneObject, hud.Damage.Frame.SceneObject,
                     hud.View.CashText.Transform.Parent!.SceneObject, hud.View.RpText.Transform.Parent!.SceneObject,
                     overlay.DriveHint.SceneObject })
            unused.SetActive(false);

        var canvas = overlay.View;
        var view = (FreeYardView)overlay.View;
        var yardHud = canvas.SceneObject.AddComponent<FreeYardHud>();
        view.yardHud = yardHud;
        var stick = UiKit.Button(canvas, "StickKind", "", Look.Quiet, Anchor.TopRight, at: (-30f, -30f), size: (440f, 84f));
        yardHud.stickLabel = stick.Label;

        var action = UiKit.Button(canvas, "Action", "", Look.Primary, Anchor.BottomRight, at: (-40f, 110f), size: (600f, 150f));
        yardHud.actionButton = action.Face.SceneObject;
        yardHud.actionLabel = action.Label;
        // The label in the upper part, the key that does the same under it.
        action.Label.RectTransform!.Place(new Vector2(0f, 0.4f), Vector2.One, Vector2.Zero, new Vector2(-16f, -8f));
        yardHud.actionKey = UiKit.Text(action.Face, "Key", "", Look.Caption with { Color = Palette.Ink }, Anchor.StretchBottom, at: (0f, 12f), size: (0f, 44f));

        var hintPlate = UiKit.Panel(canvas, "Hints", Anchor.Bottom, Look.Plate, at: (0f, 24f), size: (1480f, 56f), catchesTouches: false);
        yardHud.hints = UiKit.Text(hintPlate, "HintText", "", Look.Caption, Anchor.Stretch, size: (-24f, 0f));
        // The pause panel stays on top of all of it.
        overlay.PausePanel.Transform.SetAsLastSibling();
        return new FreeYardHudScreen(overlay, view, yardHud, stick, action);
    }
}
