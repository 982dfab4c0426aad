/*
 * Writes a lawn out as text, one header line, a map of ones and zeros for each prop and a last map
 * of the grass, and returns the SHA-256 of that text as hex, so lawns made by separate processes
 * can be compared by one string.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Tavrel.Verdalis.Content.Lawns;
using Tavrel.Verdalis.Endless;
using Tavrel.Verdalis.Scenes.Builders;

namespace Tavrel.VerdalisProbe;

/// A hash of everything a made lawn is: its seed and size, where grass grows, each thing on it
/// with the ground it covers, and its sky.
public static class LawnHash
{
    public static string Of(int seed)
    {
        var (played, recipe) = LawnGenerator.Make(seed);
        var text = new StringBuilder();
        // Invariant culture and the round-trip format keep the text the same under any locale.
        text.Append(CultureInfo.InvariantCulture, $"{played} {recipe.Name} {recipe.Width:R} {recipe.Depth:R} {recipe.Sky().Name}\n");
        // Rounded, not cut: a quotient of 39.9999 still gives 40 cells.
        int columns = (int)MathF.Round(recipe.Width / GrassLawnBuilder.DefaultCellSize), rows = (int)MathF.Round(recipe.Depth / GrassLawnBuilder.DefaultCellSize);
        foreach (var prop in recipe.Props)
        {
            text.Append(prop.GetType().Name).Append(':');
            for (int column = 0; column < columns; column++)
                for (int row = 0; row < rows; row++)
                    text.Append(prop.Covers(LawnBuilder.CellCentre(recipe, column, row), 0f) ? '1' : '0');
            text.Append('\n');
        }
        for (int column = 0; column < columns; column++)
            for (int row = 0; row < rows; row++)
                text.Append(LawnBuilder.Grows(recipe, LawnBuilder.CellCentre(recipe, column, row)) ? '1' : '0');
        // The order of props, columns and rows is hashed too.
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }
}
