using Tavrel.Engine.Mathematics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;
using Tavrel.Verdalis.Content.Looks;
using Tavrel.Verdalis.Scenes.Kit;
using Tavrel.Verdalis.View;

namespace Tavrel.Verdalis.Scenes.Screens;

/// The gameplay overlay: the HUD on its own canvas, then a canvas with the joystick at the lower
/// left, pause and camera buttons at the upper right (under the cash) and the pause panel, and a
/// fader canvas over everything.
public sealed record GamePlayScreen(
    GamePlayView View,
    HudScreen Hud,
    JoystickScreen Joystick,
    UiButton Pause,
    UiButton Camera,
    Image PausePanel,
    UiButton Resume,
    UiButton Restart,
    UiButton Home,
    UiButton Quit,
    CanvasGroup Fader)
{
    public static GamePlayScreen Build(Transform? parent = null, bool floatingJoystick = false)
    {
        var hud = HudScreen.Build(parent);
        var canvas = UiKit.Canvas("GamePlayCanvas", sortOrder: 1, parent: parent);
        var view = canvas.SceneObject.AddComponent<GamePlayView>();
        view.hudDisplayView = hud.View;
        view.FuelBarObj = hud.Fuel.Frame.SceneObject;
        view.GamePlayViewUiGroup = UiKit.Group(canvas);

        var joystick = JoystickScreen.Build(canvas, floatingJoystick);
        view.JoyStickUiGroup = UiKit.Group(joystick.Area);
        UiKit.Text(canvas, "DriveHint", "Drag the stick, or WASD / arrows", Look.Caption with { Alignment = TextAlignment.Left },
            Anchor.BottomLeft, at: (60f, 14f), size: (700f, 36f));

        var pause = IconButton(canvas, "PauseButton", Icons.Pause, "Esc", at: (-30f, -140f), view.OnPauseClick);
        var camera = IconButton(canvas, "CameraButton", Icons.Camera, "C", at: (-170f, -140f), view.OnToggleCameraViewClick);

        var panel = UiKit.Panel(canvas, "PausePanel", Anchor.Stretch, Look.Scrim);
        var card = UiKit.Panel(panel, "Card", Anchor.Middle, Look.Card, size: (720f, 760f));
        UiKit.Text(card, "Title", "Paused", Look.Title with { Color = Palette.Ink }, Anchor.Top, at: (0f, -70f), size: (600f, 100f));
        var resume = UiKit.Button(card, "ResumeButton", "Resume", Look.Accent, Anchor.Top, at: (0f, -190f), size: (520f, 110f), onClick: view.OnResumeClick);
        var restart = UiKit.Button(card, "RestartButton", "Restart", Look.Primary, Anchor.Top, at: (0f, -320f), size: (520f, 110f), onClick: view.OnRestartClick);
        var home = UiKit.Button(card, "HomeButton", "Home", Look.Primary, Anchor.Top, at: (0f, -450f), size: (520f, 110f), onClick: view.OnHomeClick);
        var quit = UiKit.Button(card, "QuitButton", "Quit", Look.DangerLarge, Anchor.Top, at: (0f, -580f), size: (520f, 110f), onClick: view.OnQuitClick);
        panel.SceneObject.SetActive(false);
        view.PausePanel = panel.SceneObject;

        var faderCanvas = UiKit.Canvas("FaderCanvas", sortOrder: 20, parent: parent);
        var fade = UiKit.Panel(faderCanvas, "Fader", Anchor.Stretch, new PanelStyle(new Color(0.05f, 0.09f, 0.06f)), catchesTouches: false);
        view.FadeImageGroup = UiKit.Group(fade, blocksTouches: false);
        fade.SceneObject.SetActive(false);

        return new GamePlayScreen(view, hud, joystick, pause, camera, panel, resume, restart, home, quit, view.FadeImageGroup);
    }

    /// A round-cornered square button with an icon and the key that does the same under it.
    private static UiButton IconButton(Component canvas, string name, Sprite icon, string key, (float X, float Y) at, Action onClick)
    {
        var button = UiKit.Button(canvas, name, "", Look.Quiet, Anchor.TopRight, at: at, size: (116f, 116f), onClick: onClick);
        UiKit.Icon(button.Face, "Icon", icon, Anchor.Middle, at: (0f, 8f), size: 72f);
        UiKit.Text(button.Face, "Key", key, Look.Caption, Anchor.Bottom, at: (0f, 2f), size: (110f, 34f));
        return button;
    }
}
