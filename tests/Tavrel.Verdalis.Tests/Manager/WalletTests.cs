/*
 * Pins down the two ends of the saved wallet: pay that would run past the largest int, and a
 * stored balance that cannot be one. The first test earns the pay by finishing a lawn on screen
 * and reads both the wallet and the HUD. The second plants a bad value in the preferences and
 * reads it back through ProgressManager.
 */
using Tavrel.Verdalis.Manager;
using Tavrel.Verdalis.Tests.Fixtures;

namespace Tavrel.Verdalis.Tests.Manager;

public class WalletTests
{
    [Fact]
    public void ALawnPaidIntoANearlyFullWalletStopsAtTheLargestBalance()
    {
        using var game = new JobDoneGame();
        // Only 50 short of the limit, so plain int addition of a larger pay would wrap to a
        // negative balance.
        ProgressManager.Instance.TotalPlayerMoney = int.MaxValue - 50;
        game.Open();

        game.Player.Tap(game.Screen.Next.Face);
        game.WaitUntilClosed();

        Assert.Equal(int.MaxValue, game.Wallet);
        Assert.Equal(int.MaxValue.ToString(), game.HudCash);
    }

    [Theory]
    [InlineData(-5, "-5")]
    [InlineData(int.MinValue + 150, "-2147483498")] // what an older release saved after wrapping round
    [InlineData(null, "lots")]
    public void ASavedBalanceBelowZeroOrNotANumberIsReportedOnceAndReadAsTheDefault(int? number, string text)
    {
        using var game = new GameRuntime().Load(CatalogueScene.Build(4));
        if (number is { } n) game.Runtime.Preferences.SetInt("TotalPlayerMoney", n);
        else game.Runtime.Preferences.SetString("TotalPlayerMoney", text);

        // Read twice in one assertion, so that the single warning expected next also shows that
        // the second read stays silent.
        Assert.Equal((4500, 4500), (ProgressManager.Instance.TotalPlayerMoney, ProgressManager.Instance.TotalPlayerMoney));
        Assert.Equal($"The saved cash \"{text}\" is not a balance; the wallet holds 4500 until the next payment", Assert.Single(game.Warnings));

        // The payment builds on the default, 4500 + 200, and puts a readable number over the bad
        // value.
        ProgressManager.Instance.TotalPlayerMoney = ProgressManager.Instance.TotalPlayerMoneyPlus(200);
        Assert.Equal(4700, game.Runtime.Preferences.GetInt("TotalPlayerMoney"));
    }
}
