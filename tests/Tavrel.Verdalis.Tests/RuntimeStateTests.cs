using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Manager;
using Tavrel.Verdalis.Settings;
using Tavrel.Verdalis.Tests.Fixtures;
using Tavrel.Verdalis.View;

namespace Tavrel.Verdalis.Tests;

/// What the game keeps for a run (its managers, its options, the garage's first-entry flag) is
/// the current runtime's: a run beside it, in another flow, keeps its own.
public class RuntimeStateTests
{
    [Fact]
    public async Task ARunBesideThisOneKeepsItsOwnManagerOptionsAndFirstEntryFlag()
    {
        using var mine = new GameRuntime().Load(_ => new SceneObject("Managers").AddComponent<Reviews>());
        var myReviews = Reviews.Instance;
        GameOptions.Set(GameOptions.Current with { MusicVolume = 2 });
        MainMenuView.IsLoadFromMain = false;

        var theirs = await Task.Run(() =>
        {
            using var other = new GameRuntime().Load(_ => new SceneObject("Managers").AddComponent<Reviews>());
            var before = (Reviews.Instance, GameOptions.Current.MusicVolume, MainMenuView.IsLoadFromMain);
            GameOptions.Set(GameOptions.Current with { MusicVolume = 9 });
            MainMenuView.IsLoadFromMain = true;
            return before;
        });

        Assert.NotSame(myReviews, theirs.Instance);
        Assert.Equal((new GameSettings().MusicVolume, true), (theirs.MusicVolume, theirs.IsLoadFromMain));
        Assert.Same(myReviews, Reviews.Instance);
        Assert.Equal((2, false), (GameOptions.Current.MusicVolume, MainMenuView.IsLoadFromMain));
    }
}
