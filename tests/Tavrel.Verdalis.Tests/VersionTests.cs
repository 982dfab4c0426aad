/*
 * Checks that the short version keeps the release and at most seven characters of the commit, and
 * reads "unknown" for empty or null text.
 */
namespace Tavrel.Verdalis.Tests;

public class VersionTests
{
    [Theory]
    [InlineData("0.1.0+4beae8a2fcdffa78e4261ea04ed7d17a612a556c", "0.1.0+4beae8a")]
    [InlineData("0.1.0+4beae8a", "0.1.0+4beae8a")]
    [InlineData("0.1.0+abc", "0.1.0+abc")]
    [InlineData("0.1.0", "0.1.0")] // built outside a git checkout
    [InlineData("", "unknown")]
    [InlineData(null, "unknown")]
    public void TheVersionNamesTheReleaseAndTheCommitShortly(string? informational, string shown) =>
        Assert.Equal(shown, VerdalisApp.ShortVersion(informational));
}
