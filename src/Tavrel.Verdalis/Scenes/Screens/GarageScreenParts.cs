/*
 * Lays out the widgets that the garage screens share and connects them to a GarageSelectionView.
 * It works in two steps: Build creates the canvas, wheel, buttons and two hidden panels without
 * any click handlers, then the screen adds its own view to the canvas and passes it to Wire. Until
 * Wire has run, the buttons built here do nothing for the view. The record keeps the parts so that
 * a screen can also set fields of its own view from them.
 */
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;
using Tavrel.Verdalis.Components.Garage;
using Tavrel.Verdalis.Content.Looks;
using Tavrel.Verdalis.Scenes.Garage;
using Tavrel.Verdalis.Scenes.Kit;
using Tavrel.Verdalis.View;

namespace Tavrel.Verdalis.Scenes.Screens;

/// What both garage screens show, built the same way on each: a title and a back button at the
/// top, the wheel of cards along the bottom with its ring and arrow, the main button with its price tag
/// at the right, a hint of the keys, the purchase panel and the not-enough-cash panel.
public sealed record GarageScreenParts(
    Canvas Canvas,
    SelectionWheel Wheel,
    WheelCard[] Cards,
    Image Ring,
    Image Arrow,
    UiButton Back,
    UiButton Main,
    Image PriceTag,
    Text Price,
    Image PurchasePanel,
    Text PurchaseQuestion,
    UiButton Yes,
    UiButton No,
    Image NoCoinsPanel,
    UiButton WatchAd,
    UiButton NoThanks)
{
    /// <summary>
    /// `mainHint` is the word for what Enter does: "select" gives "Enter: select" in the line of
    /// key hints.
    /// </summary>
    public static GarageScreenParts Build(string name, string title, string mainHint, CardListBank bank, Transform? parent)
    {
        // Order 2 draws over the HUD (0) and the gameplay overlay (1), but under the job-done
        // canvas (10) and the fader (20).
        var canvas = GameWidgets.Canvas(name, sortOrder: 2, parent: parent);
        var back = UiKit.Button(canvas, "BackButton", "BACK", Look.Quiet, Anchor.TopLeft, at: (40f, -40f), size: (230f, 100f));
        UiKit.Text(canvas, "Title", title, Look.Title with { Alignment = TextAlignment.Left, Color = Palette.DeepLeaf }, Anchor.TopLeft,
            at: (310f, -40f), size: (1000f, 100f));

        // The wheel's middle is at 70 + 230 / 2 = 185 above the bottom edge, the height the ring
        // is placed at; move both together.
        var wheel = SelectionWheel.Build(canvas, "Wheel", bank, canvas, Anchor.Bottom, at: (0f, 70f), size: (1560f, 230f));
        var cards = WheelCards.Dress(wheel, bank);
        // Over the wheel, not in it: the mask would cut them.
        var ring = UiKit.Panel(canvas, "CircularSelectImage", Anchor.Bottom, new PanelStyle(Engine.Mathematics.Color.White, GarageSprites.SelectionRing),
            at: (0f, 185f), size: (350f, 240f), catchesTouches: false);
        // Centred on its middle, as the box it rings.
        ring.RectTransform!.Pivot = new System.Numerics.Vector2(0.5f);
        // A child of the ring, so it moves with it.
        var arrow = UiKit.Icon(ring, "ArrowHeadImage", GarageSprites.ArrowHead, Anchor.Top, at: (0f, 40f), size: 44f);
        UiKit.Text(canvas, "KeysHint", "Drag or Left / Right to choose   ·   Enter: " + mainHint + "   ·   Esc: back",
            Look.Caption, Anchor.Bottom, at: (0f, 18f), size: (1560f, 44f));

        var price = UiKit.Panel(canvas, "PriceTag", Anchor.BottomRight, Look.Plate, at: (-70f, 480f), size: (420f, 100f), catchesTouches: false);
        UiKit.Icon(price, "Coin", Icons.Coin, Anchor.Left, at: (24f, 0f), size: 72f);
        // Stretched over the tag but 100 narrower, 320 of 420, and shifted 40 to the right to make
        // room for the coin.
        var priceText = UiKit.Text(price, "Price", "", Look.Heading with { Color = Palette.Sun }, Anchor.Stretch, at: (40f, 0f), size: (-100f, 0f));
        // No caption yet: Wire hands the label and the face to the view. The top edge is at 330 +
        // 140 = 470, 10 below the price tag.
        var main = UiKit.Button(canvas, "MainButton", "", Look.Primary with { Label = Look.Primary.Label with { Size = TypeScale.Title } },
            Anchor.BottomRight, at: (-70f, 330f), size: (420f, 140f));
        // Replaces the look's own face colour with white, so that a face sprite is not tinted.
        main.Face.Color = Engine.Mathematics.Color.White;

        // The panels come after the other widgets, so that they are drawn over them.
        var (panel, question, yes, no) = PurchasePanelOf(canvas);
        var (noCoins, watch, noThanks) = NoCoinsPanelOf(canvas);
        return new GarageScreenParts(canvas, wheel, cards, ring, arrow, back, main, price, priceText, panel, question, yes, no, noCoins, watch, noThanks);
    }

    /// Wires the parts to the view's fields and handlers.
    public void Wire(GarageSelectionView view, HudDisplayView hud, SceneObject quadBg)
    {
        // Call this once for each set of parts: the handlers are added with +=, so a second call
        // would make one click run them twice.
        var list = Wheel.List;
        list.onBoxClick += view.OnCircularContentBtnClick;
        view.listPositionCtrl = list;
        view.hudDisplayView = hud;
        view.QuadBg = quadBg;
        view.BuyStartButtonImage = Main.Face;
        view.BuyStartButtonLabel = Main.Label;
        view.WatchAdBtn = WatchAd.Button;
        view.NoCoinsPanel = NoCoinsPanel.SceneObject;
        view.CircularSelectImage = Ring;
        view.ArrowHeadImage = Arrow;
        Back.Button.Clicked += view.OnBackClick;
        Main.Button.Clicked += view.OnMainButtonClick;
        Yes.Button.Clicked += view.OnYesClick;
        No.Button.Clicked += view.OnNoClick;
        WatchAd.Button.Clicked += view.OnWatchAdBtnClick;
        NoThanks.Button.Clicked += view.OnNoThanksClick;
        // The keys sit on the canvas object, beside the view they act on.
        Canvas.SceneObject.AddComponent<GarageKeys>().view = view;
    }

    /// <summary>
    /// The yes/no question on a scrim over the whole canvas. The text is left empty, since it
    /// depends on the item; the screen passes it to its view.
    /// </summary>
    private static (Image Panel, Text Question, UiButton Yes, UiButton No) PurchasePanelOf(Canvas canvas)
    {
        var panel = UiKit.Panel(canvas, "PurchasePanel", Anchor.Stretch, Look.Scrim);
        var card = UiKit.Panel(panel, "Card", Anchor.Middle, Look.Card, size: (860f, 560f));
        var question = UiKit.Text(card, "Question", "", Look.Title with { Color = Palette.Ink, Size = TypeScale.Heading },
            Anchor.Top, at: (0f, -60f), size: (760f, 240f));
        // Lets a long question break into lines within its 760 by 240 box.
        question.Wrap = true;
        var yes = UiKit.Button(card, "YesButton", "YES", Look.Accent, Anchor.Bottom, at: (-190f, 70f), size: (320f, 120f));
        // Takes the accent label so that YES and NO have the same lettering on different faces.
        var no = UiKit.Button(card, "NoButton", "NO", Look.Danger with { Label = Look.Accent.Label }, Anchor.Bottom, at: (190f, 70f), size: (320f, 120f));
        // Hiding the scrim hides the card and its buttons too, as they are its children.
        panel.SceneObject.SetActive(false);
        return (panel, question, yes, no);
    }

    /// <summary>
    /// The offer shown when the cash falls short, built like the purchase panel and also hidden at
    /// first.
    /// </summary>
    private static (Image Panel, UiButton WatchAd, UiButton NoThanks) NoCoinsPanelOf(Canvas canvas)
    {
        var panel = UiKit.Panel(canvas, "NoCoinsPanel", Anchor.Stretch, Look.Scrim);
        var card = UiKit.Panel(panel, "Card", Anchor.Middle, Look.Card, size: (900f, 640f));
        UiKit.Icon(card, "Coin", Icons.Coin, Anchor.Top, at: (0f, -40f), size: 120f);
        UiKit.Text(card, "Title", "NOT ENOUGH COINS", Look.Title with { Color = Palette.Ink }, Anchor.Top, at: (0f, -170f), size: (820f, 100f));
        var text = UiKit.Text(card, "Offer", "Watch a short video and get 500 coins.", Look.Body with { Color = Palette.Ink },
            Anchor.Top, at: (0f, -280f), size: (760f, 120f));
        text.Wrap = true;
        // The 500 here and in the offer above is only caption text. The payout is up to the view's
        // handler, so a change of amount has to be made in all of these places.
        var watch = UiKit.Button(card, "WatchAdButton", "WATCH  +500", Look.Accent, Anchor.Bottom, at: (-200f, 70f), size: (360f, 120f));
        var noThanks = UiKit.Button(card, "NoThanksButton", "NO THANKS", Look.Quiet with { Label = Look.Accent.Label }, Anchor.Bottom,
            at: (200f, 70f), size: (360f, 120f));
        panel.SceneObject.SetActive(false);
        return (panel, watch, noThanks);
    }
}
