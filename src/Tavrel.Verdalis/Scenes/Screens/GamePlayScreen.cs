using Tavrel.Engine.Mathematics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;
using Tavrel.Verdalis.Components.Kit;
using Tavrel.Verdalis.Content.Looks;
using Tavrel.Verdalis.Scenes.Kit;
using Tavrel.Verdalis.View;

namespace Tavrel.Verdalis.Scenes.Screens;

/// The gameplay overlay: the HUD on its own canvas, then a canvas with the joystick at the lower
/// left, the first lawn's drive hint, pause and camera buttons at the upper right (under the cash,
/// each with its key) and the pause panel, a fader canvas over them, and the options screen that
/// the pause panel opens.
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
    CanvasGroup Fader,
    Image DriveHint,
    UiButton Options,
    OptionsScreen OptionsScreen)
{
    public static GamePlayScreen Build(Transform? parent = null, bool floatingJoystick = false) =>
        Build<GamePlayView>(canvas => JoystickScreen.Build(canvas, floatingJoystick), parent);

    /// The overlay with a view of the scene's own kind and the joystick `joystickOn` builds on its canvas.
    public static GamePlayScreen Build<TView>(Func<Component, JoystickScreen> joystickOn, Transform? parent = null)
        where TView : GamePlayView, new()
    {
        var hud = HudScreen.Build(parent);
        var canvas = GameWidgets.Canvas("GamePlayCanvas", sortOrder: 1, parent: parent, leastRoom: UiScaleFollower.PlayOverlayRoom);
        var view = canvas.SceneObject.AddComponent<TView>();
        view.hudDisplayView = hud.View;
        view.FuelBarObj = hud.Fuel.Frame.SceneObject;
        view.GamePlayViewUiGroup = UiKit.Group(canvas);
        // The lawn's progress, RP, fuel and damage show and hide with the overlay; the cash stays on
        // the HUD, which the garage shows too.
        foreach (var widget in new[] { hud.Progress.Frame.Transform, hud.Rp.Frame.Transform, hud.View.RpText.Transform.Parent!, hud.Fuel.Frame.Transform, hud.Damage.Frame.Transform })
            widget.SetParent(canvas.Transform, worldPositionStays: false);

        var joystick = joystickOn(canvas);
        view.JoyStickUiGroup = UiKit.Group(joystick.Area);
        var driveHint = UiKit.Panel(canvas, "DriveHint", Anchor.Bottom, Look.Plate, at: (0f, 60f), size: (820f, 96f), catchesTouches: false);
        UiKit.Text(driveHint, "HintText", DriveHintView.HintText, Look.Heading, Anchor.Stretch, size: (-30f, -8f));
        var driveHintView = canvas.SceneObject.AddComponent<DriveHintView>();
        driveHintView.HintObj = driveHint.SceneObject;
        driveHintView.joystick = joystick.Joystick;
        driveHintView.gamePlayView = view;

        var pause = IconButton(canvas, "PauseButton", Icons.Pause, "Pause", "Esc", at: (-30f, -140f), view.OnPauseClick);
        var camera = IconButton(canvas, "CameraButton", Icons.Camera, "Camera", "C", at: (-170f, -140f), view.OnToggleCameraViewClick);

        var panel = UiKit.Panel(canvas, "PausePanel", Anchor.Stretch, Look.Scrim);
        var card = UiKit.Panel(panel, "Card", Anchor.Middle, Look.Card, size: (720f, 870f));
        UiKit.Text(card, "Title", "Paused", Look.Title with { Color = Palette.Ink }, Anchor.Top, at: (0f, -60f), size: (600f, 100f));
        var resume = UiKit.Button(card, "ResumeButton", "Resume", Look.Accent, Anchor.Top, at: (0f, -175f), size: (520f, 110f), onClick: view.OnResumeClick);
        var options = UiKit.Button(card, "OptionsButton", "Options", Look.Settings, Anchor.Top, at: (0f, -305f), size: (520f, 110f), onClick: view.OnOptionsClick);
        var restart = UiKit.Button(card, "RestartButton", "Restart", Look.Primary, Anchor.Top, at: (0f, -435f), size: (520f, 110f), onClick: view.OnRestartClick);
        var home = UiKit.Button(card, "HomeButton", "Home", Look.Secondary, Anchor.Top, at: (0f, -565f), size: (520f, 110f), onClick: view.OnHomeClick);
        var quit = UiKit.Button(card, "QuitButton", "Quit", Look.Danger with { Label = Look.Danger.Label with { Size = TypeScale.Heading } }, Anchor.Top, at: (0f, -695f), size: (520f, 110f), onClick: view.OnQuitClick);
        panel.SceneObject.SetActive(false);
        view.PausePanel = panel.SceneObject;
        var optionsScreen = OptionsScreen.Build(parent);
        view.optionsView = optionsScreen.View;
        optionsScreen.View.Closed += view.OnOptionsClosed;

        var faderCanvas = GameWidgets.Canvas("FaderCanvas", sortOrder: 20, parent: parent);
        var fade = UiKit.Panel(faderCanvas, "Fader", Anchor.Stretch, new PanelStyle(new Color(0.05f, 0.09f, 0.06f)), catchesTouches: false);
        view.FadeImageGroup = UiKit.Group(fade, blocksTouches: false);
        fade.SceneObject.SetActive(false);
        var loadError = UiKit.Panel(faderCanvas, "LoadError", Anchor.Top, Look.Plate, at: (0f, -260f), size: (1100f, 110f), catchesTouches: false);
        view.LoadErrorText = UiKit.Text(loadError, "LoadErrorText", "", Look.Heading, Anchor.Stretch, size: (-30f, -8f));
        view.LoadErrorObj = loadError.SceneObject;
        loadError.SceneObject.SetActive(false);

        return new GamePlayScreen(view, hud, joystick, pause, camera, panel, resume, restart, home, quit, view.FadeImageGroup, driveHint, options, optionsScreen);
    }

    /// A round-cornered square button with an icon and, under it, the key of the named button that does the same.
    private static UiButton IconButton(Component canvas, string name, Sprite icon, string buttonName, string key, (float X, float Y) at, Action onClick)
    {
        var button = UiKit.Button(canvas, name, "", Look.Quiet, Anchor.TopRight, at: at, size: (116f, 116f), onClick: onClick);
        UiKit.Icon(button.Face, "Icon", icon, Anchor.Middle, at: (0f, 8f), size: 72f);
        GameWidgets.KeyHint(button.Face, buttonName, key, Anchor.Bottom, at: (0f, 2f), size: (110f, 34f));
        return button;
    }
}
