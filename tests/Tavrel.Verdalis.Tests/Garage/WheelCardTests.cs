/*
 * Checks what the cards on the garage's character and vehicle wheels show, using a running garage
 * whose player starts with 5000 money. The helper turns the cards into short sorted strings, so
 * the tests compare what a player reads whatever the card order. Unlocking and selecting are
 * played through as taps, with a frame run before the cards are read again.
 */
using Tavrel.Verdalis.Components.Garage;
using Tavrel.Verdalis.Scenes.Garage;
using Tavrel.Verdalis.Tests.Fixtures;

namespace Tavrel.Verdalis.Tests.Garage;

/// The wheels' cards say what each entry is to the player: locked with its price, or chosen.
public class WheelCardTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each has its own folder; the garage is
    /// disposed when the test method ends, before the folder is deleted.
    /// </summary>
    private readonly string _dataFolder = Directory.CreateTempSubdirectory("verdalis-cards-").FullName;

    public void Dispose() => Directory.Delete(_dataFolder, recursive: true);

    /// Each card as the player reads it: the name, then the price while a padlock shows, or a tick.
    private static string[] Read(IEnumerable<WheelCard> cards) => cards
        .Select(card =>
        {
            string name = card.box.content.Content;
            bool locked = card.LockBadge.ActiveSelf;
            // Padlock and price plate must show or hide together; the tick is looked at only on an
            // unlocked card.
            Assert.Equal(locked, card.PricePlate.ActiveSelf);
            return locked ? $"{name} locked {card.PriceText.Content}" : card.ChosenBadge.ActiveSelf ? name + " chosen" : name;
        })
        .Order()
        .ToArray();

    [Fact]
    public void LockedCardsShowTheirPriceAndTheChosenOneATick()
    {
        using var garage = new GarageGame(_dataFolder, prefs => prefs.SetInt("TotalPlayerMoney", 5000));

        Assert.Equal(["Ava locked 800", "Hugo locked 4000", "Kai locked 1500", "Oliver chosen", "Zoe locked 2500"],
            Read(garage.Garage.CharacterScreen.Parts.Cards));

        garage.GoToMachines();
        var machines = Read(garage.Garage.VehicleScreen.Parts.Cards);
        Assert.Contains("Volt Rider chosen", machines);
        Assert.Contains("Petrol Pro locked 4000", machines);
        Assert.Contains("Hand Hopper", machines);
        Assert.Equal(1, machines.Count(card => card.EndsWith(" chosen", StringComparison.Ordinal)));
    }

    [Fact]
    public void AnUnlockOpensTheCardAndSelectingMovesTheTick()
    {
        using var garage = new GarageGame(_dataFolder, prefs => prefs.SetInt("TotalPlayerMoney", 5000));
        garage.Centre(garage.Characters, 1);
        var parts = garage.Garage.CharacterScreen.Parts;

        // Yes confirms the purchase, which removes Ava's padlock but leaves the tick on Oliver; it
        // takes another tap on the same main button to select her.
        garage.Player.Tap(parts.Main.Button);
        garage.Player.Tap(parts.Yes.Button);
        garage.Player.RunFrames(1);
        Assert.Contains("Ava", Read(parts.Cards));
        Assert.Contains("Oliver chosen", Read(parts.Cards));

        garage.Player.Tap(parts.Main.Button);
        garage.Player.RunFrames(1);
        Assert.Contains("Ava chosen", Read(parts.Cards));
        Assert.Contains("Oliver", Read(parts.Cards));
    }
}
