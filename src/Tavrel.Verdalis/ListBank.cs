using System.Globalization;

namespace Tavrel.Verdalis;

/// A bank of numbers: content i is the decimal text of entry i.
public class ListBank : BaseListBank
{
    public int[] contents = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10];

    public override string GetListContent(int index) => contents[index].ToString(CultureInfo.InvariantCulture);

    public override int GetListLength() => contents.Length;
}
