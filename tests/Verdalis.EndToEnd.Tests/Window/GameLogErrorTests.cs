using System.Reflection;
using Tavrel.Testing;

namespace Verdalis.EndToEnd.Tests.Window;

/// The game's executable logs in a process of its own; its error lines fail a test as those of a
/// runtime inside the tests do.
[Collection(LoggedErrorRuleCollection.Name)]
public class GameLogErrorTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("verdalis-log-errors-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    private static void DeclaresNothing()
    {
    }

    [Fact]
    public void AnErrorLineOfTheExecutableFailsATestThatDoesNotExpectIt()
    {
        File.WriteAllText(Path.Combine(_data, "settings.json"), "{ \"MusicVolume\": 3,");
        using (var game = ExternalProcess.StartLab(null, null, "--data-dir", _data, "--headless", "--scene", "Showcase", "--frames", "2"))
            Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));

        var test = typeof(GameLogErrorTests).GetMethod(nameof(DeclaresNothing), BindingFlags.NonPublic | BindingFlags.Static)!;
        var failure = Assert.Throws<UnexpectedLoggedErrorException>(() => new FailOnLoggedErrorsAttribute().After(test));
        Assert.StartsWith($"Settings file {Path.Combine(_data, "settings.json")} is damaged", Assert.Single(failure.Lines));
    }
}
