/*
 * Exercises the settings file in a real temporary folder: a round trip, bad values, files that
 * cannot be parsed or read, and the rules for binding keys. In each of these cases Load still
 * returns settings to play with; what differs is the error it logs and what becomes of the file.
 * The constructor starts the log capture before the test body runs, so Errors holds the lines of
 * that test. The binding tests need no file: KeyRebinding.Bind returns the settings together with
 * a refusal, which is null when the key was taken.
 */
using Tavrel.Engine.Diagnostics;
using Tavrel.Verdalis.Settings;

namespace Tavrel.Verdalis.Tests.Settings;

public class SettingsFileTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly DebugLog _log = new(toStandardError: false);
    private readonly LogCapture _lines;

    public SettingsFileTests() => _lines = _log.Capture();

    /// <summary>
    /// Makes a new SettingsFile at each use, so a Save and the Load after it share only the folder
    /// and the log. The name hides System.IO.File, which is why that is written out in full in this
    /// class.
    /// </summary>
    private SettingsFile File => new(_folder.Path, _log);

    private IEnumerable<string> Errors => _lines.Texts(LogLevel.Error);

    [Fact]
    public void WhatIsSavedIsReadBackByTheNextRun()
    {
        var (rebound, refusal) = KeyRebinding.Bind(new GameSettings(), "Jump", 0, "J");
        Assert.Null(refusal);
        var chosen = rebound with
        {
            Fullscreen = true, WindowWidth = 1600, WindowHeight = 900, WindowX = -40, WindowY = 12, FrameCap = 0,
            RenderScale = 70, ShowFramesPerSecond = true, MusicVolume = 0, EffectsVolume = 10, Joystick = JoystickType.Dynamic, UiScale = 130,
            Steering = SteeringStyle.PointTheWay, DriveHintSeen = true,
        };

        File.Save(chosen);
        var read = File.Load();

        // The bindings just read are put on both sides, so this compares the other settings; the
        // bindings are compared by content below.
        Assert.Equal(chosen with { KeyBindings = read.KeyBindings }, read);
        Assert.Equal(["J"], read.KeyBindings["Jump"]);
        Assert.Equal(KeyBindingDefaults.All["Pause"], read.KeyBindings["Pause"]);
        Assert.Empty(Errors);
        // A finished save leaves no temporary file beside the settings.
        Assert.False(System.IO.File.Exists(File.FilePath + ".tmp"));
    }

    [Theory]
    [InlineData(50, "50")]
    [InlineData(100, "100")]
    [InlineData(GameSettings.AutoRenderScale, "\"Auto\"")]
    public void TheRenderScaleIsKeptAsAPercentOrAuto(int scale, string written)
    {
        File.Save(new GameSettings { RenderScale = scale });

        // The comma keeps 50 from matching the start of a longer number such as 500. It also means
        // that RenderScale must not be the last property written.
        Assert.Contains($"\"RenderScale\": {written},", System.IO.File.ReadAllText(File.FilePath));
        Assert.Equal(scale, File.Load().RenderScale);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Each case sets one bad entry beside a good UiScale of 110, which must survive it. The second
    /// argument is the error text that follows the file's path.
    /// </summary>
    [ExpectLoggedError(@"^Settings file .*settings\.json: ")]
    [Theory]
    [InlineData("""{ "MusicVolume": 11, "UiScale": 110 }""", "\"MusicVolume\" should be a whole number from 0 to 10, not 11; the default 7 applies")]
    [InlineData("""{ "FrameCap": 45, "UiScale": 110 }""", "\"FrameCap\" should be one of 30, 60, 0, not 45; the default 60 applies")]
    [InlineData("""{ "RenderScale": 45, "UiScale": 110 }""", "\"RenderScale\" should be one of 50, 60, 70, 80, 90, 100 or \"Auto\", not 45; the default 100 applies")]
    [InlineData("""{ "RenderScale": 0, "UiScale": 110 }""", "\"RenderScale\" should be one of 50, 60, 70, 80, 90, 100 or \"Auto\", not 0; the default 100 applies")]
    [InlineData("""{ "RenderScale": "auto", "UiScale": 110 }""", "\"RenderScale\" should be one of 50, 60, 70, 80, 90, 100 or \"Auto\", not \"auto\"; the default 100 applies")]
    [InlineData("""{ "RenderScale": 70.5, "UiScale": 110 }""", "\"RenderScale\" should be one of 50, 60, 70, 80, 90, 100 or \"Auto\", not 70.5; the default 100 applies")]
    [InlineData("""{ "Joystick": "Wobbly", "UiScale": 110 }""", "\"Joystick\" should be one of Fixed, Floating, Dynamic, not \"Wobbly\"; the default Floating applies")]
    [InlineData("""{ "Steering": "Tank", "UiScale": 110 }""", "\"Steering\" should be one of CarStyle, PointTheWay, not \"Tank\"; the default CarStyle applies")]
    [InlineData("""{ "Fullscreen": "yes", "UiScale": 110 }""", "\"Fullscreen\" should be true or false, not \"yes\"; the default False applies")]
    [InlineData("""{ "Volume": 3, "UiScale": 110 }""", "\"Volume\" is not a setting and is ignored")]
    [InlineData("""{ "KeyBindings": { "Jump": ["P"] }, "UiScale": 110 }""", "P is bound to both Pause and Jump; Jump keeps its default keys")]
    [InlineData("""{ "KeyBindings": { "Fly": ["F"] }, "UiScale": 110 }""", "\"Fly\" is not an action that takes keys and is ignored")]
    public void ABadValueIsReportedAndOnlyItFallsBackToItsDefault(string json, string problem)
    {
        System.IO.File.WriteAllText(File.FilePath, json);

        var read = File.Load();

        Assert.Equal(110, read.UiScale);
        // Apart from UiScale the result must equal the defaults, so one bad value does not disturb
        // the others.
        Assert.Equal(new GameSettings() with { UiScale = 110, KeyBindings = read.KeyBindings }, read);
        // Each known action is still present, and an unknown one such as Fly has not been added.
        Assert.Equal(KeyBindingDefaults.All.Keys.Order(), read.KeyBindings.Keys.Order());
        Assert.Equal($"Settings file {File.FilePath}: {problem}", Assert.Single(Errors));
    }

    /// <summary>
    /// Text cut short, a name given twice (at the top or inside KeyBindings) and an array at the
    /// root each damage the file as a whole, so even a readable UiScale of 110 is not used.
    /// </summary>
    [ExpectLoggedError(@"^Settings file .*settings\.json is damaged \(")]
    [Theory]
    [InlineData("{ \"UiScale\": 1")]
    [InlineData("""{ "MusicVolume": 3, "MusicVolume": 5 }""")]
    [InlineData("""{ "UiScale": 110, "KeyBindings": { "Jump": ["J"], "Jump": ["K"] } }""")]
    [InlineData("""[ { "UiScale": 110 } ]""")]
    public void AFileThatCannotBeReadAsSettingsIsKeptAsideAndTheGameStartsOnDefaults(string json)
    {
        System.IO.File.WriteAllText(File.FilePath, json);

        var read = File.Load();

        Assert.Equal(new GameSettings() with { KeyBindings = read.KeyBindings }, read);
        Assert.Equal(KeyBindingDefaults.All, read.KeyBindings);
        // The text must survive unchanged in the copy, so that nothing the player had set is lost.
        Assert.Equal(json, System.IO.File.ReadAllText(SettingsFile.DamagedCopyPath(File.FilePath)));
        Assert.StartsWith($"Settings file {File.FilePath} is damaged", Assert.Single(Errors));
    }

    [ExpectLoggedError(@"^Settings file .*settings\.json cannot be read, so it is left untouched")]
    [Fact]
    public void AFileThatCannotBeReadFromTheDiskIsNeverWrittenOver()
    {
        Directory.CreateDirectory(File.FilePath); // in the way of the file: unreadable, whoever we run as
        // Load and Save go through one instance here, unlike in the tests above, so the refusal to
        // write can rest on what Load met.
        var file = File;

        Assert.Equal(new GameSettings(), file.Load());
        file.Save(new GameSettings() with { MusicVolume = 2 });

        // Exactly one error is allowed, the one from Load: the save that follows is skipped
        // without another line.
        Assert.StartsWith($"Settings file {file.FilePath} cannot be read, so it is left untouched", Assert.Single(Errors));
        Assert.True(Directory.Exists(file.FilePath));
        Assert.False(System.IO.File.Exists(file.FilePath + ".tmp"));
    }

    [Fact]
    public void AKeyBoundElsewhereIsRefusedNamingWhereAndResetRestoresEveryDefault()
    {
        // The default for Drive up is W, so a lower-case w clashes with it: case does not matter,
        // and the refusal repeats the key as it was given.
        var (settings, refusal) = KeyRebinding.Bind(new GameSettings(), "Camera", 0, "w");
        Assert.Equal("w is already bound to Drive up", refusal);
        Assert.Equal(["C"], settings.KeyBindings["Camera"]);

        (settings, _) = KeyRebinding.Bind(settings, "Camera", 0, "V");
        (settings, refusal) = KeyRebinding.Bind(settings, "Jump", 0, "C");
        Assert.Null(refusal); // C was freed when Camera moved to V
        // By now Camera is on V and Jump on C, so the reset has two changes to undo.
        Assert.Equal(KeyBindingDefaults.All, KeyRebinding.ResetToDefaults(settings).KeyBindings);
    }

    /// <summary>
    /// The last argument is the action's full list of keys afterwards. Jump has only Space, so slot
    /// 1 adds a key. W put back in its own slot is accepted and changes nothing, but "up" is
    /// refused for slot 0 because the same action holds it in slot 1.
    /// </summary>
    [Theory]
    [InlineData("Drive up", 1, "I", null, new[] { "W", "I" })]
    [InlineData("Drive up", 0, "I", null, new[] { "I", "Up" })]
    [InlineData("Jump", 1, "J", null, new[] { "Space", "J" })]
    [InlineData("Drive up", 0, "W", null, new[] { "W", "Up" })]
    [InlineData("Drive up", 0, "up", "up is already bound to Drive up", new[] { "W", "Up" })]
    [InlineData("Drive up", 1, "Down", "Down is already bound to Drive down", new[] { "W", "Up" })]
    public void ANewKeyTakesOnlyTheSlotChosen(string action, int slot, string key, string? refusal, string[] keys)
    {
        var (settings, refused) = KeyRebinding.Bind(new GameSettings(), action, slot, key);

        Assert.Equal(refusal, refused);
        Assert.Equal(keys, settings.KeyBindings[action]);
        // Whether the key was taken or refused, the other actions keep their default keys.
        Assert.All(KeyBindingDefaults.All.Where(b => b.Key != action), b => Assert.Equal(b.Value, settings.KeyBindings[b.Key]));
    }

    public void Dispose()
    {
        // The capture goes before the log it listens to, and the folder last.
        _lines.Dispose();
        _log.Dispose();
        _folder.Dispose();
    }
}
