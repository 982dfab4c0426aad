/*
 * Plays the job-done screen from opening to closing and compares the wallet, the screen's texts
 * and the HUD with what they were before. Each test makes its own JobDoneGame, opens the screen,
 * picks a way on by tap or key (next, no thanks or watching an advertisement) and waits for the
 * close. The normal ways pay 200 and an advertisement watched to its end pays 400. Cases where
 * advertisements are missing or fail pass the fixture altered network settings. The wallet has to
 * be read before the first choice is made, as every expected sum builds on it.
 */
using Tavrel.Verdalis.Scenes.Screens;
using Tavrel.Verdalis.Tests.Fixtures;

namespace Tavrel.Verdalis.Tests.View;

[CasesSideBySide]
public class JobDoneViewTests
{
    [Fact]
    public void TapToNextPaysTheRewardShowsItOnTheHudAndMovesOn()
    {
        using var game = new JobDoneGame();
        int before = game.Wallet;
        game.Open();
        // On opening, the cash text still shows the old sum; the reward stands apart until a
        // button is pressed.
        Assert.Equal(("X 200", before.ToString()), (game.Screen.Reward.Content, game.Screen.Cash.Content));

        game.Player.Tap(game.Screen.Next.Face);
        // Checked before the wait: the tap disables the Next button itself, and the other two stay
        // interactable.
        Assert.Equal((false, true, true), (game.Screen.Next.Button.Interactable, game.Screen.NoThanks.Button.Interactable, game.Screen.Watch.Button.Interactable));
        game.WaitUntilClosed();

        Assert.Equal(before + 200, game.Wallet);
        Assert.Equal((before + 200).ToString(), game.HudCash);
        Assert.Equal("X 0", game.Screen.Reward.Content);
        // The last lawn leads back to the first.
        Assert.Contains("No More Enviroment available in Game!! You completed all", game.Game.Infos);
    }

    [Fact]
    public void WatchingToTheEndDoublesThePayoutAndTheScreenCountsUpToIt()
    {
        using var game = new JobDoneGame();
        int before = game.Wallet;
        game.Open();
        Assert.True(game.Screen.Watch.Button.Interactable);

        game.Player.Tap(game.Screen.Watch.Face);
        game.WatchToTheEndAndClose();
        // The closing steps leave the reward text at "X 0"; the cash text ends where the count does.
        string rewardShown = "";
        // The condition also does work: each check made while the screen is open stores the reward
        // text, so the last one seen before the close remains.
        game.Player.WaitUntil(() => { if (game.IsOpen) rewardShown = game.Screen.Reward.Content; return !game.IsOpen; }, 1200);

        Assert.Equal(("X 400", (before + 400).ToString()), (rewardShown, game.Screen.Cash.Content));
        Assert.Equal(before + 400, game.Wallet);
        Assert.Equal((before + 400).ToString(), game.HudCash);
    }

    [Fact]
    public void NoThanksWithAnInterstitialLoadedLetsTheBanknotesFlyOnlyAfterItCloses()
    {
        using var game = new JobDoneGame();
        int before = game.Wallet;
        game.Open();

        game.Player.Tap(game.Screen.NoThanks.Face);
        game.WaitForTheAdvertisement();
        // Time passes with the advertisement still up, so banknotes that started behind it would
        // be caught by the next check.
        game.Player.RunSeconds(0.9f);
        Assert.DoesNotContain(game.View.CashPopImages, note => note.SceneObject.ActiveSelf);
        game.WatchToTheEndAndClose();
        game.Player.WaitUntil(() => game.View.CashPopImages[0].SceneObject.ActiveSelf, 60, "the first banknote");
        game.WaitUntilClosed();

        Assert.Equal(before + 200, game.Wallet);
    }

    [Fact]
    public void NoThanksWithAnInterstitialThatFailsToShowLeadsOnToTheNextLawn()
    {
        // The advertisement loads but each attempt to show it fails. The `with` expression makes a
        // changed copy and leaves the shared AlwaysFill as it is.
        using var game = new JobDoneGame(JobDoneGame.AlwaysFill with { ShowFailureRate = 1 });
        int before = game.Wallet;
        game.Open();

        game.Player.Tap(game.Screen.NoThanks.Face);
        game.WaitUntilClosed();

        Assert.Null(game.Network.Showing);
        Assert.Equal(before + 200, game.Wallet);
        Assert.Contains("HandleAdFailedToShow event received with message: " + Ads.AdNetwork.CannotShow, game.Game.Infos);
    }

    [Theory]
    [InlineData("skipped")]
    [InlineData("failed to show")]
    public void ARewardedAdvertisementThatComesToNothingGivesTheScreenBackForTheNormalReward(string situation)
    {
        // With a failure rate of 0 the advertisement appears and can be skipped; with 1 it never
        // appears, so there is nothing to wait for or skip.
        bool skipped = situation == "skipped";
        using var game = new JobDoneGame(JobDoneGame.AlwaysFill with { ShowFailureRate = skipped ? 0 : 1 });
        int before = game.Wallet;
        game.Open();

        game.Player.Tap(game.Screen.Watch.Face);
        if (skipped)
        {
            game.WaitForTheAdvertisement();
            game.Player.RunSeconds(0.5f);
            game.Skip();
        }
        // Gives a mistaken close time to happen before the screen is checked for being open. The
        // tap on Next then has to pay 200, not the doubled 400.
        game.Player.RunSeconds(1f);
        Assert.True(game.IsOpen, situation);
        Assert.Null(game.Network.Showing);
        game.Player.Tap(game.Screen.Next.Face);
        game.WaitUntilClosed();

        Assert.Equal(before + 200, game.Wallet);
    }

    [Fact]
    public void WithoutAnyFillEveryWayStillEndsOnTheNextLawn()
    {
        // With no fill there is nothing to watch, so that button is disabled from the start. The
        // two remaining ways are taken in turn within one game, which adds up to 200 + 200 = 400.
        using var game = new JobDoneGame(JobDoneGame.AlwaysFill with { FillRate = 0 });
        int before = game.Wallet;

        game.Open();
        Assert.False(game.Screen.Watch.Button.Interactable);
        game.Player.Tap(game.Screen.NoThanks.Face);
        game.WaitUntilClosed();
        game.Open();
        game.Player.Tap(game.Screen.Next.Face);
        game.WaitUntilClosed();

        Assert.Equal(before + 400, game.Wallet);
        Assert.Equal((before + 400).ToString(), game.HudCash);
    }

    [Fact]
    public void WithoutBanknotesTheCountStartsAtOnce()
    {
        using var game = new JobDoneGame();
        // Emptied before the screen opens. With no note to wait for, the count must already be
        // running right after the tap.
        game.View.CashPopImages.Clear();
        game.Open();

        game.Player.Tap(game.Screen.Next.Face);

        Assert.True(game.View.cashCounter._isMoneyEffectRunning);
    }

    [Fact]
    public void EachLawnsScreenStartsFromTheFullBundleAgain()
    {
        using var game = new JobDoneGame();
        game.Open();
        game.Player.Tap(game.Screen.Next.Face);
        game.WaitUntilClosed();
        // Closing leaves the bundle hidden, so the second opening has to switch it on again, with
        // the loose notes hidden and their number unchanged.
        Assert.False(game.View.CashPopImage.SceneObject.ActiveSelf);

        game.Open();

        Assert.True(game.View.CashPopImage.SceneObject.ActiveSelf);
        Assert.DoesNotContain(game.View.CashPopImages, note => note.SceneObject.ActiveSelf);
        Assert.Equal(JobDoneScreen.BanknoteCount, game.View.CashPopImages.Count);
    }

    [Fact]
    public void OpeningAgainWhileOpenSetsTheTextsAndTargetAfresh()
    {
        using var game = new JobDoneGame();
        int before = game.Wallet;
        game.Open(200);
        game.Player.Tap(game.Screen.Next.Face);

        // The first payout has been started but not waited for. Opening again replaces it: the
        // target is the old sum plus 300, not plus 500.
        game.Open(300);

        Assert.Equal("X 300", game.Screen.Reward.Content);
        Assert.True(game.Screen.Next.Button.Interactable);
        Assert.Equal(before + 300, game.View.cashCounter.updatedplayerMoney);
    }

    [Fact]
    public void TheKeysPressTheButtonsAndTheKeyThatClosesTheAdvertisementPressesNothingElse()
    {
        using var game = new JobDoneGame();
        int before = game.Wallet;
        game.Open();

        // This key stands for the Watch button, as the doubled payout at the end shows.
        game.Player.Press("Jump");
        game.WaitForTheAdvertisement();
        game.Player.WaitUntil(() => game.Network.Showing!.CanClose, 1200, "the advertisement's end");
        // The same key would press Next on the screen below. Next turns non-interactable once
        // pressed, so its staying interactable shows the key went to the advertisement alone.
        game.Player.Press("Submit");
        Assert.Null(game.Network.Showing);
        Assert.True(game.Screen.Next.Button.Interactable);
        game.WaitUntilClosed();

        Assert.Equal(before + 400, game.Wallet);
    }

    [Fact]
    public void TheOpenScreenHoldsTogetherInEveryWindowShape()
    {
        using var game = new JobDoneGame();
        game.Open();
        // Gathers the faults of all window shapes, so one failing run lists them together. Faults
        // must start in JobDoneCanvas, and an overlap counts only when both sides lie in it.
        var faults = new List<string>();
        foreach (var (width, height) in new[] { (640, 480), (700, 700), (1280, 720), (1920, 1080), (2560, 1080), (720, 1280) })
        {
            game.Game.Runtime.Screen.SetSize(width, height);
            // The layout is checked only after two frames have run at the new size.
            game.Player.RunFrames(2);
            // The lawn's HUD lies under the screen's scrim: covered, not in its way.
            faults.AddRange(Testing.LayoutCheck.Faults(game.Game.Runtime.Scenes.Active, new(width, height))
                .Where(f => f.StartsWith("JobDoneCanvas/") && (!f.Contains(" overlaps ") || f.Contains(" overlaps JobDoneCanvas/"))));
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
