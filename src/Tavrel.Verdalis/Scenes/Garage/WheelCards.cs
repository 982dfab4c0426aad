using System.Numerics;
using Tavrel.Engine.UI;
using Tavrel.Verdalis.Components.Garage;
using Tavrel.Verdalis.Content.Looks;

namespace Tavrel.Verdalis.Scenes.Garage;

/// Dresses a garage wheel's boxes as cards: the picture at the top, the name under it, a price
/// plate along the bottom and a badge in the top right corner (a padlock or a tick).
public static class WheelCards
{
    public static WheelCard[] Dress(SelectionWheel wheel, CardListBank bank) => wheel.Boxes.Select(box =>
    {
        var face = box.GetComponent<Image>()!;
        var (min, max, pivot) = AnchorPoints.Of(Anchor.Top);
        box.content.RectTransform!.Place(min, max, new Vector2(0f, -98f), new Vector2(280f, 40f), pivot);

        var card = box.SceneObject.AddComponent<WheelCard>();
        card.box = box;
        card.bank = bank;
        card.Face = face;
        // Any picture to begin with: the card puts in its entry's before the first frame is drawn.
        card.Portrait = UiKit.Icon(face, "Portrait", CardPortraits.Characters[0], Anchor.Top, at: (0f, -6f), size: 92f);
        var plate = UiKit.Panel(face, "PricePlate", Anchor.Bottom, Look.Plate, at: (0f, 8f), size: (170f, 36f), catchesTouches: false);
        UiKit.Icon(plate, "Coin", Icons.Coin, Anchor.Left, at: (4f, 0f), size: 32f);
        card.PriceText = UiKit.Text(plate, "Price", "", Look.Caption with { Color = Palette.Sun }, Anchor.Stretch, at: (18f, 0f), size: (-40f, 0f));
        card.PricePlate = plate.SceneObject;
        card.LockBadge = UiKit.Icon(face, "Lock", Icons.Lock, Anchor.TopRight, at: (-8f, -8f), size: 56f).SceneObject;
        card.ChosenBadge = UiKit.Icon(face, "Chosen", Icons.Check, Anchor.TopRight, at: (-8f, -8f), size: 56f).SceneObject;
        return card;
    }).ToArray();
}
