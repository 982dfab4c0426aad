using System.Globalization;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;
using Tavrel.Verdalis.Content.Looks;

namespace Tavrel.Verdalis.Components.Garage;

/// One box of a garage wheel dressed as a card: the entry's picture over its name, a padlock and
/// the price while it is locked, a tick on the chosen one. Boxes take other entries as the wheel
/// turns and entries unlock while the screen is up, so the card looks again every frame.
public class WheelCard : Component
{
    public ListBox box = null!;
    public CardListBank bank = null!;
    public Image Face = null!;
    public Image Portrait = null!;
    public SceneObject LockBadge = null!;
    public SceneObject PricePlate = null!;
    public Text PriceText = null!;
    public SceneObject ChosenBadge = null!;
    private CardFace? _shown;

    protected override void LateUpdate()
    {
        var face = bank.GetCardFace(box.GetContentID());
        if (_shown == face) return;
        _shown = face;
        Portrait.Sprite = face.Portrait;
        Portrait.Color = face.IsLocked ? Palette.LockedPicture : Color.White;
        Face.Color = face.IsLocked ? Palette.LockedPaper : Palette.Paper;
        LockBadge.SetActive(face.IsLocked);
        PricePlate.SetActive(face.IsLocked);
        PriceText.Content = face.Price.ToString(CultureInfo.InvariantCulture);
        ChosenBadge.SetActive(face.IsChosen && !face.IsLocked);
    }
}
