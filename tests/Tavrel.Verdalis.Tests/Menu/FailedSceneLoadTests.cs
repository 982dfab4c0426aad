using Tavrel.Engine.SceneGraph;
using Tavrel.Testing;
using Tavrel.Verdalis.Scenes.MainMenu;
using Tavrel.Verdalis.Scenes.Screens;
using Tavrel.Verdalis.Tests.Fixtures;
using Tavrel.Verdalis.View;

namespace Tavrel.Verdalis.Tests.Menu;

/// Play with a gameplay scene whose build throws halfway: the menu comes back with a word on
/// what happened, never a loading panel that waits for good, and play can be pressed again.
public class FailedSceneLoadTests
{
    private static IEnumerable<float> BrokenScene(Scene scene)
    {
        new SceneObject("Chunk");
        yield return 0.3f;
        throw new InvalidOperationException("a template is missing");
    }

    [Fact]
    [ExpectLoggedError("^scene 'XX_GamePlay' could not be built")]
    public void AGameplaySceneThatFailsToBuildGivesTheMenuBackWithAMessage()
    {
        using var game = new GameRuntime();
        game.Runtime.Scenes.BuildBudget = TimeSpan.Zero;
        game.Runtime.Scenes.Register(MainMenuView.GamePlaySceneName, BrokenScene);
        MainMenuScreen? menu = null;
        game.Load(scene => menu = MainMenuScene.Build(scene), MainMenuScene.Name);
        using var player = new ScriptedPlayer(game.Runtime);
        player.RunFrames(1);

        player.Tap(menu!.Play.Face);
        player.WaitUntil(() => !menu.LoadingPanel.SceneObject.ActiveSelf, 60, "the loading panel to go");

        Assert.Equal(MainMenuScene.Name, game.Runtime.Scenes.Active.Name);
        Assert.True(menu.View.LoadErrorObj.ActiveInHierarchy);
        Assert.Equal("That could not be loaded. Try again.", menu.View.LoadErrorText.Content);
        player.Tap(menu.Play.Face);
        Assert.True(menu.LoadingPanel.SceneObject.ActiveSelf);
        Assert.False(menu.View.LoadErrorObj.ActiveSelf);
    }
}
