/*
 * Covers two starts that are refused, one on a data folder already in use and one without a
 * display, and the start that must work again after a copy was killed. The refused starts are told
 * apart by exit status, 3 for the folder and 1 for the display, and by their message. The copies
 * in the first test share one data folder, so the order matters: the second starts while the first
 * runs, the third only after the first has gone.
 */
using Tavrel.Testing;

namespace Verdalis.EndToEnd.Tests.Window;

/// Starts of the real executable that cannot or must not run, and say why.
[Collection(GameWindowCollection.Name)]
public class StartUpEndToEndTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private readonly string _data = Directory.CreateTempSubdirectory("verdalis-start-").FullName;

    [Fact]
    public void ASecondCopyOnTheSameDataFolderIsTurnedAwayAndAKilledCopyBlocksNothing()
    {
        using (var first = new GameWindow(_data))
        {
            // Kept from before the second start, so that a log begun anew or overwritten by that
            // copy shows as a changed beginning.
            string firstLog = first.Log;

            using var second = ExternalProcess.StartGame(first.Display, "--data-dir", _data, "--frames", "5");
            Assert.Equal(3, second.WaitForExit(Patience));
            Assert.Contains($"Verdalis is already running on the data folder {_data}", second.Errors);
            first.WaitFor(() => first.Logged("another start on this data folder was turned away"), "the first copy hearing of the second");
            // The running copy's log is still its own, from its first line.
            Assert.StartsWith(firstLog, first.Log);
            Assert.False(File.Exists(Path.Combine(_data, "verdalis.previous.log")));
            // Signal 9 cannot be caught, so the first copy gets no chance to tidy up. Waiting for
            // its exit makes sure the next start meets only what a dead process leaves behind.
            first.Game.Signal(9);
            first.Game.WaitForExit(Patience);
        }

        using var next = ExternalProcess.StartGame(null, "--data-dir", _data, "--headless", "--frames", "5");
        Assert.Equal(0, next.WaitForExit(Patience));
        Assert.Contains("Verdalis ended: the last of 5 frames ran", File.ReadAllText(Path.Combine(_data, "verdalis.log")));
    }

    /// <summary>
    /// One case passes no display at all, the other names a display for which the test starts no
    /// server. Neither passes --headless, so the game has to try for a window.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(":4093")]
    [ExpectLoggedError("^no display to open the window on ")]
    public void WithoutADisplayTheGameSaysSoAndExitsWithOne(string? display)
    {
        using var game = ExternalProcess.StartGame(display, "--data-dir", _data, "--frames", "5");

        Assert.Equal(1, game.WaitForExit(Patience));
        Assert.Contains("[error] no display to open the window on", game.Errors);
        Assert.Contains("no display to open the window on", File.ReadAllText(Path.Combine(_data, "verdalis.log")));
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);
}
