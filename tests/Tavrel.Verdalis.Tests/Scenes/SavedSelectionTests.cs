using System.Globalization;
using System.Numerics;
using Tavrel.Testing;
using Tavrel.Verdalis.Content;
using Tavrel.Verdalis.Tests.Fixtures;

namespace Tavrel.Verdalis.Tests.Scenes;

/// Saves that name no entry, and a lawn that fails to load: the player always gets a game that
/// plays, or the screen uncovered with a word on what failed, never a screen covered for good.
[CasesSideBySide]
public class SavedSelectionTests
{
    public static TheoryData<string, string> BadSelections()
    {
        var data = new TheoryData<string, string>();
        var catalogues = new[]
        {
            ("lastSelectedEnvo", EnviromentCatalogue.Lawns().Length),
            ("lastSelectedCharac", CharacterCatalogue.Characters().Length),
            ("lastSelectedEquip", EquipmentCatalogue.LawnMowers().Length),
        };
        foreach (var (key, count) in catalogues)
            foreach (string value in new[] { "-1", count.ToString(CultureInfo.InvariantCulture), "2147483647", "\"two\"" })
                data.Add(key, value);
        return data;
    }

    /// The garage opens on the default character and machine (the first lawn), the player
    /// starts as ever, and the lawn mows; the log says once which value was not used.
    [Theory]
    [MemberData(nameof(BadSelections))]
    public void ASavedSelectionOutsideItsCatalogueFallsBackToTheDefaultAndPlays(string key, string value)
    {
        using var game = new GarageGame(prepare: store =>
        {
            if (value.StartsWith('"')) store.SetString(key, value.Trim('"'));
            else store.SetInt(key, int.Parse(value, CultureInfo.InvariantCulture));
        });
        game.GoToMachines();
        game.Player.Tap(game.Garage.VehicleScreen.Parts.Main.Button);
        game.Player.RunSeconds(1.6f);

        var managers = game.Scene.Managers;
        Assert.Equal((0, 3, 0), (managers.Characters.SelectedCharacter, managers.Equipment.SelectedEquipment, managers.Enviroment.SelectedEnviroment));
        Assert.False(game.Scene.Screen.Fader.SceneObject.ActiveSelf);
        string warning = Assert.Single(game.Game.Warnings);
        Assert.Contains(key + " " + value, warning);
        game.Player.HoldJoystick(game.Scene.Screen.Joystick.Area, new Vector2(0f, 1f), seconds: 2f);
        Assert.True(managers.Game.currentGrassCutCount > 0);
        Assert.Empty(game.Game.Errors);
    }

    /// A lawn whose machine cannot be built: the fader goes and a short message says so; Home
    /// still leads back to the garage, and the next start that works takes the message away.
    [Fact]
    [ExpectLoggedError("^The lawn could not be loaded: ")]
    public void ALawnThatFailsToLoadUncoversTheScreenWithAMessage()
    {
        using var game = new GarageGame();
        var manager = game.Scene.Managers.Game;
        var screen = game.Scene.Screen;
        var machines = manager.LawnMowerModelObjs;
        manager.LawnMowerModelObjs = [];
        game.GoToMachines();

        game.Player.Tap(game.Garage.VehicleScreen.Parts.Main.Button);
        game.Player.RunFrames(2);

        Assert.False(screen.Fader.SceneObject.ActiveSelf);
        Assert.True(screen.View.LoadErrorObj.ActiveInHierarchy);
        Assert.StartsWith("The lawn could not be loaded.", screen.View.LoadErrorText.Content);
        Assert.Contains(game.Game.Errors, e => e.StartsWith("The lawn could not be loaded: ", StringComparison.Ordinal));

        game.Player.Tap(screen.Pause.Face);
        game.Player.Tap(screen.Home.Face);
        game.Player.RunSeconds(1f);
        Assert.True(game.Characters.SceneObject.ActiveSelf);
        manager.LawnMowerModelObjs = machines;
        game.GoToMachines();
        game.Player.Tap(game.Garage.VehicleScreen.Parts.Main.Button);
        game.Player.RunSeconds(1.6f);

        Assert.False(screen.View.LoadErrorObj.ActiveSelf);
        Assert.True(manager.LawnMowerObj!.ActiveInHierarchy);
    }
}
