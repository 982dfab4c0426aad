/*
 * Builds the seed screen from code and ties it to an EndlessView on the same canvas object. The
 * view is added before the widgets because the buttons take its methods as click handlers and it
 * keeps the seed's text widget. Nothing here reads or checks a seed; that is left to the view. The
 * caller gets the view and the four buttons in the record.
 */
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;
using Tavrel.Verdalis.Content.Looks;
using Tavrel.Verdalis.Scenes.Kit;
using Tavrel.Verdalis.View;

namespace Tavrel.Verdalis.Scenes.Screens;

/// The endless screen over the menu: a card with the seed in a box, a line on how to type one,
/// "Lawn of the day" and "New seed" side by side, then "Play" and "Back". Built hidden.
public sealed record EndlessScreen(EndlessView View, UiButton LawnOfTheDay, UiButton NewSeed, UiButton Play, UiButton Back)
{
    public static EndlessScreen Build(MainMenuView menu, Transform? parent = null)
    {
        // Shares the options screen's sort order, so the two canvases have the same place in the
        // drawing order.
        var canvas = GameWidgets.Canvas("Endless", OptionsScreen.SortOrder, parent);
        var view = canvas.SceneObject.AddComponent<EndlessView>();
        view.menu = menu;
        UiKit.Panel(canvas, "Scrim", Anchor.Stretch, Look.Scrim);
        var card = UiKit.Panel(canvas, "Card", Anchor.Middle, Look.Card, size: (1100f, 820f));
        UiKit.Text(card, "Title", "Endless lawns", Look.Title with { Color = Palette.Ink }, Anchor.Top, at: (0f, -40f), size: (900f, 100f));
        UiKit.Text(card, "SeedLabel", "Seed", Look.Label with { Color = Palette.Slate }, Anchor.Top, at: (0f, -160f), size: (600f, 50f));
        var box = UiKit.Panel(card, "SeedBox", Anchor.Top, Look.Plate, at: (0f, -215f), size: (620f, 130f), catchesTouches: false);
        // Starts empty; the view holds this text and can write the seed into it.
        view.SeedText = UiKit.Text(box, "SeedText", "", Look.Display with { Size = TypeScale.Title, Color = Palette.Sun }, Anchor.Stretch);
        UiKit.Text(card, "Hint", "Type a friend's seed with the number keys, or take today's lawn.", Look.Caption with { Color = Palette.Ink },
            Anchor.Top, at: (0f, -370f), size: (1000f, 50f));
        // Two 440-wide buttons centred at -235 and 235 span -455 to -15 and 15 to 455, a gap of 30
        // inside the 1100-wide card.
        var lawnOfTheDay = UiKit.Button(card, "LawnOfTheDayButton", "LAWN OF THE DAY", Look.Settings, Anchor.Top, at: (-235f, -450f), size: (440f, 100f),
            onClick: view.OnLawnOfTheDayClick);
        var newSeed = UiKit.Button(card, "NewSeedButton", "NEW SEED", Look.Primary, Anchor.Top, at: (235f, -450f), size: (440f, 100f), onClick: view.OnNewSeedClick);
        var play = UiKit.Button(card, "PlayButton", "PLAY", Look.Accent, Anchor.Bottom, at: (160f, 50f), size: (420f, 120f), onClick: view.OnPlayClick);
        var back = UiKit.Button(card, "BackButton", "BACK", Look.Secondary, Anchor.Bottom, at: (-290f, 50f), size: (300f, 120f), onClick: view.OnBackClick);
        // Hides the canvas object, and with it the view and the widgets under it.
        canvas.SceneObject.SetActive(false);
        return new EndlessScreen(view, lawnOfTheDay, newSeed, play, back);
    }
}
