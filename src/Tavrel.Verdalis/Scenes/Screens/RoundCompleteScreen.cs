/*
 * Builds the round's end as one root panel that carries the view and all widgets. Build fills the
 * view's fields with the texts, star, button, fanfare and confetti pieces, then hides the root.
 * The captions are fixed here, while the lawns, stars and time texts start empty for the view to
 * fill. Siblings are created from back to front: rays, card, button, confetti.
 */
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;
using Tavrel.Verdalis.Content;
using Tavrel.Verdalis.Content.Looks;
using Tavrel.Verdalis.Scenes.Kit;
using Tavrel.Verdalis.View;

namespace Tavrel.Verdalis.Scenes.Screens;

/// The round's end over everything, the fader included: the headline, a big turning star with
/// the round's stars beside the round's time on a card, "Mow on" below, and confetti falling
/// across it all. Built closed.
public sealed record RoundCompleteScreen(Canvas Canvas, RoundCompleteView View, UiButton Continue)
{
    public const int ConfettiCount = 48;
    private static readonly Color[] ConfettiColors = [Palette.Sun, Palette.Berry, Palette.Sky, Palette.Mint, Palette.Tangerine, Palette.Paper];

    public static RoundCompleteScreen Build(Transform? parent = null)
    {
        var canvas = GameWidgets.Canvas("RoundCompleteCanvas", sortOrder: 30, parent: parent);
        var root = UiKit.Panel(canvas, "RoundComplete", Anchor.Stretch, Look.RewardScrim);
        var view = root.SceneObject.AddComponent<RoundCompleteView>();
        view.Fanfare = GameSounds.RoundFanfare();

        var rays = UiKit.Panel(root, "Rays", Anchor.Middle, Look.RewardRays, at: (0f, 40f), size: (900f, 900f), catchesTouches: false);
        // The group's alpha fades the rays as a whole, without a change to their style.
        rays.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.6f;
        UiKit.Text(root, "Headline", "Round complete!", Look.Reward, Anchor.Top, at: (0f, -60f), size: (1400f, 150f));
        view.LawnsText = UiKit.Text(root, "Lawns", "", Look.Body, Anchor.Top, at: (0f, -215f), size: (1200f, 60f));

        var card = UiKit.Panel(root, "Card", Anchor.Middle, Look.Plate, at: (0f, 10f), size: (1040f, 300f), catchesTouches: false);
        // Star, star count and time stand side by side on the card: -475 to -265, -240 to 120 and
        // 120 to 480, within its half width of 520.
        view.StarImage = UiKit.Icon(card, "Star", Icons.Star, Anchor.Middle, at: (-370f, 0f), size: 210f);
        UiKit.Text(card, "StarsCaption", "STARS", Look.Caption, Anchor.Middle, at: (-60f, 80f), size: (360f, 50f));
        view.StarsText = UiKit.Text(card, "StarsText", "", Look.Title with { Color = Palette.Sun }, Anchor.Middle, at: (-60f, -10f), size: (360f, 110f));
        UiKit.Text(card, "TimeCaption", "ROUND TIME", Look.Caption, Anchor.Middle, at: (300f, 80f), size: (360f, 50f));
        view.TimeText = UiKit.Text(card, "TimeText", "", Look.Title, Anchor.Middle, at: (300f, -10f), size: (360f, 110f));

        var next = UiKit.Button(root, "Continue", "MOW ON", Look.Primary, Anchor.Bottom, at: (0f, 150f), size: (580f, 130f), onClick: view.OnContinueClick);
        view.ContinueBtn = next.Button;
        UiKit.Text(root, "KeysHint", "Enter: mow on from the first lawn", Look.Caption, Anchor.Bottom, at: (0f, 40f), size: (1200f, 44f));

        // The fixed seed gives the pieces the same sizes on each build. Next leaves out its upper
        // bound, so widths run from 14 to 27 and heights from 26 to 41.
        var random = new Random(7);
        for (int i = 0; i < ConfettiCount; i++)
        {
            // Cycles through the six colours, so 48 pieces give eight of each.
            var color = ConfettiColors[i % ConfettiColors.Length];
            var piece = UiKit.Panel(root, "Confetti" + i, Anchor.Top, new PanelStyle(color), size: (14f + random.Next(14), 26f + random.Next(16)), catchesTouches: false);
            // The pieces come last and so lie over the button; they let touches through, or they
            // would block it.
            view.Confetti.Add(piece.RectTransform!);
        }
        // Hides the root and not the canvas, so opening the screen means activating the root, the
        // object that carries the view.
        root.SceneObject.SetActive(false);
        return new RoundCompleteScreen(canvas, view, next);
    }
}
