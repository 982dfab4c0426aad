/*
 * Builds the widget tree of one advertisement and redraws it as its time passes. Build creates the
 * widgets under one backdrop, wires the two callbacks to the buttons and ends with a first
 * Refresh; the stage then calls Refresh each frame, after moving the ShownAd on. The screen keeps
 * no time of its own: text, buttons, bar and motion follow from the ShownAd passed in, which must
 * be the one given to Build.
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
    /// Home is the resting place in canvas units; Phase is in radians and Speed in radians per
    /// second.
    /// </summary>
    private readonly List<(RectTransform Rect, Vector2 Home, float Phase, float Speed, bool Spins)> _floaters = new();
    private RectTransform _logo = null!;
    private RectTransform _countdownPlate = null!;

    private AdScreen(SceneObject root) => Root = root;

    /// <summary>
    /// Every widget is a descendant of this object, so destroying it removes the whole screen.
    /// </summary>
    public SceneObject Root { get; }

    public Text Countdown { get; private set; } = null!;

    public Button CloseButton { get; private set; } = null!;

    /// Only on a rewarded advertisement.
    public Button? SkipButton { get; private set; }

    /// <summary>
    /// Null on an interstitial, like SkipButton; Refresh relies on both being set whenever the
    /// advertisement is rewarded.
    /// </summary>
    public Image? WatchBar { get; private set; }

    /// <summary>
    /// The callbacks run on a button's click and check for themselves whether closing or skipping
    /// is allowed, as the stage's do; the screen just shows and hides the buttons.
    /// </summary>
    public static AdScreen Build(Transform canvas, ShownAd ad, Action onClose, Action onSkip)
    {
        var look = ad.Creative;
        var backdrop = Image(canvas, "Advertisement", Anchors.Stretch, Vector2.Zero, Vector2.Zero, Color.White);
        // The backdrop catches every touch, so nothing below the advertisement can be pressed.
        backdrop.RaycastTarget = true;
        backdrop.Sprite = BackdropOf(look);
        var screen = new AdScreen(backdrop.SceneObject);
        screen.AddFloaters(backdrop.Transform);

        var logo = Image(backdrop.Transform, "Logo", Anchors.Middle, new(-430f, 30f), new(440f, 440f), look.Accent, AdShapes.Disc);
        screen._logo = logo.RectTransform!;
        // On stretched anchors the size adds to the parent's, so the ring is 440 + 70 = 510 units
        // across and surrounds the disc; as a child it also pulses with the logo.
        Image(logo.Transform, "LogoRing", Anchors.Stretch, Vector2.Zero, new(70f, 70f), Color.White.WithAlpha(0.8f), AdShapes.Ring);
        // Takes the first character, "F" for Fizzlewick Soda; an empty product name would throw
        // here.
        Label(logo.Transform, "Initial", look.Product[..1], 240f, look.Ink, Anchors.Stretch, Vector2.Zero, Vector2.Zero);

        Label(backdrop.Transform, "Product", look.Product, 92f, look.Ink, Anchors.Middle, new(300f, 150f), new(1000f, 130f));
        Label(backdrop.Transform, "Tagline", look.Tagline, 50f, look.Ink.WithAlpha(0.85f), Anchors.Middle, new(300f, 40f), new(1000f, 80f));
        var cta = Image(backdrop.Transform, "CallToAction", Anchors.Middle, new(300f, -120f), new(480f, 120f), look.Accent, AdShapes.Pill);
        Label(cta.Transform, "Label", look.CallToAction, 46f, look.Ink, Anchors.Stretch, Vector2.Zero, Vector2.Zero);

        var badge = Image(backdrop.Transform, "Badge", Anchors.TopLeft, new(30f, -30f), new(110f, 60f), Color.Black.WithAlpha(0.55f), AdShapes.Pill);
        Label(badge.Transform, "Label", "Ad", 34f, Color.White, Anchors.Stretch, Vector2.Zero, Vector2.Zero);
        Label(backdrop.Transform, "Network", "Tavrel Ads sample", 28f, Color.White.WithAlpha(0.8f), Anchors.TopLeft, new(160f, -40f), new(400f, 40f), TextAlignment.Left);

        var countdownPlate = Image(backdrop.Transform, "CountdownPlate", Anchors.TopRight, new(-30f, -30f), new(380f, 72f), Color.Black.WithAlpha(0.55f), AdShapes.Pill);
        screen._countdownPlate = countdownPlate.RectTransform!;
        screen.Countdown = Label(countdownPlate.Transform, "Countdown", "", 34f, Color.White, Anchors.Stretch, Vector2.Zero, Vector2.Zero);
        // Shares the countdown plate's corner. It reaches from 30 to 290 units off the right edge,
        // so a plate moved to 320 leaves a gap of 30.
        screen.CloseButton = ButtonWidget(backdrop.Transform, "Close", "Close  X", Anchors.TopRight, new(-30f, -30f), new(260f, 84f), Color.White, Color.Black, onClose);
        // Hidden until Refresh finds that the advertisement may close; with a length of 0 that is
        // already the Refresh at the end of Build.
        screen.CloseButton.SceneObject.SetActive(false);

        if (ad.IsRewarded)
        {
            var track = Image(backdrop.Transform, "WatchTrack", Anchors.StretchBottom, Vector2.Zero, new(0f, 16f), Color.Black.WithAlpha(0.35f));
            screen.WatchBar = Image(track.Transform, "WatchBar", Anchors.Stretch, Vector2.Zero, Vector2.Zero, look.Accent);
            screen.WatchBar.Type = ImageType.Filled;
            screen.WatchBar.FillAmount = 0f;
            screen.SkipButton = ButtonWidget(backdrop.Transform, "Skip", "Skip ad", Anchors.BottomRight, new(-40f, 50f), new(300f, 90f), Color.Black.WithAlpha(0.6f), Color.White, onSkip);
            Label(screen.SkipButton.Transform, "Forfeit", "Skipping forfeits the reward", 26f, Color.White.WithAlpha(0.9f), Anchors.Top, new(0f, 12f), new(460f, 40f));
        }
        // Comes last because it needs the widgets above; it also fills the countdown, empty until
        // now.
        screen.Refresh(ad);
        return screen;
    }

    /// Shows where the advertisement stands and moves its shapes.
    public void Refresh(ShownAd ad)
    {
        // Rounds up, so 2.1 seconds left reads 3, and 0 appears only when the time has run out.
        int seconds = (int)MathF.Ceiling(ad.SecondsLeft);
        string left = seconds.ToString(CultureInfo.InvariantCulture);
        Countdown.Content = ad.IsRewarded
            ? (ad.IsRewardEarned ? "Reward earned!" : "Reward in " + left)
            : "Close in " + left;
        // An interstitial's plate gives up its corner to the close button; a rewarded one's stays,
        // to say that the reward is earned.
        _countdownPlate.SceneObject.SetActive(!ad.CanClose || ad.IsRewarded);
        if (ad.CanClose && !CloseButton.SceneObject.ActiveSelf) CloseButton.SceneObject.SetActive(true);
        if (ad.IsRewarded)
        {
            // Once the reward is earned the countdown plate moves aside for the close button.
            _countdownPlate.AnchoredPosition = new Vector2(ad.CanClose ? -320f : -30f, -30f);
            SkipButton!.SceneObject.SetActive(!ad.CanClose);
            // A length of 0 counts as full, which avoids dividing 0 by 0 on the first Refresh.
            WatchBar!.FillAmount = ad.Length <= 0f ? 1f : ad.Elapsed / ad.Length;
        }
        Animate(ad.Elapsed);
    }

    /// <summary>
    /// Works out each pose from `t`, the seconds elapsed, instead of adding up steps, so the motion
    /// does not depend on the frame rate.
    /// </summary>
    private void Animate(float t)
    {
        foreach (var (rect, home, phase, speed, spins) in _floaters)
        {
            rect.AnchoredPosition = home + new Vector2(MathF.Sin(t * speed + phase) * 40f, MathF.Cos(t * speed * 0.8f + phase) * 55f);
            if (spins) rect.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, t * speed * 0.6f + phase);
        }
        // Swings between 0.95 and 1.05, once in 2π / 5, about 1.26 seconds.
        float beat = 1f + 0.05f * MathF.Sin(t * 5f);
        _logo.Transform.LocalScale = new Vector3(beat, beat, 1f);
    }

    private void AddFloaters(Transform parent)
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
            var image = Image(parent, "Shape" + i, Anchors.Middle, at, new(size, size), color, shape);
            // The index spreads phase and speed so that no two shapes move in step: shape 2 gets
            // phase 2.6 and speed 1.4. Only the squares spin, as a turning disc or ring would look
            // the same.
            _floaters.Add((image.RectTransform!, at, i * 1.3f, 0.9f + 0.25f * i, shape == AdShapes.RoundedSquare));
        }
    }

    // One gradient per product for the whole process: the host keeps every texture it uploads.
    private static Sprite BackdropOf(AdCreative look)
    {
        lock (Backdrops)
        {
            // The key is the product's name alone, so a second creative of the same name would get
            // the first one's colours.
            if (!Backdrops.TryGetValue(look.Product, out var sprite))
                Backdrops[look.Product] = sprite = new Sprite("AdBackdrop", Textures.VerticalGradient("AdBackdrop " + look.Product, look.Top, look.Bottom, 128));
            return sprite;
        }
    }

    private static readonly Dictionary<string, Sprite> Backdrops = new();

    /// <summary>
    /// Widgets let touches through unless the caller turns RaycastTarget on, as the backdrop and
    /// the buttons do. The RectTransform is added here first, so callers take the image's as not
    /// null.
    /// </summary>
    private static Image Image(Transform parent, string name, (Vector2 Min, Vector2 Max, Vector2 Pivot) anchors, Vector2 at, Vector2 size, Color color, Sprite? sprite = null)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<RectTransform>().Place(anchors.Min, anchors.Max, at, size, anchors.Pivot);
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    private static Text Label(Transform parent, string name, string content, float size, Color color,
        (Vector2 Min, Vector2 Max, Vector2 Pivot) anchors, Vector2 at, Vector2 box, TextAlignment alignment = TextAlignment.Center)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<RectTransform>().Place(anchors.Min, anchors.Max, at, box, anchors.Pivot);
        var text = obj.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        // A label covers its button's whole face, so it must leave the touch to the button.
        text.RaycastTarget = false;
        return text;
    }

    private static Button ButtonWidget(Transform parent, string name, string label, (Vector2, Vector2, Vector2) anchors, Vector2 at, Vector2 size,
        Color face, Color ink, Action onClick)
    {
        var image = Image(parent, name, anchors, at, size, face, AdShapes.Pill);
        // Image turned this off; the button needs it to be pressed.
        image.RaycastTarget = true;
        var button = image.SceneObject.AddComponent<Button>();
        button.Clicked += onClick;
        Label(image.Transform, "Label", label, 38f, ink, Anchors.Stretch, Vector2.Zero, Vector2.Zero);
        return button;
    }

    /// Anchor corners and pivots, in 0..1 of the parent, origin lower left.
    private static class Anchors
    {
        public static readonly (Vector2, Vector2, Vector2) Stretch = (Vector2.Zero, Vector2.One, new(0.5f));
        public static readonly (Vector2, Vector2, Vector2) StretchBottom = (Vector2.Zero, new(1f, 0f), new(0.5f, 0f));
        public static readonly (Vector2, Vector2, Vector2) Middle = (new(0.5f), new(0.5f), new(0.5f));
        /// <summary>
        /// The pivot is the widget's own lower edge, so it stands above its parent. The corner
        /// anchors below pivot on the matching corner, so their offsets point inwards, as -30 from
        /// the right.
        /// </summary>
        public static readonly (Vector2, Vector2, Vector2) Top = (new(0.5f, 1f), new(0.5f, 1f), new(0.5f, 0f));
        public static readonly (Vector2, Vector2, Vector2) TopLeft = (new(0f, 1f), new(0f, 1f), new(0f, 1f));
        public static readonly (Vector2, Vector2, Vector2) TopRight = (Vector2.One, Vector2.One, Vector2.One);
        public static readonly (Vector2, Vector2, Vector2) BottomRight = (new(1f, 0f), new(1f, 0f), new(1f, 0f));
    }
}
