using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Storage;
using Tavrel.Testing;

namespace Verdalis.EndToEnd.Tests.Window;

/// The real executable started on a data folder holding damaged or hostile files: it starts and
/// plays, keeps aside what it could not read, and keeps the progress it could.
public class DamagedFilesEndToEndTests : IDisposable
{
    private const string Good = "verdalis-preferences 1\nint\tTotalPlayerMoney\t3300\nint\tlastSelectedEquip\t1\nend\t2\n";
    private readonly string _data = Directory.CreateTempSubdirectory("verdalis-damaged-").FullName;

    /// A file in the data folder before the start; a null text puts a folder in its place, which
    /// no one can read, whoever runs the game.
    public sealed record Planted(string Name, string? Text);

    /// What the game must say, which files it keeps aside, and the cash the preferences hold after
    /// the run (null: nothing to read).
    public sealed record Outcome(string Reported, string[] KeptAside, int? Cash);

    public static TheoryData<string, Planted[], Outcome> Files => new()
    {
        { "preferences with Windows line ends", [new("preferences.txt", Good.Replace("\n", "\r\n"))], new("", [], 3300) },
        { "preferences with a damaged line",
            [new("preferences.txt", Good.Replace("int\tlast", "float\tlast"))], new("is damaged: line 3 is not an entry", ["preferences.txt"], 3300) },
        { "cash below zero", [new("preferences.txt", Good.Replace("3300", "-5"))], new("The saved cash \"-5\" is not a balance", [], -5) },
        { "cash as text", [new("preferences.txt", Good.Replace("int\tTotal", "string\tTotal").Replace("3300", "lots"))],
            new("The saved cash \"lots\" is not a balance", [], null) },
        { "unreadable preferences", [new("preferences.txt", null)], new("cannot be read, so it is left untouched", [], null) },
        { "a setting given twice", [new("preferences.txt", Good), new("settings.json", """{ "MusicVolume": 3, "MusicVolume": 5 }""")],
            new("settings.json is damaged", ["settings.json"], 3300) },
        { "a key binding given twice", [new("preferences.txt", Good), new("settings.json", """{ "KeyBindings": { "Jump": ["J"], "Jump": ["K"] } }""")],
            new("settings.json is damaged", ["settings.json"], 3300) },
        { "settings that are not JSON", [new("preferences.txt", Good), new("settings.json", "\0\0\0")], new("settings.json is damaged", ["settings.json"], 3300) },
        { "unreadable settings", [new("preferences.txt", Good), new("settings.json", null)], new("settings.json cannot be read, so it is left untouched", [], 3300) },
    };

    // The test reads the preferences back itself, damaged ones included.
    [ExpectLoggedError(@"^Preference file .*preferences\.txt is damaged: ")]
    [ExpectLoggedError(@"^Preference file .*preferences\.txt cannot be read, so it is left untouched")]
    [ExpectLoggedError(@"^Settings file .*settings\.json (is damaged|cannot be read, so it is left untouched)")]
    [Theory]
    [MemberData(nameof(Files))]
    public void TheGameStartsKeepsAsideWhatItCouldNotReadAndKeepsTheRest(string situation, Planted[] planted, Outcome outcome)
    {
        foreach (var (name, text) in planted)
        {
            if (text is null) Directory.CreateDirectory(Path.Combine(_data, name));
            else File.WriteAllText(Path.Combine(_data, name), text);
        }

        using var game = ExternalProcess.StartGame(null, "--data-dir", _data, "--headless", "--scene", "XX_GamePlay", "--frames", "60");

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(90)) == 0, $"{situation}: {game.Errors}");
        string log = File.ReadAllText(Path.Combine(_data, "verdalis.log"));
        Assert.Contains("Verdalis ended: the last of 60 frames ran", log);
        Assert.Contains(outcome.Reported, log);
        if (outcome.Reported == "") Assert.DoesNotContain("[error]", log);
        foreach (var (name, text) in planted.Where(p => p.Text is not null))
        {
            string damaged = Path.Combine(_data, name + ".damaged");
            Assert.Equal(outcome.KeptAside.Contains(name), File.Exists(damaged));
            if (File.Exists(damaged)) Assert.Equal(text, File.ReadAllText(damaged));
        }
        foreach (var name in planted.Where(p => p.Text is null).Select(p => p.Name))
            Assert.True(Directory.Exists(Path.Combine(_data, name)), $"{situation}: {name} was written over");
        if (outcome.Cash is { } cash) Assert.Equal(cash, SavedCash());
    }

    private int SavedCash()
    {
        using var log = new DebugLog(toStandardError: false);
        return new PreferenceStore(Path.Combine(_data, "preferences.txt"), log, "verdalis-preferences").GetInt("TotalPlayerMoney", int.MinValue);
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);
}
