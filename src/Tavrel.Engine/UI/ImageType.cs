namespace Tavrel.Engine.UI;

public enum ImageType
{
    /// The whole sprite over the whole rectangle.
    Simple,

    /// Only the fill amount's share, cut as the fill method says.
    Filled,
}
