using Tavrel.Engine.Runtime;
using Tavrel.Verdalis;
using Tavrel.Verdalis.Manager;

namespace Verdalis.EndToEnd.Tests.Window;

/// Each way of ending the game, taken right after a purchase while the HUD still counts: the game
/// ends with status 0 and its ending line, and the next run finds the unlocks and their payment.
[Collection(GameWindowCollection.Name)]
public class PurchaseShutdownEndToEndTests : IDisposable
{
    private const int Wallet = 4000, Ava = 1, AvaPrice = 800, HoverGlide = 2, HoverGlidePrice = 2500;
    // The pause panel's Quit, its last button.
    private const int QuitX = 640, QuitY = 570;
    private readonly string _data = Directory.CreateTempSubdirectory("verdalis-purchase-e2e-").FullName;

    public void Dispose()
    {
        GameWindow.KeepPictures(_data, "verdalis-purchase-e2e-pictures");
        Directory.Delete(_data, recursive: true);
    }

    [Theory]
    [InlineData("close", "the window was closed")]
    [InlineData("quit", "the game quit")]
    [InlineData("SIGTERM", "SIGTERM received")]
    [InlineData("SIGINT", "SIGINT received")]
    [InlineData("SIGHUP", "SIGHUP received")]
    public void EndingRightAfterAPurchaseKeepsItPaidAndUnlocked(string road, string reason)
    {
        // The stored selections open both garage screens on a locked entry: Ava, then the Hover Glide.
        using (var runtime = new EngineRuntime(new RuntimeOptions(_data, LogToStandardError: false, VerdalisApp.Identity)))
        {
            runtime.Preferences.SetInt("TotalPlayerMoney", Wallet);
            runtime.Preferences.SetInt("lastSelectedCharac", Ava);
            runtime.Preferences.SetInt("lastSelectedEquip", HoverGlide);
        }

        using var game = new GameWindow(_data, "--scene", "XX_GamePlay");
        game.WaitForPicture("Ava to unlock", GarageEndToEndTests.Pay);
        game.PressKey("Return");
        game.PressKey("Return");
        game.WaitForPicture("Ava unlocked", GarageEndToEndTests.Go);
        game.PressKey("Return");
        game.WaitForPicture("Hover Glide to buy", s => GarageEndToEndTests.Machines(s) && GarageEndToEndTests.Pay(s));
        game.PressKey("Return");
        game.PressKey("Return");
        game.WaitFor(() => game.Logged("is allowed to Buy"), "the purchase");

        switch (road)
        {
            case "close":
                WindowManager.AskToClose(game.Display, game.Window);
                break;
            case "quit":
                game.PressKey("Return");
                game.WaitFor(() => game.Logged(" started with "), "the lawn");
                game.PressKey("Escape");
                game.WaitFor(() => game.Logged("Paused with "), "the pause panel");
                game.Click(QuitX, QuitY);
                break;
            default:
                game.Game.Signal(road switch { "SIGTERM" => 15, "SIGINT" => 2, _ => 1 });
                break;
        }

        Assert.Equal(0, game.Game.WaitForExit(GameProcessWindow.Patience));
        Assert.EndsWith($"[info] Verdalis ended: {reason}\n", game.Log);
        // As the next run reads it.
        using var next = new EngineRuntime(new RuntimeOptions(_data, LogToStandardError: false, VerdalisApp.Identity));
        Assert.Equal(Wallet - AvaPrice - HoverGlidePrice, next.Preferences.GetInt("TotalPlayerMoney"));
        Assert.Equal([true, true, false, false, false], FlagArrayPrefs.GetBoolArray("CharacterAvailable"));
        Assert.Equal([true, true, true, true, false, false], FlagArrayPrefs.GetBoolArray("LawnMowerAvailable"));
    }
}
