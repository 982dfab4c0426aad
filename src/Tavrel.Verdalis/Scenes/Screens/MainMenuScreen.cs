/*
 * Assembles the menu's widget tree in one pass and hands back handles to it. Build puts a
 * MainMenuView on a fresh canvas, then gives each button one of that view's methods as its click
 * action, so the view has to exist before the buttons. Widgets the view needs later go into its
 * fields, while the returned record carries the buttons and screens to the caller. The options,
 * records and endless screens are built last, on the same parent as the menu, and linked to the
 * view.
 */
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;
using Tavrel.Verdalis.Content.Looks;
using Tavrel.Verdalis.Scenes.Kit;
using Tavrel.Verdalis.View;

namespace Tavrel.Verdalis.Scenes.Screens;

/// The menu: the game's name, the pulsing play button in the middle with free mow, endless and
/// options side by side under it, rate us and more at the bottom corners with records between them,
/// the loading panel with its bar over everything once play or free mow is pressed, and the options,
/// records and endless screens their buttons open.
public sealed record MainMenuScreen(MainMenuView View, UiButton Play, UiButton FreeMow, UiButton Endless, UiButton Options, UiButton RateUs, UiButton More,
    Image LoadingPanel, UiBar LoadingBar, OptionsScreen OptionsScreen, UiButton Records, RecordsScreen RecordsScreen, EndlessScreen EndlessScreen)
{
    public static MainMenuScreen Build(Transform? parent = null)
    {
        var canvas = GameWidgets.Canvas("MainMenu", parent: parent);
        var view = canvas.SceneObject.AddComponent<MainMenuView>();

        var plate = UiKit.Panel(canvas, "TitlePlate", Anchor.Top, Look.Plate, at: (0f, -90f), size: (1100f, 300f), catchesTouches: false);
        UiKit.Text(plate, "Title", "VERDALIS", Look.Display with { Size = 150f, Color = Palette.Sun }, Anchor.Top, at: (0f, -30f), size: (1000f, 170f));
        UiKit.Text(plate, "Tagline", "Mow the lawn. Get paid. Mow a bigger one.", Look.Body, Anchor.Bottom, at: (0f, 30f), size: (1000f, 60f));

        var play = UiKit.Button(canvas, "PlayButton", "PLAY", Look.Accent with { Label = Look.Accent.Label with { Size = TypeScale.Display } },
            Anchor.Middle, at: (0f, -120f), size: (560f, 220f), onClick: view.OnTapToPlayClick);
        view.PlayBtn = play.Face.SceneObject;
        // The three buttons share a row: centres 440 apart at a width of 400 leave gaps of 40. The
        // row's top edge at -245 stays 15 below the play button's bottom edge at -230.
        var freeMow = UiKit.Button(canvas, "FreeMowButton", "FREE MOW", Look.Primary, Anchor.Middle, at: (-440f, -300f), size: (400f, 110f), onClick: view.OnFreeMowClick);
        var endless = UiKit.Button(canvas, "EndlessButton", "ENDLESS", Look.Primary, Anchor.Middle, at: (0f, -300f), size: (400f, 110f), onClick: view.OnEndlessClick);
        var options = UiKit.Button(canvas, "OptionsButton", "OPTIONS", Look.Settings, Anchor.Middle, at: (440f, -300f), size: (400f, 110f), onClick: view.OnOptionsClick);
        var records = UiKit.Button(canvas, "RecordsButton", "RECORDS", Look.Secondary, Anchor.Bottom, at: (0f, 50f), size: (300f, 100f), onClick: view.OnRecordsClick);
        var rateUs = UiKit.Button(canvas, "RateUsButton", "RATE US", Look.Quiet, Anchor.BottomLeft, at: (50f, 50f), size: (300f, 100f), onClick: view.OnRateUsClick);
        var more = UiKit.Button(canvas, "MoreButton", "MORE", Look.Quiet, Anchor.BottomRight, at: (-50f, 50f), size: (300f, 100f), onClick: view.OnMoreClick);
        UiKit.Text(canvas, "KeysHint", "Click play or press Enter", Look.Caption, Anchor.Middle, at: (0f, 70f), size: (900f, 44f));

        // Spans heights 15 to 105 around the middle, over the keys hint at 48 to 92, so a visible
        // error covers the hint. It starts hidden with an empty text.
        var loadError = UiKit.Panel(canvas, "LoadError", Anchor.Middle, Look.Plate, at: (0f, 60f), size: (1000f, 90f), catchesTouches: false);
        view.LoadErrorText = UiKit.Text(loadError, "LoadErrorText", "", Look.Heading, Anchor.Stretch, size: (-30f, -8f));
        view.LoadErrorObj = loadError.SceneObject;
        loadError.SceneObject.SetActive(false);

        // Added after the menu's own widgets so that it lies over them; a widget added to this
        // canvas further down would end up on top of the loading picture.
        var loading = UiKit.Panel(canvas, "LoadingPanel", Anchor.Stretch, Look.Scrim);
        view.LoadingText = UiKit.Text(loading, "LoadingText", "LOADING THE GARAGE...", Look.Title, Anchor.Middle, at: (0f, 90f), size: (1200f, 100f));
        var bar = UiKit.Bar(loading, "LoadingBar", Look.Progress, Anchor.Middle, at: (0f, -40f), size: (1000f, 60f));
        view.LoadingPanel = loading.SceneObject;
        // The view gets the fill image alone, while the record below returns the whole bar.
        view.LoadingBar = bar.Fill;
        canvas.SceneObject.AddComponent<MainMenuKeys>().view = view;
        var optionsScreen = OptionsScreen.Build(parent);
        view.optionsView = optionsScreen.View;
        var recordsScreen = RecordsScreen.Build(parent);
        view.recordsView = recordsScreen.View;
        // Takes the menu's view besides the parent, so this screen cannot be built before the view
        // exists.
        var endlessScreen = EndlessScreen.Build(view, parent);
        view.endlessView = endlessScreen.View;
        return new MainMenuScreen(view, play, freeMow, endless, options, rateUs, more, loading, bar, optionsScreen, records, recordsScreen, endlessScreen);
    }
}
