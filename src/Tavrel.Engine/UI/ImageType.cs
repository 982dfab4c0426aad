namespace Tavrel.Engine.UI;

public enum ImageType
{
    /// The whole sprite over the whole rectangle.
    Simple,

    /// Only the fill amount's share, cut as the fill method says.
    Filled,

    /// The sprite's border drawn unstretched at the corners, one texel per canvas unit, and its
    /// middle stretched: a rounded panel of any size.
    Sliced,
}
