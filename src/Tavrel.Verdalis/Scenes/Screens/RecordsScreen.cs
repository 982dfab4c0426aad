/*
 * Lays out an empty table with a line per lawn and leaves the values to the views. Build reads the
 * catalogue once, derives a row height that fits all lawns into a fixed list area, and sizes
 * bands, stars and text from it. Each line gets a RecordsRowView holding its texts and star icons,
 * and these are collected in the RecordsView in catalogue order. Changing the catalogue afterwards
 * does not change a screen already built.
 */
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;
using Tavrel.Verdalis.Content;
using Tavrel.Verdalis.Content.Looks;
using Tavrel.Verdalis.Records;
using Tavrel.Verdalis.Scenes.Kit;
using Tavrel.Verdalis.View;

namespace Tavrel.Verdalis.Scenes.Screens;

/// The records screen on a canvas of its own over the menu: a card with a line per lawn of the
/// catalogue (name, stars, best time, machine) under column heads, the stars of all lawns and
/// "Back". The lines share the card's height, however many lawns there are. Built hidden.
public sealed record RecordsScreen(Canvas Canvas, RecordsView View, UiButton Back)
{
    public const int SortOrder = 40;
    private const float CardWidth = 1500f, CardHeight = 1000f;
    /// <summary>
    /// The list ends at 200 + 620 = 820 below the card's top, which leaves 44 free above "Back",
    /// whose top edge is at 864.
    /// </summary>
    private const float ListTop = -200f, ListHeight = 620f, MostRowHeight = 76f;
    // Column middles and widths, side by side within the card.
    private const float NameX = -440f, NameWidth = 500f, StarsX = -60f, StarsWidth = 240f;
    private const float TimeX = 260f, TimeWidth = 280f, MachineX = 575f, MachineWidth = 300f;
    // Alternate lines tinted, so a lawn's line reads across the card.
    private static readonly PanelStyle Band = new(Palette.Leaf.WithAlpha(0.14f), UiSprites.Flat);
    private static readonly PanelStyle BandAlternate = new(Palette.Leaf.WithAlpha(0.05f), UiSprites.Flat);

    public static RecordsScreen Build(Transform? parent = null)
    {
        var canvas = GameWidgets.Canvas("Records", SortOrder, parent);
        var view = canvas.SceneObject.AddComponent<RecordsView>();
        UiKit.Panel(canvas, "Scrim", Anchor.Stretch, Look.Scrim);
        var card = UiKit.Panel(canvas, "Card", Anchor.Middle, Look.Card, size: (CardWidth, CardHeight));
        var ink = Look.Heading with { Color = Palette.Ink };
        UiKit.Text(card, "Title", "Records", Look.Title with { Color = Palette.Ink }, Anchor.Top, at: (0f, -40f), size: (800f, 100f));

        var heads = Look.Caption with { Color = Palette.Slate };
        // Heads hang on the card and cells on a band centred in it, so the same column X lines
        // both up.
        UiKit.Text(card, "LawnHead", "LAWN", heads with { Alignment = TextAlignment.Left }, Anchor.Top, at: (NameX, -150f), size: (NameWidth, 44f));
        UiKit.Text(card, "StarsHead", "STARS", heads, Anchor.Top, at: (StarsX, -150f), size: (StarsWidth, 44f));
        UiKit.Text(card, "TimeHead", "BEST TIME", heads, Anchor.Top, at: (TimeX, -150f), size: (TimeWidth, 44f));
        UiKit.Text(card, "MachineHead", "MACHINE", heads, Anchor.Top, at: (MachineX, -150f), size: (MachineWidth, 44f));

        var lawns = EnviromentCatalogue.Lawns();
        // Up to 8 lawns keep the full 76 (620 / 8 = 77.5); 10 lawns get 62 each. The cap stops a
        // short list from being stretched over the whole area.
        float rowHeight = MathF.Min(MostRowHeight, ListHeight / lawns.Length);
        for (int i = 0; i < lawns.Length; i++)
        {
            float y = ListTop - i * rowHeight;
            var band = UiKit.Panel(card, "Lawn" + i, Anchor.Top, i % 2 == 0 ? Band : BandAlternate, at: (0f, y),
                size: (CardWidth - 80f, rowHeight - 4f), catchesTouches: false);
            var row = band.SceneObject.AddComponent<RecordsRowView>();
            // Text shrinks with the line: a height of 62 allows a size of about 38, and the
            // heading size stays the upper limit.
            var text = ink with { Size = MathF.Min(ink.Size, rowHeight * 0.62f) };
            row.NameText = UiKit.Text(band, "Name", "", text with { Alignment = TextAlignment.Left }, Anchor.Middle, at: (NameX, 0f), size: (NameWidth, rowHeight));
            // The offset s - 1 centres a set of three. At a row height of 76 the icons are 68.4
            // wide and 72.2 apart, so together they take 212.8 of the column's 240.
            for (int s = 0; s < StarRating.Most; s++)
                row.StarImages.Add(UiKit.Icon(band, "Star" + s, Icons.Star, Anchor.Middle, at: (StarsX + (s - 1) * rowHeight * 0.95f, 0f), size: rowHeight * 0.9f));
            row.TimeText = UiKit.Text(band, "Time", "", text, Anchor.Middle, at: (TimeX, 0f), size: (TimeWidth, rowHeight));
            row.MachineText = UiKit.Text(band, "Machine", "", text with { Size = text.Size * 0.8f }, Anchor.Middle, at: (MachineX, 0f), size: (MachineWidth, rowHeight));
            // Row i belongs to lawn i of the catalogue, so the order of adding matters.
            view.Rows.Add(row);
        }

        view.TotalText = UiKit.Text(card, "Total", "", ink, Anchor.Bottom, at: (-440f, 40f), size: (480f, 96f));
        var back = UiKit.Button(card, "Back", "Back", Look.Primary, Anchor.Bottom, at: (0f, 40f), size: (360f, 96f), onClick: view.OnBackClick);
        canvas.SceneObject.SetActive(false);
        return new RecordsScreen(canvas, view, back);
    }
}
