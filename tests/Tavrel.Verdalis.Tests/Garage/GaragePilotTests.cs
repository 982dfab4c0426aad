/*
 * Lets the autopilot play from the main menu to the lawn with nobody touching the controls, and
 * checks that it arrives with the stored machine and no logged errors. The choices must be in the
 * preferences before the menu scene loads.
 */
using Tavrel.Testing;
using Tavrel.Verdalis.Manager;
using Tavrel.Verdalis.Scenes;
using Tavrel.Verdalis.Scenes.MainMenu;
using Tavrel.Verdalis.Tests.Fixtures;

namespace Tavrel.Verdalis.Tests.Garage;

public class GaragePilotTests
{
    [Fact]
    public void TheAutopilotGoesFromTheMenuThroughTheGarageOntoTheStoredLawnWithTheStoredChoices()
    {
        using var data = new TemporaryFolder();
        using var game = new GameRuntime(data.Path);
        game.Runtime.Preferences.SetInt("lastSelectedCharac", 0);
        game.Runtime.Preferences.SetInt("lastSelectedEquip", 1);
        GameScenes.Register(game.Runtime.Scenes, autopilot: true);
        game.Runtime.Scenes.LoadImmediately(MainMenuScene.Name);
        using var player = new ScriptedPlayer(game.Runtime);

        // The scene's name alone is not enough, since the machine must exist too. The limit of 900
        // frames is 15 s at 60 a second.
        player.WaitUntil(() => game.Runtime.Scenes.Active.Name == "XX_GamePlay" && GameManager.Instance.LawnMowerObj, 900, "play on the lawn");

        Assert.Equal("Hand Hopper", GameManager.Instance.LawnMowerObj!.Name);
        Assert.True(GameManager.Instance.EnviromentHolder.ActiveSelf);
        Assert.Empty(game.Errors);
    }
}
