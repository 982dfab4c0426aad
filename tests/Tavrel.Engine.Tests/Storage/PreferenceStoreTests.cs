/*
 * Exercises PreferenceStore against a real file in a temporary folder: odd texts and integers,
 * defaults, deletion, the exact file text, batches and recovery from a failed write. Persistence
 * is checked by setting through one store and reading through another, which knows only what has
 * reached the disk. xUnit builds a new instance of the class for each test, so folder, log and
 * capture are not shared between tests. The last test goes through EngineRuntime instead and looks
 * at what it leaves in its data folder.
 */
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Runtime;
using Tavrel.Engine.Storage;

namespace Tavrel.Engine.Tests.Storage;

public class PreferenceStoreTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly DebugLog _log = new(toStandardError: false);
    private readonly LogCapture _capture;

    /// <summary>
    /// Capturing starts before a test opens its first store, so messages logged while a file is
    /// being read are caught too.
    /// </summary>
    public PreferenceStoreTests() => _capture = _log.Capture();

    public void Dispose()
    {
        _capture.Dispose();
        _log.Dispose();
        _folder.Dispose();
    }

    private string FilePath => _folder.File("preferences.txt");

    /// <summary>
    /// Builds a new store on the same file at each call. The tests reopen without saving or closing
    /// the earlier store, so a value seen here was written by the set itself or by the end of a
    /// batch.
    /// </summary>
    private PreferenceStore Open() => new(FilePath, _log, "tavrel-preferences");

    // Keys and texts that a naive line or key=value format would break.
    public static TheoryData<string> OddTexts => new()
    {
        "",
        "plain",
        "=",
        "a=b=c",
        "line\nbreak",
        "two\r\nlines",
        "tab\there",
        "\\",
        "\\n is not a line break",
        "\\u0041",
        "\0nul and \u0007bell and \u007f",
        "end\t1",
        "tavrel-preferences 1",
        "int\tTotalPlayerMoney\t4500",
        "ünïcödé, 漢字, 🌱",
        "\uD800 unpaired \uDC00 surrogates \uDBFF",
        "\u2028line separator\u0085next line",
        new string('x', 10_000),
    };

    [Theory]
    [MemberData(nameof(OddTexts))]
    public void AnyKeyAndTextComeBackFromTheFileUnchanged(string text)
    {
        var store = Open();
        store.SetString(text, text);
        // The "#" gives the number a key of its own; under the same key it would replace the text.
        // For the empty text the two keys are "" and "#".
        store.SetInt(text + "#", 7);

        var reopened = Open();

        Assert.Equal(text, reopened.GetString(text, "default"));
        Assert.Equal(7, reopened.GetInt(text + "#"));
        Assert.Empty(_capture.Lines);
    }

    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(4500)]
    [InlineData(int.MaxValue)]
    public void IntegersComeBackFromTheFileUnchanged(int value)
    {
        Open().SetInt("TotalPlayerMoney", value);

        // The default 12345 is none of the tested values, so a lost key fails the test even where
        // the value is 0.
        Assert.Equal(value, Open().GetInt("TotalPlayerMoney", 12345));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MissingKeysAndKeysOfTheOtherKindGiveTheDefault(bool withFile)
    {
        // A null path gives a store in memory only, which has to follow the same rules as one with
        // a file.
        var store = new PreferenceStore(withFile ? FilePath : null, _log, "tavrel-preferences");
        store.SetInt("number", 3);
        store.SetString("text", "three");

        Assert.Equal(4500, store.GetInt("missing", 4500));
        Assert.Equal("none", store.GetString("missing", "none"));
        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal("", store.GetString("missing"));
        // A value is not converted to the other kind: the number 3 read as a string gives "none",
        // not "3".
        Assert.Equal(-1, store.GetInt("text", -1));
        Assert.Equal("none", store.GetString("number", "none"));
    }

    [Fact]
    public void HasKeyFollowsSetsDeletesAndReopening()
    {
        var store = Open();
        Assert.False(store.HasKey("lastSelectedEquip"));

        // 0 and "" are also what the getters give for a missing key, so only HasKey can tell that
        // these two are stored.
        store.SetInt("lastSelectedEquip", 0);
        store.SetString("CharacterAvailable", "");
        Assert.True(store.HasKey("lastSelectedEquip"));
        Assert.True(Open().HasKey("CharacterAvailable"));

        store.DeleteKey("lastSelectedEquip");
        Assert.False(store.HasKey("lastSelectedEquip"));
        Assert.False(Open().HasKey("lastSelectedEquip"));
        Assert.True(Open().HasKey("CharacterAvailable"));
    }

    [Fact]
    public void ASetReplacesTheValueAndItsKind()
    {
        var store = Open();
        store.SetString("key", "text");
        store.SetInt("key", 5);
        store.SetInt("key", 6);

        var reopened = Open();
        Assert.Equal(6, reopened.GetInt("key"));
        // A key holds one value of one kind: the string went when the first integer was set, so
        // asking for it gives the default.
        Assert.Equal("gone", reopened.GetString("key", "gone"));
    }

    [Fact]
    public void WithoutAFilePathNothingIsWritten()
    {
        var store = new PreferenceStore(null, _log, "tavrel-preferences");
        store.SetInt("key", 1);
        // An explicit Save must not create a file either.
        store.Save();

        Assert.Equal(1, store.GetInt("key"));
        Assert.Empty(Directory.GetFileSystemEntries(_folder.Path));
    }

    [Fact]
    public void TheFileIsTheDocumentedTextFormat()
    {
        var store = Open();
        store.SetString("CharacterAvailable", "AgMAAAAF");
        store.SetInt("TotalPlayerMoney", 4500);
        store.SetString("odd=key\n", "a\\b\tc");

        // After the header comes one line per entry in the order of the sets: kind, key and value,
        // parted by tabs. Line breaks, tabs and backslashes are escaped, so an entry stays on one
        // line, while "=" needs no escape. The last line counts the entries, here 3.
        Assert.Equal(
            "tavrel-preferences 1\n" +
            "string\tCharacterAvailable\tAgMAAAAF\n" +
            "int\tTotalPlayerMoney\t4500\n" +
            "string\todd=key\\n\ta\\\\b\\tc\n" +
            "end\t3\n",
            File.ReadAllText(FilePath));
        // The temporary file used for writing must be gone once a set has returned.
        Assert.False(File.Exists(AtomicFile.TemporaryPath(FilePath)));
    }

    [Fact]
    public void ABatchReachesTheFileWholeWhenItsOutermostScopeEnds()
    {
        var store = Open();
        store.SetInt("TotalPlayerMoney", 3000);

        var outer = store.Batch();
        store.SetInt("TotalPlayerMoney", 500);
        using (store.Batch()) store.SetString("LawnMowerAvailable", "AgYAAAAc");

        // Read at once in this run, but not yet on disk, not even after the inner scope.
        Assert.Equal(500, store.GetInt("TotalPlayerMoney"));
        // A second store still reads the 3000 set before the batch and knows nothing of the key
        // set in the inner scope.
        Assert.Equal((3000, false), (Open().GetInt("TotalPlayerMoney"), Open().HasKey("LawnMowerAvailable")));
        outer.Dispose();
        // Disposing a scope twice must not upset the nesting: the set of 400 below still has to
        // reach the file at once.
        outer.Dispose();

        var reopened = Open();
        Assert.Equal((500, "AgYAAAAc"), (reopened.GetInt("TotalPlayerMoney"), reopened.GetString("LawnMowerAvailable")));
        store.SetInt("TotalPlayerMoney", 400);
        Assert.Equal(400, Open().GetInt("TotalPlayerMoney"));
        Assert.Empty(_capture.Lines);
    }

    [ExpectLoggedError("^Preference file .* cannot be written, changes are kept in memory")]
    [Fact]
    public void AFailedWriteIsReportedOnceKeptInMemoryAndWrittenBySaveLater()
    {
        var store = Open();
        store.SetInt("kept", 1);
        // Without its folder the file cannot be written. This also removes "kept" from the disk,
        // so finding it again later shows that Save writes all entries, not just the changed ones.
        Directory.Delete(_folder.Path, recursive: true);

        store.SetInt("TotalPlayerMoney", 4700);
        store.SetInt("TotalPlayerMoney", 4900);

        // Two sets failed, yet one error is logged; the message about writing again likewise comes
        // once, after Save succeeds.
        string error = Assert.Single(_capture.Texts(LogLevel.Error));
        Assert.StartsWith($"Preference file {FilePath} cannot be written, changes are kept in memory: ", error);
        Assert.Equal(4900, store.GetInt("TotalPlayerMoney"));

        Directory.CreateDirectory(_folder.Path);
        store.Save();
        var reopened = Open();
        Assert.Equal(4900, reopened.GetInt("TotalPlayerMoney"));
        Assert.Equal(1, reopened.GetInt("kept"));
        Assert.Equal($"Preference file {FilePath} is written again", Assert.Single(_capture.Texts(LogLevel.Info)));
    }

    [Fact]
    public void TheRuntimeKeepsPreferencesAndTheLogInItsDataFolder()
    {
        using (var runtime = new EngineRuntime(new RuntimeOptions(DataFolder: _folder.Path, LogToStandardError: false)))
        {
            Preferences.SetInt("lastSelectedEnvo", 2);
            Log.Info("hello");
        }

        using var again = new EngineRuntime(new RuntimeOptions(DataFolder: _folder.Path, LogToStandardError: false));
        Assert.Equal(2, Preferences.GetInt("lastSelectedEnvo"));
        Log.Info("hello again");
        // The second start moved the first run's log to the previous path, so that file holds
        // "hello" but not "hello again".
        Assert.Equal(new[] { "[info] hello" }, File.ReadAllLines(DebugLog.PreviousFilePath(_folder.File("tavrel.log"))));
    }
}
