/*
 * Buys characters and machines in a garage whose preferences live in a temporary folder, and
 * checks the wallet, the unlock flags, the panels and the cash counter. A purchase goes from the
 * main button to a question and on to Yes, which either pays and unlocks or leads to a refusal.
 * The payment is stored at once while the HUD counts towards it over some 34 frames, so wallet and
 * shown cash differ in between. Tests that look at the end state run 60 frames first; others look
 * during the count on purpose.
 */
using Tavrel.Ads;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Storage;
using Tavrel.Verdalis.Character.Manager;
using Tavrel.Verdalis.Equipment.Manager;
using Tavrel.Verdalis.Manager;
using Tavrel.Verdalis.Tests.Fixtures;
using Tavrel.Verdalis.View;

namespace Tavrel.Verdalis.Tests.Garage;

[CasesSideBySide]
public class PurchaseTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for every test case, so no case sees another's save, while two
    /// garages opened within one case share the folder.
    /// </summary>
    private readonly string _dataFolder = Directory.CreateTempSubdirectory("verdalis-garage-").FullName;

    /// <summary>
    /// Runs after the test method, whose own using statements have by then closed the garage that
    /// worked in this folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_dataFolder, recursive: true);

    /// <summary>
    /// Writes the wallet on every opening, so it cannot be used to reopen a save whose wallet is to
    /// be checked.
    /// </summary>
    private GarageGame Open(int wallet) => new(_dataFolder, prefs => prefs.SetInt("TotalPlayerMoney", wallet));

    [Theory]
    [InlineData(2, 2500, true)]    // the exact price: allowed, the wallet ends at 0
    [InlineData(2, 2499, false)]   // one short: the not-enough-cash panel
    [InlineData(5, 9999, true)]
    [InlineData(4, 3999, false)]
    public void AMachineIsBoughtWhenTheWalletCoversItsPrice(int machine, int wallet, bool bought)
    {
        using var garage = Open(wallet);
        garage.GoToMachines();
        garage.Centre(garage.Machines, machine);
        // Taken from the model so that the row for machine 5, which gives a wallet but no exact
        // price, can still check what is left.
        var price = EquipmentManager.Instance.GetLawnMowerModel(machine).lawnMowerProperty.price;

        garage.Player.Tap(garage.Garage.VehicleScreen.Parts.Main.Button);
        Assert.True(garage.Machines.BuyPanel.ActiveSelf);
        Assert.Equal("DO YOU REALY WANT TO\nBUY " + EquipmentManager.Instance.GetLawnMowerModel(machine).lawnMowerProperty.modelName + "?",
            garage.Machines.BuyPanelTittleText.Content);
        garage.Player.Tap(garage.Garage.VehicleScreen.Parts.Yes.Button);
        // Asked right after the tap, before the 60 frames that let the count run out.
        Assert.Equal(!bought, garage.Sounded(a => a.AlertPanel_Error));
        garage.Player.RunFrames(60);

        Assert.False(garage.Machines.BuyPanel.ActiveSelf);
        Assert.Equal(!bought, garage.Machines.NoCoinsPanel.ActiveSelf);
        Assert.Equal(bought ? wallet - price : wallet, garage.Wallet);
        Assert.Equal(bought, EquipmentManager.Instance.GetLawnMowerModel(machine).lawnMowerProperty.IsAvailable);
        // The flags are first stored by a purchase, so after a refusal the key must not exist at
        // all.
        Assert.Equal(bought, garage.Game.Runtime.Preferences.HasKey("LawnMowerAvailable"));
        if (bought)
        {
            Assert.Contains("is allowed to Buy", garage.Game.Infos);
            Assert.False(garage.Machines.EquipmentPriceContainer.ActiveSelf);
            Assert.Equal("START", garage.Garage.VehicleScreen.Parts.Main.Label.Content);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void TheFirstTwoMachinesAreNeverSold(int machine)
    {
        // 50000 rules out a lack of money as the reason for the refusal.
        using var garage = Open(50000);
        garage.GoToMachines();
        garage.Centre(garage.Machines, machine);
        // Locked as if a damaged save had said so: still not for sale.
        EquipmentManager.Instance.GetLawnMowerModel(machine).lawnMowerProperty.IsAvailable = false;
        // The flag was changed behind the view's back; without this refresh the screen would still
        // go by the machine's old state.
        garage.Machines.UpdateStatsPanelView();

        garage.Player.Tap(garage.Garage.VehicleScreen.Parts.Main.Button);
        garage.Player.Tap(garage.Garage.VehicleScreen.Parts.Yes.Button);
        garage.Player.RunFrames(60);

        Assert.Contains("is not allowed to Buy", garage.Game.Infos);
        // This refusal opens neither panel: the question closes, and lack of cash is not given as
        // the cause.
        Assert.False(garage.Machines.BuyPanel.ActiveSelf);
        Assert.False(garage.Machines.NoCoinsPanel.ActiveSelf);
        Assert.Equal(50000, garage.Wallet);
        Assert.False(garage.Game.Runtime.Preferences.HasKey("LawnMowerAvailable"));
    }

    [Theory]
    [InlineData(1, 800, true)]
    [InlineData(1, 799, false)]
    [InlineData(4, 4000, true)]    // the last character has no ban, whatever its list says
    public void ACharacterIsUnlockedWhenTheWalletCoversItsPrice(int character, int wallet, bool unlocked)
    {
        using var garage = Open(wallet);
        garage.Centre(garage.Characters, character);
        var name = CharacterManager.Instance.GetCharacterModel(character).characterProperty.Name;

        garage.Player.Tap(garage.Garage.CharacterScreen.Parts.Main.Button);
        Assert.Equal("DO YOU REALY WANT TO\nUnlock " + name + "?", garage.Characters.UnlockPanelTittleText.Content);
        garage.Player.Tap(garage.Garage.CharacterScreen.Parts.Yes.Button);
        garage.Player.RunFrames(60);

        // The unlocked rows bring exactly the price, hence 0. A new row with money to spare would
        // need its price here.
        Assert.Equal(unlocked ? 0 : wallet, garage.Wallet);
        Assert.Equal(!unlocked, garage.Characters.NoCoinsPanel.ActiveSelf);
        Assert.Equal(unlocked ? "SELECT" : "UNLOCK", garage.Garage.CharacterScreen.Parts.Main.Label.Content);
        Assert.Equal(!unlocked, garage.Characters.CharacterPriceContainer.ActiveSelf);
    }

    [Fact]
    public void StartingWhileTheCounterStillCountsStillPaysForTheMachine()
    {
        using var garage = Open(3000);
        garage.GoToMachines();
        garage.Centre(garage.Machines, 2);
        garage.Player.Tap(garage.Garage.VehicleScreen.Parts.Main.Button);
        garage.Player.Tap(garage.Garage.VehicleScreen.Parts.Yes.Button);

        // Well inside the 34 frames of the count.
        garage.Player.RunFrames(8);
        // The same button that asked to buy now starts, since the machine is already owned while
        // the cash is still being counted.
        garage.Player.Tap(garage.Garage.VehicleScreen.Parts.Main.Button);

        Assert.False(garage.Machines.SceneObject.ActiveSelf);
        // 3000 - 2500: the whole price is gone although the count was cut short.
        Assert.Equal(500, garage.Wallet);
    }

    [Theory]
    [InlineData(false, 1, 800)]   // a character unlocked
    [InlineData(true, 2, 2500)]   // a machine bought
    public void ThePaymentAndTheUnlockAreInTheFileTogetherWhileTheHudStillCounts(bool machine, int index, int price)
    {
        using var garage = Open(3000);
        if (machine) garage.GoToMachines();
        // Both screens share this view type and the same parts, so one set of steps covers either
        // purchase.
        GarageSelectionView view = machine ? garage.Machines : garage.Characters;
        var parts = machine ? garage.Garage.VehicleScreen.Parts : garage.Garage.CharacterScreen.Parts;
        garage.Centre(view, index);
        string flagsKey = machine ? "LawnMowerAvailable" : "CharacterAvailable";
        var live = garage.Game.Runtime.Preferences;
        using var log = new DebugLog(toStandardError: false);
        // Every call opens a new store on the running game's file, so it sees what is on disk and
        // not what the live store holds in memory.
        PreferenceStore Saved() => new(live.FilePath, log, VerdalisApp.Identity.PreferencesFormat);

        garage.Player.Tap(parts.Main.Button);
        garage.Player.Tap(parts.Yes.Button);

        // As the next run would read it, in the frame of the purchase.
        var saved = Saved();
        Assert.Equal(3000 - price, saved.GetInt("TotalPlayerMoney"));
        Assert.True(view.IsAvailable);
        // Compared as stored text, which covers the flags of all entries and not only the one
        // bought.
        Assert.Equal(live.GetString(flagsKey), saved.GetString(flagsKey));
        // The wallet has paid but the HUD has not started to count; one frame later it is down by
        // a single interval.
        Assert.Equal("3000", view.hudDisplayView.CashText.Content);
        garage.Player.RunFrames(1);
        Assert.Equal((3000 - CashCounter.Interval(price)).ToString(), view.hudDisplayView.CashText.Content);
        garage.Player.RunFrames(40);
        Assert.Equal((3000 - price).ToString(), view.hudDisplayView.CashText.Content);
        // Read again after the count has ended, to show that its end does not take the price a
        // second time.
        Assert.Equal(3000 - price, Saved().GetInt("TotalPlayerMoney"));
    }

    [Fact]
    public void AnUnlockAndTheWalletAreReadBackByTheNextRun()
    {
        // The block closes the first garage before the second opens on the same folder, as two
        // runs in a row would.
        using (var first = Open(5000))
        {
            first.Centre(first.Characters, 2);
            first.Player.Tap(first.Garage.CharacterScreen.Parts.Main.Button);
            first.Player.Tap(first.Garage.CharacterScreen.Parts.Yes.Button);
            first.Player.RunFrames(60);
        }

        // Opened without preparing a wallet, so the money below can only come from the first run's
        // save.
        using var second = new GarageGame(_dataFolder);

        // 5000 less the 1500 that character 2 costs.
        Assert.Equal(3500, second.Wallet);
        // Character 0 is free from the start and 2 was bought; the others must still be locked.
        Assert.Equal([true, false, true, false, false], CharacterManager.Instance.characterModels.Select(m => m.characterProperty.IsAvailable));
        Assert.Equal("3500", second.Characters.hudDisplayView.CashText.Content);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARewardedAdvertisementWatchedToItsEndAdds500CountedOnTheHud(bool filled)
    {
        // Filled in by the prepare callback below, which must have run before Frames is first
        // called.
        AdNetwork network = null!;
        using var garage = new GarageGame(_dataFolder, prefs =>
        {
            prefs.SetInt("TotalPlayerMoney", 100);
            // Equal least and greatest latency make the wait a fixed 0.1 s, and a fill rate of 1
            // or 0 makes the outcome certain.
            network = AdNetwork.Use(new AdSettings { FillRate = filled ? 1 : 0, MinLatencySeconds = 0.1f, MaxLatencySeconds = 0.1f, RewardedSeconds = 0.5f, Seed = 3 });
        });
        void Frames(int count)
        {
            // One frame at a time with a wait for the network after it, so that deliveries fall on
            // the same frames in every run.
            for (int i = 0; i < count; i++)
            {
                garage.Player.RunFrames(1);
                network.WaitForDelivery();
            }
        }
        // 20 frames are a third of a second, more than the 0.1 s latency, so the request is
        // answered before the panel is opened.
        Frames(20);
        garage.Centre(garage.Characters, 3);
        garage.Player.Tap(garage.Garage.CharacterScreen.Parts.Main.Button);
        garage.Player.Tap(garage.Garage.CharacterScreen.Parts.Yes.Button);
        Assert.True(garage.Characters.NoCoinsPanel.ActiveSelf);
        Assert.Equal(filled, garage.Characters.WatchAdBtn.Interactable);

        garage.Player.Tap(garage.Garage.CharacterScreen.Parts.WatchAd.Button);
        // Without an advertisement the button is disabled: tapping it must change nothing, and No
        // Thanks is the way out.
        if (!filled)
        {
            Assert.True(garage.Characters.NoCoinsPanel.ActiveSelf);
            garage.Player.Tap(garage.Garage.CharacterScreen.Parts.NoThanks.Button);
            Assert.False(garage.Characters.NoCoinsPanel.ActiveSelf);
            Assert.Equal(100, garage.Wallet);
            return;
        }
        var shown = new List<string>();
        // LastOrDefault gives null on the empty list, so the first pass runs. Half a second of
        // advertisement and 34 frames of count take about 64 frames, and 120 is the limit if 600
        // never shows.
        for (int frame = 0; frame < 120 && shown.LastOrDefault() != "600"; frame++)
        {
            Frames(1);
            shown.Add(garage.Characters.hudDisplayView.CashText.Content);
            // The reward is in the wallet from the frame its count starts.
            if (shown[^1] != "100") Assert.Equal(600, garage.Wallet);
        }

        Assert.False(garage.Characters.NoCoinsPanel.ActiveSelf);
        Assert.Equal(600, garage.Wallet);
        // Drops the frames before the count. What remains is 115, 130 and so on to 595, then 600,
        // the last step being only 5.
        var counted = shown.SkipWhile(s => s == "100").Select(int.Parse).ToList();
        // 15 a frame for 34 frames from 100, then the exact total.
        Assert.Equal(Enumerable.Range(1, 33).Select(i => 100 + 15 * i).Append(600), counted);
        // The reward only adds money; the character that led to the panel has still to be bought.
        Assert.False(CharacterManager.Instance.GetCharacterModel(3).characterProperty.IsAvailable);
    }
}
