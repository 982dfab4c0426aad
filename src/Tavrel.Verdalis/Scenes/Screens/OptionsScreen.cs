/*
 * Builds the options card and gives its view the arrays it works from. Build makes the tabs, fills
 * one page per entry of OptionPages through Row, adds the key page from ControlsPage and only then
 * copies the lists into the view. Tabs and pages are matched by index alone, so both must keep the
 * order Display, Sound, Controls, Play. Clicks go to the view: tabs to ShowPage, arrows to Step,
 * key buttons to Listen.
 */
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;
using Tavrel.Verdalis.Content.Looks;
using Tavrel.Verdalis.Scenes.Kit;
using Tavrel.Verdalis.Settings;
using Tavrel.Verdalis.View;

namespace Tavrel.Verdalis.Scenes.Screens;

/// The options screen on a canvas of its own above every other screen: a card with four pages
/// behind tabs, a row per option (its name, "<", its value, ">"), a row per control (its name and a
/// button per key slot, showing the key), a status line and "Back". Built hidden;
/// `OptionsView.SetViewActive(true)` opens it.
public sealed record OptionsScreen(Canvas Canvas, OptionsView View, UiButton[] Tabs, UiButton Back, UiButton ResetKeys)
{
    public const int SortOrder = 50;
    private const float RowHeight = 86f;
    private const float KeyRowHeight = 62f;
    /// <summary>
    /// Sets the number of key buttons per row, which are placed from the right. A third would put
    /// slot 0 at 360 to 660 from the row's left edge, over the label at 40 to 500.
    /// </summary>
    private const int KeySlotsPerControl = 2;

    /// <summary>
    /// The key page is not listed here, as its rows come from the key bindings. A new entry also
    /// needs a title in Build's tab list, and the insert position of the key page checked, or tabs
    /// and pages no longer pair up.
    /// </summary>
    private static readonly (string Title, GameOption[] Options)[] OptionPages =
    [
        ("Display", [GameOption.Fullscreen, GameOption.WindowSize, GameOption.FrameCap, GameOption.ShowFramesPerSecond, GameOption.RenderScale]),
        ("Sound", [GameOption.MusicVolume, GameOption.EffectsVolume]),
        ("Play", [GameOption.Joystick, GameOption.Steering, GameOption.UiScale]),
    ];

    public static OptionsScreen Build(Transform? parent = null)
    {
        var canvas = GameWidgets.Canvas("Options", SortOrder, parent);
        var view = canvas.SceneObject.AddComponent<OptionsView>();
        UiKit.Panel(canvas, "Scrim", Anchor.Stretch, Look.Scrim);
        var card = UiKit.Panel(canvas, "Card", Anchor.Middle, Look.Card, size: (1500f, 1000f));
        UiKit.Text(card, "Title", "Options", Look.Title with { Color = Palette.Ink }, Anchor.Top, at: (0f, -40f), size: (800f, 100f));

        var pages = new List<SceneObject>();
        var rows = new List<OptionRow>();
        var tabs = new List<UiButton>();
        string[] titles = [OptionPages[0].Title, OptionPages[1].Title, "Controls", OptionPages[2].Title];
        for (int i = 0; i < titles.Length; i++)
        {
            // A copy per turn, because the click action captures the variable and not its value.
            // With i itself, all four tabs would ask for page 4 once the loop has ended.
            int page = i;
            tabs.Add(UiKit.Button(card, titles[i] + "Tab", titles[i], Look.Quiet, Anchor.Top, at: (-495f + 330f * i, -160f), size: (300f, 80f),
                onClick: () => view.ShowPage(page)));
        }
        foreach (var (title, options) in OptionPages)
        {
            var page = Page(card, title);
            // Rows of all option pages go into one flat list in the order of OptionPages, while i
            // restarts at 0 on each page to place the row.
            for (int i = 0; i < options.Length; i++) rows.Add(Row(page, options[i], i, view));
            pages.Add(page.SceneObject);
        }
        var (controls, keySlots, resetKeys) = ControlsPage(card, view);
        // The loop above leaves Display, Sound, Play; inserting at 2 gives Display, Sound,
        // Controls, Play, the order of the tab titles.
        pages.Insert(2, controls.SceneObject);

        view.StatusText = UiKit.Text(card, "Status", "", Look.Label with { Color = Palette.Berry }, Anchor.Bottom, at: (0f, 150f), size: (900f, 56f));
        var back = UiKit.Button(card, "Back", "Back", Look.Primary, Anchor.Bottom, at: (0f, 40f), size: (360f, 96f), onClick: view.OnBackClick);
        // Which build a player runs, for a bug report.
        UiKit.Text(card, "Version", $"Verdalis {VerdalisApp.Version}", Look.Caption with { Color = Palette.Plate, Alignment = TextAlignment.Right },
            Anchor.BottomRight, at: (-40f, 40f), size: (420f, 48f));
        // ToArray copies, so a page, tab or row added to the lists after this would not reach the
        // view.
        view.Pages = pages.ToArray();
        view.Tabs = tabs.Select(t => t.Face).ToArray();
        view.Rows = rows.ToArray();
        view.KeySlots = keySlots;
        canvas.SceneObject.SetActive(false);
        return new OptionsScreen(canvas, view, tabs.ToArray(), back, resetKeys);
    }

    /// <summary>
    /// All pages take the same place on the card, so they overlap unless just one is shown. The
    /// bottom edge lies at 250 + 640 = 890 below the card's top, 110 above its bottom.
    /// </summary>
    private static RectTransform Page(Component card, string title) =>
        UiKit.Rect(card, title + "Page", Anchor.Top, at: (0f, -250f), size: (1360f, 640f));

    private static OptionRow Row(Component page, GameOption option, int index, OptionsView view)
    {
        var row = UiKit.Rect(page, option.Label, Anchor.Top, at: (0f, -index * RowHeight), size: (1360f, RowHeight - 10f));
        UiKit.Text(row, "Label", option.Label, Look.Body with { Color = Palette.Ink, Alignment = TextAlignment.Left }, Anchor.Left, at: (40f, 0f), size: (560f, 70f));
        var value = UiKit.Text(row, "Value", "", Look.Body with { Color = Palette.DeepLeaf }, Anchor.Right, at: (-150f, 0f), size: (380f, 70f));
        // Ties the option to the text that shows its value. Both arrows pass this same object to
        // the view, so it is made before them.
        var optionRow = new OptionRow(option, value);
        UiKit.Button(row, "Less", "<", Look.Accent, Anchor.Right, at: (-540f, 0f), size: (90f, 70f), onClick: () => view.Step(optionRow, -1));
        UiKit.Button(row, "More", ">", Look.Accent, Anchor.Right, at: (-40f, 0f), size: (90f, 70f), onClick: () => view.Step(optionRow, +1));
        return optionRow;
    }

    /// <summary>
    /// Makes a row per action in the order the default bindings list them, and a KeySlot per
    /// button, which holds the action, the slot number and the label to write the key on. The reset
    /// button is a child of the page but hangs 70 below it, which puts it 40 above the card's
    /// bottom, level with "Back".
    /// </summary>
    private static (RectTransform Page, KeySlot[] Slots, UiButton Reset) ControlsPage(Component card, OptionsView view)
    {
        var page = Page(card, "Controls");
        var slots = new List<KeySlot>();
        int index = 0;
        foreach (string action in KeyBindingDefaults.All.Keys)
        {
            var row = UiKit.Rect(page, action, Anchor.Top, at: (0f, 20f - index++ * KeyRowHeight), size: (1360f, KeyRowHeight - 8f));
            UiKit.Text(row, "Label", action, Look.Label with { Color = Palette.Ink, Alignment = TextAlignment.Left }, Anchor.Left, at: (40f, 0f), size: (460f, 56f));
            for (int slot = 0; slot < KeySlotsPerControl; slot++)
            {
                // Slot 0 sits at -370 and slot 1 at -40 from the right edge; at a width of 300
                // that leaves a gap of 30.
                var button = UiKit.Button(row, "Key" + (slot + 1), "", Look.Accent with { Label = Look.Accent.Label with { Size = TypeScale.Caption } }, Anchor.Right,
                    at: (-40f - 330f * (KeySlotsPerControl - 1 - slot), 0f), size: (300f, 56f));
                var keySlot = new KeySlot(action, slot, button.Label);
                button.Button.Clicked += () => view.Listen(keySlot);
                slots.Add(keySlot);
            }
        }
        // Beside "Back" at the card's lower left, shown with its page.
        var reset = UiKit.Button(page, "ResetKeys", "Reset to defaults", Look.Quiet, Anchor.BottomLeft, at: (-30f, -70f), size: (400f, 96f), onClick: view.OnResetKeysClick);
        return (page, slots.ToArray(), reset);
    }
}
