using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Endless;
using Tavrel.Verdalis.Manager;
using Tavrel.Verdalis.Settings;
using Tavrel.Verdalis.Tests.Fixtures;
using Tavrel.Verdalis.View;

namespace Tavrel.Verdalis.Tests;

/// What the game keeps for a run (its managers, its options, the garage's first-entry flag, the
/// endless seed chosen) is the current runtime's: a run beside it, in another flow, keeps its own.
public class RuntimeStateTests
{
    [Fact]
    public async Task ARunBesideThisOneKeepsItsOwnManagerOptionsFirstEntryFlagAndEndlessSeed()
    {
        using var mine = new GameRuntime().Load(_ => new SceneObject("Managers").AddComponent<Reviews>());
        var myReviews = Reviews.Instance;
        GameOptions.Set(GameOptions.Current with { MusicVolume = 2 });
        MainMenuView.IsLoadFromMain = false;
        EndlessChoice.Seed = 429;

        var theirs = await Task.Run(() =>
        {
            using var other = new GameRuntime().Load(_ => new SceneObject("Managers").AddComponent<Reviews>());
            var before = (Reviews.Instance, GameOptions.Current.MusicVolume, MainMenuView.IsLoadFromMain, EndlessChoice.Seed);
            GameOptions.Set(GameOptions.Current with { MusicVolume = 9 });
            MainMenuView.IsLoadFromMain = true;
            EndlessChoice.Seed = 7;
            return before;
        });

        Assert.NotSame(myReviews, theirs.Instance);
        Assert.Equal((new GameSettings().MusicVolume, true, LawnOfTheDay.Today()), (theirs.MusicVolume, theirs.IsLoadFromMain, theirs.Seed));
        Assert.Same(myReviews, Reviews.Instance);
        Assert.Equal((2, false, 429), (GameOptions.Current.MusicVolume, MainMenuView.IsLoadFromMain, EndlessChoice.Seed));
    }
}
