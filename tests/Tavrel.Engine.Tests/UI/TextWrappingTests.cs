/*
 * Checks how TextWrapping.Lines splits text, using a fixed measure so that a width of 120 means 12
 * characters.
 */
using Tavrel.Engine.UI;

namespace Tavrel.Engine.Tests.UI;

public class TextWrappingTests
{
    // Every character 10 pixels wide.
    private static float Measure(string line) => line.Length * 10f;

    /// <summary>
    /// "Quiet, clean" is exactly 12 characters, so a line may fill the width completely. Spaces at
    /// a break are dropped, and a word wider than the width stays whole.
    /// </summary>
    [Theory]
    [InlineData("Quiet, clean and quick to charge.", true, 120f, "Quiet, clean|and quick to|charge.")]
    [InlineData("Quiet, clean and quick to charge.", false, 120f, "Quiet, clean and quick to charge.")]
    [InlineData("DO YOU REALY WANT TO\nBUY Turf Titan?", true, 200f, "DO YOU REALY WANT TO|BUY Turf Titan?")]
    [InlineData("Floats  on air", true, 60f, "Floats|on air")]
    [InlineData("Extraordinarily wide", true, 50f, "Extraordinarily|wide")]
    [InlineData("", true, 50f, "")]
    public void LinesBreakBetweenWordsWithinTheWidth(string content, bool wrap, float width, string expected)
    {
        var lines = new List<string>();
        TextWrapping.Lines(content, wrap, width, Measure, lines);
        Assert.Equal(expected, string.Join("|", lines));
    }
}
