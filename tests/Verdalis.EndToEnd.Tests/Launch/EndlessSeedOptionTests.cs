/*
 * Runs the game for five frames on a temporary data folder, then looks for the seed in the log it
 * wrote there.
 */
namespace Verdalis.EndToEnd.Tests.Launch;

/// `--seed N` reaches the endless lawns of the run it starts, headless.
public class EndlessSeedOptionTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("verdalis-seed-").FullName;

    [Fact]
    public void TheEndlessSceneMakesTheLawnOfTheSeedOnTheCommandLine()
    {
        using var game = ExternalProcess.StartGame(null, "--data-dir", _data, "--headless", "--scene", "XX_Endless", "--seed", "429", "--frames", "5");

        // Waiting for the exit comes first, so the log is read after the run; the game's error
        // output explains a failure.
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(90)) == 0, game.Errors);
        Assert.Contains("Endless lawn of seed 429 made", File.ReadAllText(Path.Combine(_data, "verdalis.log")));
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);
}
