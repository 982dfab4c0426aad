/*
 * Opens the records screen from the menu and compares its rows with a records file written
 * beforehand. StartWith has to come first in a test: it writes the file, starts a game on that
 * data folder and loads the menu, because the records are read from disk at the start. The tests
 * then tap Records and read the rows through the view. They cover a good file, one cut off in the
 * middle and the layout at different window shapes.
 */
using Tavrel.Engine.Mathematics;
using Tavrel.Verdalis.Content;
using Tavrel.Verdalis.Records;
using Tavrel.Verdalis.Scenes.MainMenu;
using Tavrel.Verdalis.Scenes.Screens;
using Tavrel.Verdalis.Tests.Fixtures;
using Tavrel.Verdalis.View;

namespace Tavrel.Verdalis.Tests.Menu;

/// The records screen from the menu, over the records file a run before left in the data folder.
public class RecordsScreenTests : IDisposable
{
    private readonly TemporaryFolder _data = new();
    /// <summary>
    /// Null until StartWith runs, since each test brings its own file content and the game must not
    /// start before it is written.
    /// </summary>
    private GameRuntime _game = null!;
    private ScriptedPlayer _player = null!;
    private MainMenuScreen _menu = null!;

    /// <summary>
    /// The null checks let a test that failed inside StartWith clean up without hiding its own
    /// error. The folder goes last, after the game that uses it.
    /// </summary>
    public void Dispose()
    {
        _player?.Dispose();
        _game?.Dispose();
        _data.Dispose();
    }

    private void StartWith(string recordsJson)
    {
        File.WriteAllText(_data.File(RecordsFile.FileName), recordsJson);
        _game = new GameRuntime(_data.Path);
        MainMenuScreen? menu = null;
        _game.Load(scene => menu = MainMenuScene.Build(scene), MainMenuScene.Name);
        _menu = menu!;
        _player = new ScriptedPlayer(_game.Runtime);
        _player.RunFrames(2);
    }

    private RecordsView Records => _menu.RecordsScreen.View;

    /// <summary>
    /// An earned star is drawn white, so the count rests on colour and not on which images are
    /// active.
    /// </summary>
    private static int StarsShown(RecordsRowView row) => row.StarImages.Count(s => s.Color == Color.White);

    [Fact]
    public void EveryLawnIsListedWithTheMostStarsAndTheBestTimeOfAnyMachine()
    {
        // Lawn 0 has its most stars from machine 3 but its shortest time from machine 5, so its
        // row must join the two. Lawn 1 has no entry, and 190 s on lawn 2 reads as 3:10.0.
        StartWith("""
            { "best": [
                { "lawn": 0, "machine": 3, "seconds": 52.4, "stars": 3 },
                { "lawn": 0, "machine": 5, "seconds": 48.1, "stars": 2 },
                { "lawn": 2, "machine": 4, "seconds": 190, "stars": 1 } ] }
            """);

        _player.Tap(_menu.Records.Face);

        var lawns = EnviromentCatalogue.Lawns();
        Assert.True(Records.SceneObject.ActiveSelf);
        Assert.Equal(lawns.Select(l => l.name), Records.Rows.Select(r => r.NameText.Content));
        var rows = Records.Rows.Select(r => (StarsShown(r), r.TimeText.Content, r.MachineText.Content)).ToArray();
        // The machine named is the one that set the time, not the one that won the three stars.
        Assert.Equal((3, "0:48.1", "Turf Titan"), rows[0]);
        Assert.Equal((0, RecordsRowView.Never, ""), rows[1]);
        Assert.Equal((1, "3:10.0", "Petrol Pro"), rows[2]);
        // 3 + 0 + 1 stars, out of three for each lawn in the catalogue.
        Assert.Equal($"4 of {lawns.Length * 3} stars", Records.TotalText.Content);

        // Enter there plays nothing; Escape goes back to the menu.
        _player.Press("Submit");
        Assert.False(_menu.View.LoadingPanel.ActiveSelf);
        _player.Press("Pause");
        Assert.False(Records.SceneObject.ActiveSelf);
    }

    [ExpectLoggedError(@"^Records file .*records\.json is damaged")]
    [Fact]
    public void ADamagedRecordsFileIsKeptAsideAndTheMenuStartsWithNothingFinished()
    {
        StartWith("{ \"best\": [ { \"lawn\": 0, ");

        // Checked before the screen is opened: the damage is found while the game starts.
        Assert.True(File.Exists(RecordsFile.DamagedCopyPath(_data.File(RecordsFile.FileName))));
        Assert.Contains(_game.Errors, e => e.Contains("is damaged"));
        _player.Tap(_menu.Records.Face);
        Assert.All(Records.Rows, row => Assert.Equal((0, RecordsRowView.Never), (StarsShown(row), row.TimeText.Content)));
    }

    [Fact]
    public void TheScreenHoldsTogetherAtEveryWindowShape()
    {
        // More than an hour on the clock, for a wider time text than an ordinary finish gives.
        StartWith("""{ "best": [ { "lawn": 3, "machine": 0, "seconds": 4000.5, "stars": 1 } ] }""");
        _player.Tap(_menu.Records.Face);

        Assert.Empty(LayoutFaults.AtEveryWindowShape(_game.Runtime, Records.SceneObject));
    }
}
