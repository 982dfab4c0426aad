/*
 * Checks the managers of characters, machines and lawns, plus the player's balance, against scenes
 * built with small catalogues. Rules that managers share are written once and run on each through
 * a record of delegates. A test loads its scene first, then goes through the managers' Instance,
 * and compares things that are kept apart: the visible selection, the stored last selection and
 * the unlock flags, both in the scene and in the preferences. Where damaged or empty data is meant
 * to log an error, the logged text is compared exactly.
 */
using Tavrel.Engine;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Equipment.Manager;
using Tavrel.Verdalis.Enviroment.Manager;
using Tavrel.Verdalis.Manager;
using Tavrel.Verdalis.Tests.Fixtures;

namespace Tavrel.Verdalis.Tests.Catalogues;

using Tavrel.Verdalis.Character.Manager;

public class CatalogueManagerTests
{
    /// The three managers behind one face, so each shared rule is checked on every one of them.
    public sealed record Catalogue(
        string Name,
        Func<int> Selected,
        Func<int> LastSelected,
        Action<int> SetLastSelected,
        Action<int> Show,
        Action<int, bool> ShowAs,
        Func<SceneObject[]> Models)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// The delegates look up Instance each time they are called. These rows are made before a test
    /// body has loaded its scene, so a manager captured here would not be the one under test.
    /// </summary>
    public static TheoryData<Catalogue> AllCatalogues => new()
    {
        new Catalogue("characters",
            () => CharacterManager.Instance.SelectedCharacter,
            () => CharacterManager.Instance.LastSelected,
            v => CharacterManager.Instance.LastSelected = v,
            i => CharacterManager.Instance.SetActiveCharacterModel(i),
            (i, a) => CharacterManager.Instance.SetActiveCharacterModel(i, a),
            () => CharacterManager.Instance.characterModels.Select(m => m.modelObject).ToArray()),
        new Catalogue("machines",
            () => EquipmentManager.Instance.SelectedEquipment,
            () => EquipmentManager.Instance.LastSelected,
            v => EquipmentManager.Instance.LastSelected = v,
            i => EquipmentManager.Instance.SetActiveLawnMowerModel(i),
            (i, a) => EquipmentManager.Instance.SetActiveLawnMowerModel(i, a),
            () => EquipmentManager.Instance.lawnMowerModels.Select(m => m.modelObject).ToArray()),
        new Catalogue("lawns",
            () => EnviromentManager.Instance.SelectedEnviroment,
            () => EnviromentManager.Instance.LastSelected,
            v => EnviromentManager.Instance.LastSelected = v,
            i => EnviromentManager.Instance.SetActiveEnviromentModel(i),
            (i, a) => EnviromentManager.Instance.SetActiveEnviromentModel(i, a),
            () => EnviromentManager.Instance.lawnEnviromentModels.Select(m => m.modelObject).ToArray()),
    };

    /// The two managers that keep unlock flags.
    public sealed record Unlockables(string Name, string Key, Func<bool[]> Flags, Action<int, bool> SetFlag, Action Save, Action Restore)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Key has to be the name under which the manager's SetBoolsPref stores its flags, since tests
    /// read and write that preference directly.
    /// </summary>
    public static TheoryData<Unlockables> BothUnlockables => new()
    {
        new Unlockables("characters", "CharacterAvailable",
            () => CharacterManager.Instance.characterModels.Select(m => m.characterProperty.IsAvailable).ToArray(),
            (i, v) => CharacterManager.Instance.characterModels[i].characterProperty.IsAvailable = v,
            () => CharacterManager.Instance.SetBoolsPref(),
            () => CharacterManager.Instance.GetBoolsPref()),
        new Unlockables("machines", "LawnMowerAvailable",
            () => EquipmentManager.Instance.lawnMowerModels.Select(m => m.lawnMowerProperty.IsAvailable).ToArray(),
            (i, v) => EquipmentManager.Instance.lawnMowerModels[i].lawnMowerProperty.IsAvailable = v,
            () => EquipmentManager.Instance.SetBoolsPref(),
            () => EquipmentManager.Instance.GetBoolsPref()),
    };

    [Fact]
    public void FirstStartReadsTheDefaultsAndWritesNothing()
    {
        using var game = new GameRuntime().Load(CatalogueScene.Build(4, i => i == 0, defaultCharacterIndex: 2, defaultEnviromentIndex: 1));

        // Build is told the character (2) and the lawn (1); the balance and the machine (3) are
        // not passed, so those two lines pin down defaults set elsewhere.
        Assert.Equal(4500, ProgressManager.Instance.TotalPlayerMoney);
        Assert.Equal(3, EquipmentManager.Instance.LastSelected);
        Assert.Equal(2, CharacterManager.Instance.LastSelected);
        Assert.Equal(1, EnviromentManager.Instance.LastSelected);
        // With nothing stored, restoring must leave the flags the scene gave, and it must not
        // write them either, so it runs before the keys are looked for.
        CharacterManager.Instance.GetBoolsPref();
        EquipmentManager.Instance.GetBoolsPref();

        Assert.Equal(new[] { true, false, false, false }, CharacterManager.Instance.characterModels.Select(m => m.characterProperty.IsAvailable));
        Assert.Equal(new[] { true, false, false, false }, EquipmentManager.Instance.lawnMowerModels.Select(m => m.lawnMowerProperty.IsAvailable));
        foreach (string key in new[] { "TotalPlayerMoney", "CharacterAvailable", "LawnMowerAvailable", "lastSelectedCharac", "lastSelectedEquip", "lastSelectedEnvo" })
            Assert.False(Preferences.HasKey(key), key);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void WalletWritesTheBalanceUnderItsKey()
    {
        using var game = new GameRuntime().Load(CatalogueScene.Build(1));

        ProgressManager.Instance.TotalPlayerMoney = 1200;

        Assert.Equal(1200, Preferences.GetInt("TotalPlayerMoney"));
        Assert.Equal(1200, ProgressManager.Instance.TotalPlayerMoney);
    }

    [Theory]
    [MemberData(nameof(AllCatalogues))]
    public void ShowingAnEntryLeavesOnlyItVisibleAndSelectsIt(Catalogue catalogue)
    {
        using var game = new GameRuntime().Load(CatalogueScene.Build(3));

        catalogue.Show(1);

        Assert.Equal(new[] { false, true, false }, catalogue.Models().Select(m => m.ActiveSelf));
        Assert.Equal(1, catalogue.Selected());
    }

    [Theory]
    [MemberData(nameof(AllCatalogues))]
    public void HidingAnEntryHidesAllAndKeepsTheSelection(Catalogue catalogue)
    {
        using var game = new GameRuntime().Load(CatalogueScene.Build(3));
        catalogue.Show(2);

        // Entry 1 is hidden while entry 2 is showing: the call hides them all whichever index it
        // is given, and that index must not become the selection.
        catalogue.ShowAs(1, false);

        Assert.All(catalogue.Models(), m => Assert.False(m.ActiveSelf));
        Assert.Equal(2, catalogue.Selected());
    }

    [Theory]
    [MemberData(nameof(AllCatalogues))]
    public void LastSelectedIsStoredAndReadingItMovesNoSelection(Catalogue catalogue)
    {
        using var game = new GameRuntime().Load(CatalogueScene.Build(4));
        catalogue.Show(1);

        catalogue.SetLastSelected(3);

        // The stored 3 differs from the shown 1, and the stored one is read first, so a getter
        // that moved the selection would be caught by the next line.
        Assert.Equal(3, catalogue.LastSelected());
        Assert.Equal(1, catalogue.Selected());
    }

    [Theory]
    [MemberData(nameof(BothUnlockables))]
    public void PurchaseStoresTheWholeCatalogueAndRestoresExactlyIt(Unlockables catalogue)
    {
        using var game = new GameRuntime().Load(CatalogueScene.Build(4, i => i == 0));
        catalogue.SetFlag(2, true);
        catalogue.Save();

        // Wipes the flags in the scene, so a Restore that did nothing would fail. Entry 0 was
        // unlocked by the scene and entry 2 by the test; both have to come back, which shows that
        // Save stores all four and not just the change.
        for (int i = 0; i < 4; i++) catalogue.SetFlag(i, false);
        catalogue.Restore();

        Assert.Equal(new[] { true, false, true, false }, FlagArrayPrefs.GetBoolArray(catalogue.Key));
        Assert.Equal(new[] { true, false, true, false }, catalogue.Flags());
    }

    [Theory]
    [MemberData(nameof(BothUnlockables))]
    public void LongerStoredArrayRestoresTheCatalogueAndIgnoresTheRest(Unlockables catalogue)
    {
        using var game = new GameRuntime().Load(CatalogueScene.Build(4));
        // Six stored flags for four entries: the first four are applied and the last two have no
        // entry to go to.
        FlagArrayPrefs.SetBoolArray(catalogue.Key, [true, false, true, true, true, true]);

        catalogue.Restore();

        Assert.Equal(new[] { true, false, true, true }, catalogue.Flags());
    }

    [Theory]
    [MemberData(nameof(BothUnlockables))]
    public void ShorterStoredArrayLeavesTheLaterEntriesAsTheyAre(Unlockables catalogue)
    {
        // The scene unlocks entry 3 and the store covers entries 0 and 1. Entry 1 turning true
        // shows the stored part is applied; entry 3 staying true shows that a missing flag is not
        // read as false.
        using var game = new GameRuntime().Load(CatalogueScene.Build(4, i => i == 3));
        FlagArrayPrefs.SetBoolArray(catalogue.Key, [false, true]);

        catalogue.Restore();

        Assert.Equal(new[] { false, true, false, true }, catalogue.Flags());
    }

    /// <summary>
    /// The pattern names both keys because the attribute serves both rows; the exact key is checked
    /// at the end. Without it the logged error would fail the test.
    /// </summary>
    [ExpectLoggedError("^Corrupt preference file for (CharacterAvailable|LawnMowerAvailable)")]
    [Theory]
    [MemberData(nameof(BothUnlockables))]
    public void DamagedFlagsLeaveTheSceneUnlockStateInForce(Unlockables catalogue)
    {
        using var game = new GameRuntime().Load(CatalogueScene.Build(4, i => i < 2));
        // Written straight as a string, past FlagArrayPrefs, so that the restore meets a value it
        // does not accept.
        Preferences.SetString(catalogue.Key, "AgMAAA==");

        catalogue.Restore();

        Assert.Equal(new[] { true, true, false, false }, catalogue.Flags());
        Assert.Equal(new[] { "Corrupt preference file for " + catalogue.Key }, game.Errors);
    }

    [ExpectLoggedError("^The bool array cannot have 0 entries when setting (CharacterAvailable|LawnMowerAvailable)$")]
    [Theory]
    [MemberData(nameof(BothUnlockables))]
    public void EmptyCatalogueStoresNoFlags(Unlockables catalogue)
    {
        using var game = new GameRuntime().Load(CatalogueScene.Build(0));

        catalogue.Save();

        // Saving nothing must leave no key behind, which would pass for a stored catalogue; the
        // refusal is logged once instead.
        Assert.False(Preferences.HasKey(catalogue.Key));
        Assert.Equal(new[] { "The bool array cannot have 0 entries when setting " + catalogue.Key }, game.Errors);
    }

    [Fact]
    public void LawnManagerHandsOutTheSelectedLawnsParts()
    {
        using var game = new GameRuntime().Load(CatalogueScene.Build(3));
        var lawns = EnviromentManager.Instance;

        lawns.SetActiveEnviromentModel(2);

        Assert.Equal(3, lawns.TotatEnviromentModelCount());
        // Same compares references, so an equal copy or another lawn's object would not pass.
        Assert.Same(lawns.lawnEnviromentModels[2], lawns.SelectedEnviromentModel());
        Assert.Same(lawns.lawnEnviromentModels[2].CutableGrassHolder, lawns.GetCuttableGrassParent());
        Assert.Same(lawns.lawnEnviromentModels[2].EnviromentSkyBoxMaterial, lawns.GetEnviromentSkyMaterial());
    }
}
