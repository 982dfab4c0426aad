/*
 * Turns a shown advertisement into a tree of widgets under the stage's canvas. `Build` makes the
 * tree once, when the stage presents the advertisement; `Refresh` then runs every frame, after the
 * stage has moved the `ShownAd` on, and copies its clock and flags into text, visibility and bar
 * fill. The screen keeps no time of its own: presses go to the callbacks given to `Build`, and the
 * stage ends it by destroying `Root`. Backdrop sprites outlive the screen in a cache that the
 * whole process shares.
 */
using System.Globalization;
using System.Numerics;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;

namespace Tavrel.Ads.Presentation;

/// The widgets of one full-screen advertisement, in canvas units of a 1920×1080 reference: the
/// product's backdrop and floating shapes, its badge, title, line and call to action, the
/// countdown, the close button once it may close and, on a rewarded one, the watch bar and skip.
public sealed class AdScreen
{
    /// <summary>
    /// `Home` is the centre each shape drifts around; `Animate` works out every position from it,
    /// so it must stay unchanged.
    /// </summary>
    private readonly List<(RectTransform Rect, Vector2 Home, float Phase, float Speed, bool Spins)> _floaters = new();
    private RectTransform _logo = null!;
    private RectTransform _countdownPlate = null!;

    /// <summary>
    /// Leaves the logo, plate, countdown and close button null; `Build` sets them all before its
    /// first `Refresh` reads them.
    /// </summary>
    private AdScreen(SceneObject root) => Root = root;

    public SceneObject Root { get; }

    public Text Countdown { get; private set; } = null!;

    /// <summary>
    /// Inactive until `Refresh` first finds that the advertisement may close; nothing here hides it
    /// again.
    /// </summary>
    public Button CloseButton { get; private set; } = null!;

    /// Only on a rewarded advertisement.
    public Button? SkipButton { get; private set; }

    /// <summary>
    /// Null on an interstitial. `Refresh` relies on `IsRewarded` alone before using it, so it must
    /// get the same advertisement as `Build`.
    /// </summary>
    public Image? WatchBar { get; private set; }

    /// <summary>
    /// The callbacks need not trust the button's visibility: the stage's `Close` and `Skip` check
    /// the advertisement's state themselves, as key presses reach them too.
    /// </summary>
    public static AdScreen Build(Component canvas, ShownAd ad, Action onClose, Action onSkip)
    {
        var look = ad.Creative;
        // The backdrop catches every touch, so nothing below the advertisement can be pressed.
        var backdrop = UiKit.Panel(canvas, "Advertisement", Anchor.Stretch, new PanelStyle(Color.White, BackdropOf(look)));
        var screen = new AdScreen(backdrop.SceneObject);
        screen.AddFloaters(backdrop);

        var logo = Shape(backdrop, "Logo", Anchor.Middle, (-430f, 30f), (440f, 440f), look.Accent, AdShapes.Disc);
        // Kept for the pulse in `Animate`; the ring and the initial are children of the logo, so
        // they scale with it.
        screen._logo = logo.RectTransform!;
        Shape(logo, "LogoRing", Anchor.Stretch, default, (70f, 70f), Color.White.WithAlpha(0.8f), AdShapes.Ring);
        // Needs a product name of at least one character: the range throws on an empty one.
        UiKit.Text(logo, "Initial", look.Product[..1], new TextStyle(240f, look.Ink), Anchor.Stretch);

        UiKit.Text(backdrop, "Product", look.Product, new TextStyle(92f, look.Ink), Anchor.Middle, (300f, 150f), (1000f, 130f));
        UiKit.Text(backdrop, "Tagline", look.Tagline, new TextStyle(50f, look.Ink.WithAlpha(0.85f)), Anchor.Middle, (300f, 40f), (1000f, 80f));
        var cta = Shape(backdrop, "CallToAction", Anchor.Middle, (300f, -120f), (480f, 120f), look.Accent, AdShapes.Pill);
        UiKit.Text(cta, "Label", look.CallToAction, new TextStyle(46f, look.Ink), Anchor.Stretch);

        var badge = Shape(backdrop, "Badge", Anchor.TopLeft, (30f, -30f), (110f, 60f), Plate, AdShapes.Pill);
        UiKit.Text(badge, "Label", "Ad", new TextStyle(34f, Color.White), Anchor.Stretch);
        UiKit.Text(backdrop, "Network", "Tavrel Ads sample", new TextStyle(28f, Color.White.WithAlpha(0.8f), TextAlignment.Left), Anchor.TopLeft, (160f, -40f), (400f, 40f));

        var countdownPlate = Shape(backdrop, "CountdownPlate", Anchor.TopRight, (-30f, -30f), (380f, 72f), Plate, AdShapes.Pill);
        screen._countdownPlate = countdownPlate.RectTransform!;
        screen.Countdown = UiKit.Text(countdownPlate, "Countdown", "", new TextStyle(34f, Color.White), Anchor.Stretch);
        // Shares its corner with the countdown plate. It reaches from 30 to 290 units off the
        // right edge, so a rewarded advertisement's plate, moved to 320, leaves a gap of 30; an
        // interstitial's plate is hidden instead.
        screen.CloseButton = PillButton(backdrop, "Close", "Close  X", Anchor.TopRight, (-30f, -30f), (260f, 84f), Color.White, Color.Black, onClose);
        screen.CloseButton.SceneObject.SetActive(false);

        if (ad.IsRewarded)
        {
            var track = Shape(backdrop, "WatchTrack", Anchor.StretchBottom, default, (0f, 16f), Color.Black.WithAlpha(0.35f));
            screen.WatchBar = Shape(track, "WatchBar", Anchor.Stretch, default, default, look.Accent);
            screen.WatchBar.Type = ImageType.Filled;
            screen.WatchBar.FillAmount = 0f;
            screen.SkipButton = PillButton(backdrop, "Skip", "Skip ad", Anchor.BottomRight, (-40f, 50f), (300f, 90f), Color.Black.WithAlpha(0.6f), Color.White, onSkip);
            // Just above the button.
            UiKit.Text(screen.SkipButton, "Forfeit", "Skipping forfeits the reward", new TextStyle(26f, Color.White.WithAlpha(0.9f)), Anchor.Top, (0f, 52f), (460f, 40f));
        }
        // Fills the still empty countdown before the first frame. `Elapsed` is 0 here, so a length
        // of 0 seconds shows the close button at once.
        screen.Refresh(ad);
        return screen;
    }

    /// Shows where the advertisement stands and moves its shapes.
    public void Refresh(ShownAd ad)
    {
        // Rounds up, so 2.1 seconds left reads 3, and 0 appears only when no time is left.
        int seconds = (int)MathF.Ceiling(ad.SecondsLeft);
        string left = seconds.ToString(CultureInfo.InvariantCulture);
        Countdown.Content = ad.IsRewarded
            ? (ad.IsRewardEarned ? "Reward earned!" : "Reward in " + left)
            : "Close in " + left;
        // A rewarded advertisement keeps its plate after the end, to say that the reward is
        // earned.
        _countdownPlate.SceneObject.SetActive(!ad.CanClose || ad.IsRewarded);
        if (ad.CanClose && !CloseButton.SceneObject.ActiveSelf) CloseButton.SceneObject.SetActive(true);
        if (ad.IsRewarded)
        {
            // Once the reward is earned the countdown plate moves aside for the close button.
            _countdownPlate.AnchoredPosition = new Vector2(ad.CanClose ? -320f : -30f, -30f);
            // Skip disappears in the same refresh that brings the close button, so the two are not
            // offered together.
            SkipButton!.SceneObject.SetActive(!ad.CanClose);
            // A length of 0 counts as full, since 0 / 0 would give NaN.
            WatchBar!.FillAmount = ad.Length <= 0f ? 1f : ad.Elapsed / ad.Length;
        }
        Animate(ad.Elapsed);
    }

    /// <summary>
    /// Everything follows from the elapsed time rather than from the last frame's state, so the
    /// motion is the same at any frame rate.
    /// </summary>
    private void Animate(float t)
    {
        foreach (var (rect, home, phase, speed, spins) in _floaters)
        {
            // Drifts up to 40 units sideways and 55 up or down; the slower vertical wave keeps the
            // path from being a plain ellipse.
            rect.AnchoredPosition = home + new Vector2(MathF.Sin(t * speed + phase) * 40f, MathF.Cos(t * speed * 0.8f + phase) * 55f);
            if (spins) rect.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, t * speed * 0.6f + phase);
        }
        // Swings between 0.95 and 1.05, one beat about every 1.26 seconds (2π / 5).
        float beat = 1f + 0.05f * MathF.Sin(t * 5f);
        _logo.Transform.LocalScale = new Vector3(beat, beat, 1f);
    }

    private void AddFloaters(Component parent)
    {
        (Sprite Shape, Vector2 At, float Size, float Alpha)[] shapes =
        [
            (AdShapes.Disc, new(-800f, 360f), 220f, 0.35f),
            (AdShapes.Ring, new(760f, 330f), 260f, 0.5f),
            (AdShapes.RoundedSquare, new(-720f, -350f), 170f, 0.4f),
            (AdShapes.Disc, new(820f, -300f), 140f, 0.45f),
            (AdShapes.RoundedSquare, new(80f, 380f), 110f, 0.3f),
            (AdShapes.Ring, new(-60f, -390f), 150f, 0.4f),
        ];
        for (int i = 0; i < shapes.Length; i++)
        {
            var (shape, at, size, alpha) = shapes[i];
            var color = Color.White.WithAlpha(alpha);
            var image = Shape(parent, "Shape" + i, Anchor.Middle, (at.X, at.Y), (size, size), color, shape);
            // Phase and speed grow with the index, so no two shapes move in step: speeds run from
            // 0.9 to 2.15. Only the rounded squares spin, as a turning disc or ring would look
            // still.
            _floaters.Add((image.RectTransform!, at, i * 1.3f, 0.9f + 0.25f * i, shape == AdShapes.RoundedSquare));
        }
    }

    // One gradient per product for the whole process: the host keeps every texture it uploads.
    private static Sprite BackdropOf(AdCreative look)
    {
        // Held across both lookup and insertion, so two callers cannot each make a texture for one
        // product.
        lock (Backdrops)
        {
            // The product name alone is the key: creatives with the same name share the gradient
            // of whichever was shown first.
            if (!Backdrops.TryGetValue(look.Product, out var sprite))
                Backdrops[look.Product] = sprite = new Sprite("AdBackdrop", Textures.VerticalGradient("AdBackdrop " + look.Product, look.Top, look.Bottom, 128));
            return sprite;
        }
    }

    /// <summary>
    /// Read and written only under its own lock; entries are not removed.
    /// </summary>
    private static readonly Dictionary<string, Sprite> Backdrops = new();

    private static readonly Color Plate = Color.Black.WithAlpha(0.55f);

    /// A tinted shape that lets touches through.
    private static Image Shape(Component parent, string name, Anchor anchor, (float X, float Y) at, (float W, float H) size, Color color, Sprite? sprite = null) =>
        UiKit.Panel(parent, name, anchor, new PanelStyle(color, sprite), at, size, catchesTouches: false);

    private static Button PillButton(Component parent, string name, string label, Anchor anchor, (float X, float Y) at, (float W, float H) size,
        Color face, Color ink, Action onClick) =>
        UiKit.Button(parent, name, label, new ButtonStyle(new PanelStyle(face, AdShapes.Pill), new TextStyle(38f, ink)), anchor, at, size, onClick).Button;
}
