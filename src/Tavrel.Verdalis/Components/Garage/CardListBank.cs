namespace Tavrel.Verdalis.Components.Garage;

/// The bank of a garage wheel: each catalogue entry by its card, read from the catalogue when
/// asked, so that an unlock or a new choice shows on the cards at once.
public class CardListBank : BaseListBank
{
    public Func<int, CardFace> faceOf = null!;
    public int count;

    public CardFace GetCardFace(int index) => faceOf(index);

    public override string GetListContent(int index) => faceOf(index).Name;

    public override int GetListLength() => count;
}
