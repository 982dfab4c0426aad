using System.Diagnostics;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Storage;

namespace Tavrel.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("verdalis-prefs-").FullName;
    private readonly DebugLog _log = new(toStandardError: false);

    private string FilePath => Path.Combine(_folder, "preferences.txt");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private PreferenceStore Open() => new(FilePath, _log);

    public static TheoryData<string, string> OddStrings => new()
    {
        { "plain", "AgMAAAAF" },
        { "key with spaces", "value with spaces" },
        { "line\nbreak", "two\nlines\r\nand a \\ backslash" },
        { "equals=sign", "=" },
        { "unicode ✓", "grass 🌱" },
        { "empty value", "" },
    };

    [Theory]
    [MemberData(nameof(OddStrings))]
    public void StringsComeBackFromTheFileExactly(string key, string value)
    {
        Open().SetString(key, value);

        var reopened = Open();
        Assert.True(reopened.HasKey(key));
        Assert.Equal(value, reopened.GetString(key, "default"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4500)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void IntegersComeBackFromTheFile(int value)
    {
        Open().SetInt("TotalPlayerMoney", value);

        Assert.Equal(value, Open().GetInt("TotalPlayerMoney", 12));
    }

    [Fact]
    public void MissingKeysAndKindsGiveTheDefault()
    {
        var store = Open();
        store.SetString("name", "Oliver");

        Assert.False(store.HasKey("lastSelectedEquip"));
        Assert.Equal(3, store.GetInt("lastSelectedEquip", 3));
        Assert.Equal(7, store.GetInt("name", 7));
        Assert.Equal("none", store.GetString("missing", "none"));
    }

    [Fact]
    public void DeletedKeyStaysDeletedAfterReopening()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.DeleteKey("a");

        var reopened = Open();
        Assert.False(reopened.HasKey("a"));
        Assert.Equal(2, reopened.GetInt("b"));
    }

    [Fact]
    public void WithoutAFileTheStoreLivesInMemory()
    {
        var store = new PreferenceStore(null, _log);
        store.SetInt("a", 5);

        Assert.Equal(5, store.GetInt("a"));
        Assert.Empty(Directory.GetFiles(_folder));
    }

    public static TheoryData<string, string, int> DamagedFiles => new()
    {
        // file text, what the error line says, readable keys kept
        { "verdalis-preferences 1\ni a 1\ni b 2\n", "the file is cut off", 2 },
        { "verdalis-preferences 1\ni a 1\ni b 2", "the file is cut off", 2 },
        { "verdalis-preferences 1\ni a 1\ni b 2\nend 3\n", "end line says 'end 3' but 2 entries were read", 2 },
        { "verdalis-preferences 1\ni a 1\ni b two\nend 2\n", "1 unreadable lines", 1 },
        { "verdalis-preferences 1\ni a 1\nx b 2\ns c bad\\q\nend 3\n", "2 unreadable lines", 1 },
        { "\0\0\0\0garbage", "no preferences header", 0 },
        { "", "no preferences header", 0 },
        { "verdalis-preferences 9\ni a 1\nend 1\n", "unknown version 'verdalis-preferences 9'", 0 },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void DamagedFileIsReportedKeptAsideAndReadAsFarAsPossible(string text, string problem, int keptKeys)
    {
        File.WriteAllText(FilePath, text);
        using var capture = _log.Capture();

        var store = Open();

        var error = Assert.Single(capture.Texts(LogLevel.Error));
        Assert.Equal($"preferences file {FilePath} is damaged ({problem}); kept {keptKeys} readable keys, the damaged file is kept as {FilePath}.damaged", error);
        Assert.Equal(text, File.ReadAllText(FilePath + ".damaged"));
        Assert.Equal(keptKeys >= 1 ? 1 : 0, store.GetInt("a"));
    }

    [Fact]
    public void DamagedFileIsReplacedOnlyByTheNextWriteAndItsCopySurvives()
    {
        const string damaged = "verdalis-preferences 1\ni TotalPlayerMoney 900\n";
        File.WriteAllText(FilePath, damaged);
        var store = Open();
        Assert.Equal(damaged, File.ReadAllText(FilePath));

        store.SetInt("lastSelectedEnvo", 2);

        var reopened = Open();
        Assert.Equal(900, reopened.GetInt("TotalPlayerMoney"));
        Assert.Equal(2, reopened.GetInt("lastSelectedEnvo"));
        Assert.Equal(damaged, File.ReadAllText(FilePath + ".damaged"));
    }

    [Fact]
    public void AGoodFileGivesNoErrorAndLeavesNoCopies()
    {
        Open().SetInt("a", 1);
        using var capture = _log.Capture();

        Open();

        Assert.Empty(capture.Lines);
        Assert.Equal(new[] { "preferences.txt" }, Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    [Fact]
    public async Task ASetSurvivesTheProcessBeingKilledRightAfterIt()
    {
        string probe = Path.Combine(AppContext.BaseDirectory, "Tavrel.PreferenceProbe.dll");
        var start = new ProcessStartInfo("dotnet", new[] { probe, FilePath, "TotalPlayerMoney", "4321" })
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var child = Process.Start(start)!;
        try
        {
            string? said = await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60));
            Assert.Equal("set", said);
        }
        finally
        {
            child.Kill();
            await child.WaitForExitAsync();
        }

        Assert.Equal(4321, Open().GetInt("TotalPlayerMoney"));
    }
}
