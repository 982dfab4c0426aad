using Tavrel.Engine.Runtime;
using Tavrel.Testing;
using Tavrel.Verdalis;

namespace Verdalis.EndToEnd.Tests.Window;

/// A session played in the real window with the keys and the mouse and recorded there, then
/// replayed headless by the same executable: every check of the state passes and the progress
/// ends the same, the purchase made in the window included.
[Collection(GameWindowCollection.Name)]
public class RecordedWindowSessionEndToEndTests : IDisposable
{
    private const int Wallet = 4000, Ava = 1, AvaPrice = 800;
    private readonly string _data = Directory.CreateTempSubdirectory("verdalis-record-e2e-").FullName;

    public void Dispose()
    {
        GameWindow.KeepPictures(_data, "verdalis-record-e2e-pictures");
        Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public void ASessionPlayedInTheWindowReplaysHeadlessToTheSameProgress()
    {
        string played = Directory.CreateDirectory(Path.Combine(_data, "played")).FullName, replayed = Directory.CreateDirectory(Path.Combine(_data, "replayed")).FullName;
        string recording = Path.Combine(_data, "window.rec");
        // The stored character is locked: the garage opens on it, to be bought.
        using (var runtime = new EngineRuntime(new RuntimeOptions(played, LogToStandardError: false, VerdalisApp.Identity)))
        {
            runtime.Preferences.SetInt("TotalPlayerMoney", Wallet);
            runtime.Preferences.SetInt("lastSelectedCharac", Ava);
        }

        using (var game = new GameWindow(played, "--scene", "XX_GamePlay", "--record", recording))
        {
            game.WaitForPicture("Ava to unlock", GarageEndToEndTests.Pay);
            game.PressKey("Return");
            game.PressKey("Return");
            game.WaitForPicture("Ava unlocked", GarageEndToEndTests.Go);
            // The mouse too: a click on the card at the wheel's right brings it to the middle.
            game.Click(1000, 400);
            game.PressKey("Right");
            Assert.Equal(0, game.Close());
        }

        using var replay = ProbeProcess.StartProbe("Verdalis", "--replay", recording, "--headless", "--data-dir", replayed);
        replay.ReadToExit();
        Assert.Contains("the replay went as recorded", replay.Errors);
        string progress = File.ReadAllText(Path.Combine(replayed, "preferences.txt"));
        Assert.Equal(File.ReadAllText(Path.Combine(played, "preferences.txt")), progress);
        Assert.Contains($"TotalPlayerMoney\t{Wallet - AvaPrice}", progress);
    }
}
