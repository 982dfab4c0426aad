using Tavrel.Engine.SceneGraph;
using Tavrel.Testing;
using Tavrel.Verdalis.Endless;
using Tavrel.Verdalis.Manager;
using Tavrel.Verdalis.Scenes.MainMenu;
using Tavrel.Verdalis.Scenes.Screens;
using Tavrel.Verdalis.Tests.Fixtures;
using Tavrel.Verdalis.View;

namespace Tavrel.Verdalis.Tests.Menu;

public class MainMenuTests : IDisposable
{
    private readonly GameRuntime _game = new();
    private readonly ScriptedPlayer _player;
    private readonly MainMenuScreen _menu;

    /// <summary>
    /// Scenes are registered before the menu loads and one frame runs at the end, so a test starts
    /// with a menu that has already been updated once.
    /// </summary>
    public MainMenuTests()
    {
        MainMenuScreen? menu = null;
        // A gameplay scene built in five steps, one a frame: no time to build more than a chunk.
        _game.Runtime.Scenes.BuildBudget = TimeSpan.Zero;
        _game.Runtime.Scenes.Register(MainMenuView.GamePlaySceneName, SlowScene);
        _game.Runtime.Scenes.Register(MainMenuView.FreeYardSceneName, SlowScene);
        _game.Runtime.Scenes.Register(MainMenuView.EndlessSceneName, SlowScene);
        _game.Load(scene => menu = MainMenuScene.Build(scene), MainMenuScene.Name);
        // Filled in by the build callback, which has to have run by the time Load returns.
        _menu = menu!;
        _player = new ScriptedPlayer(_game.Runtime);
        _player.RunFrames(1);
    }

    /// <summary>
    /// The player works on the game's runtime, so it goes first.
    /// </summary>
    public void Dispose()
    {
        _player.Dispose();
        _game.Dispose();
    }

    /// <summary>
    /// Each yield reports progress and, with a build budget of zero, ends the building for that
    /// frame. The last step runs from 0.8 to the end of the iterator and reports nothing.
    /// </summary>
    private static IEnumerable<float> SlowScene(Scene scene)
    {
        foreach (float progress in new[] { 0.2f, 0.4f, 0.6f, 0.8f })
        {
            new SceneObject("Chunk");
            yield return progress;
        }
    }

    [Fact]
    public void TheMenuOpensWithItsOwnLoopingMusic()
    {
        var music = AudioManager.Instance.MusicAdSource;

        Assert.Equal("MenuMusicBg", Assert.Single(music.Voices).Clip.Name);
        Assert.True(music.Loop);
    }

    [Fact]
    public void PlayShowsTheLoadingPanelWhoseBarFollowsTheLoadUntilTheGameplaySceneReplacesTheMenu()
    {
        // Cleared first because the flag is static: a true left by another test would make the
        // check after the tap pass by itself.
        MainMenuView.IsLoadFromMain = false;
        Assert.False(_menu.LoadingPanel.SceneObject.ActiveSelf);

        _player.Touch(0, ScriptedPlayer.ScreenPointOf(_menu.Play.Face));
        _player.Lift();
        Assert.True(MainMenuView.IsLoadFromMain);
        Assert.True(_menu.LoadingPanel.SceneObject.ActiveSelf);

        var fills = new List<float>();
        // The limit of 20 frames ends the loop when the scene never changes; the name check after
        // it then fails instead of the test hanging.
        while (_game.Runtime.Scenes.Active.Name == MainMenuScene.Name && fills.Count < 20)
        {
            _player.RunFrames(1);
            fills.Add(_menu.LoadingBar.Fill.FillAmount);
        }

        Assert.Equal(MainMenuView.GamePlaySceneName, _game.Runtime.Scenes.Active.Name);
        // Distinct folds frames in which the bar stood still and the filter drops those before the
        // first step. What remains keeps its order, so a bar that skipped or swapped a step fails.
        Assert.Equal([0.2f, 0.4f, 0.6f, 0.8f], fills.Distinct().Where(f => f > 0f));
    }

    [Fact]
    public void OptionsOpenOverTheMenuWhereEnterPlaysNothingAndEscapeGoesBack()
    {
        _player.Tap(_menu.Options.Face);
        Assert.True(_menu.OptionsScreen.Canvas.SceneObject.ActiveSelf);

        // The same key starts the game when no screen lies over the menu, so a hidden loading
        // panel shows that the open options held it back.
        _player.Press("Submit");
        Assert.False(_menu.LoadingPanel.SceneObject.ActiveSelf);
        _player.Press("Pause");

        Assert.False(_menu.OptionsScreen.Canvas.SceneObject.ActiveSelf);
        Assert.Equal(MainMenuScene.Name, _game.Runtime.Scenes.Active.Name);
    }

    [Fact]
    public void ThePlayButtonPulsesBetweenHalfAndFullSize()
    {
        var sizes = new List<float>();
        // The peak is expected near sample 47 and the low point about as long after it, so 100
        // frames take in a whole pulse. Sampling once a frame can miss the exact extremes, hence
        // the small ranges below.
        for (int i = 0; i < 100; i++)
        {
            _player.RunFrames(1);
            sizes.Add(_menu.Play.Face.Transform.LocalScale.X);
        }

        Assert.InRange(sizes.Min(), 0.5f, 0.53f);
        Assert.InRange(sizes.Max(), 0.97f, 1f);
        // Full size 0.8 s after the start, half again 0.8 s later.
        Assert.InRange(sizes.IndexOf(sizes.Max()), 45, 49);
    }

    [Fact]
    public void FreeMowLoadsTheFreeYardAndLeavesTheGaragesFirstEntryFlagAlone()
    {
        // Starts false so that the last check catches free mow setting it the way Play does.
        MainMenuView.IsLoadFromMain = false;

        _player.Tap(_menu.FreeMow.Button);
        Assert.Equal("OUT TO THE YARD...", _menu.View.LoadingText!.Content);
        _player.WaitUntil(() => _game.Runtime.Scenes.Active.Name == MainMenuView.FreeYardSceneName, what: "the free yard");

        Assert.False(MainMenuView.IsLoadFromMain);
    }

    [Fact]
    public void EndlessOpensOnTheLawnOfTheDayAndPlaysTheSeedTypedIn()
    {
        _player.Tap(_menu.Endless.Button);
        var endless = _menu.EndlessScreen.View;
        Assert.True(endless.SceneObject.ActiveSelf);
        Assert.Equal(LawnOfTheDay.Today().ToString(), endless.SeedText.Content);

        _player.Tap(_menu.EndlessScreen.NewSeed.Button);
        // Nine presses have to empty whatever seed the button drew; the lone underscore is what an
        // empty field shows.
        foreach (string key in new[] { "Backspace", "Backspace", "Backspace", "Backspace", "Backspace", "Backspace", "Backspace", "Backspace", "Backspace" })
            Type(key);
        Assert.Equal("_", endless.SeedText.Content);
        // The leading 0 leaves no trace, 4, 2 and 7 make 427, Backspace leaves 42 and 9 makes 429.
        // One digit comes from the keypad, so both rows of keys are covered.
        foreach (string key in new[] { "Digit0", "Digit4", "Keypad2", "Digit7", "Backspace", "Digit9" })
            Type(key);
        Assert.Equal("429", endless.SeedText.Content);

        _player.Press("Submit");

        Assert.Equal(429, EndlessChoice.Seed);
        Assert.True(MainMenuView.IsLoadFromMain);
        _player.WaitUntil(() => _game.Runtime.Scenes.Active.Name == MainMenuView.EndlessSceneName, what: "the endless lawns");
    }

    [Fact]
    public void EndlessWithNoSeedTypedPlaysTheLawnOfTheDayAndEscapeGoesBack()
    {
        _player.Tap(_menu.Endless.Button);
        for (int i = 0; i < 9; i++) Type("Backspace");
        // With the field emptied, Seed falls back to the day's lawn rather than to zero.
        Assert.Equal(LawnOfTheDay.Today(), _menu.EndlessScreen.View.Seed);

        _player.Press("Pause");

        Assert.False(_menu.EndlessScreen.View.SceneObject.ActiveSelf);
        // With the endless screen closed, the key reaches the menu's own Play again, so the
        // gameplay scene loads and not the endless one.
        _player.Press("Submit");
        _player.WaitUntil(() => _game.Runtime.Scenes.Active.Name == MainMenuView.GamePlaySceneName, what: "the round's lawns");
    }

    /// <summary>
    /// Presses one key by name and runs a frame, so each key is taken in before the next; two
    /// presses without a frame between them could count as one.
    /// </summary>
    private void Type(string key)
    {
        _game.Runtime.Input.PressKey(key);
        _player.RunFrames(1);
    }

    [Fact]
    public void RateUsAndMoreOnlyClick()
    {
        _player.Tap(_menu.RateUs.Button);
        _player.Tap(_menu.More.Button);
        // A load started by either button would have shown its panel or changed the scene within
        // these frames.
        _player.RunFrames(3);

        Assert.Equal(MainMenuScene.Name, _game.Runtime.Scenes.Active.Name);
        Assert.False(_menu.LoadingPanel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void EnterPlaysToo()
    {
        _player.Press("Submit");

        Assert.True(_menu.LoadingPanel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ALawnTapOnTheMapIsOnlyLogged()
    {
        var map = new SceneObject("Map").AddComponent<MapSelectionView>();

        map.OnMapLawnClick(2);

        Assert.Equal(2, map.selectedLawn);
        Assert.Contains("selected lawn 2", _game.Infos);
    }
}
