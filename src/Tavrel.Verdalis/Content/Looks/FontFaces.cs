namespace Tavrel.Verdalis.Content.Looks;

/// The large, rounded type of the HUD and screens: the file the packages ship beside the game, else
/// fontconfig patterns in order of preference; a system without any draws in its own sans-serif.
public static class FontFaces
{
    public static readonly string[] Shipped = [Path.Combine(AppContext.BaseDirectory, "fonts", "Quicksand-Bold.ttf")];

    public static readonly string[] Preferred = ["Quicksand:style=Bold", "Comfortaa:style=Bold"];
}
