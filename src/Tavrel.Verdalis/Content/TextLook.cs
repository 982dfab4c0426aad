namespace Tavrel.Verdalis.Content;

/// The large, rounded type of the HUD and screens, as fontconfig patterns in order of preference;
/// a system without them draws in its own sans-serif.
public static class TextLook
{
    public static readonly string[] FontFaces = ["Quicksand:style=Bold", "Comfortaa:style=Bold"];
}
