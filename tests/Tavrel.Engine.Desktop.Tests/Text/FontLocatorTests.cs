using Tavrel.Engine.Desktop.Text;

namespace Tavrel.Engine.Desktop.Tests.Text;

/// Needs fontconfig and DejaVu, which the CI script installs.
public class FontLocatorTests
{
    private const string DejaVuFolder = "/usr/share/fonts/truetype/dejavu/";

    [Theory]
    [InlineData("the first installed preference wins", "DejaVuSans-Bold.ttf", "No Such Face:style=Bold", "DejaVu Sans:style=Bold", "DejaVu Sans Mono")]
    [InlineData("a missing face is skipped, not stood in for", "DejaVuSans.ttf", "No Such Face:style=Bold")]
    [InlineData("without preferences the system's sans-serif", "DejaVuSans.ttf")]
    public void TheGamesFacesComeBeforeTheSystemsSansSerif(string why, string expectedFile, params string[] preferredFaces)
    {
        Assert.True(File.Exists(DejaVuFolder + expectedFile), $"this machine lacks {expectedFile}");
        Assert.True(DejaVuFolder + expectedFile == FontLocator.Find(preferredFaces), why);
    }
}
