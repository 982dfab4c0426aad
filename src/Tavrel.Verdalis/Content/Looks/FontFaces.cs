namespace Tavrel.Verdalis.Content.Looks;

/// The large, rounded type of the HUD and screens, as fontconfig patterns in order of preference;
/// a system without them draws in its own sans-serif.
public static class FontFaces
{
    public static readonly string[] Preferred = ["Quicksand:style=Bold", "Comfortaa:style=Bold"];
}
