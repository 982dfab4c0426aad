namespace Tavrel.Verdalis.Scenes.Garage;

/// A bank of names: the garage wheels show each catalogue entry by its name.
public class NameListBank : BaseListBank
{
    public string[] names = [];

    public override string GetListContent(int index) => names[index];

    public override int GetListLength() => names.Length;
}
