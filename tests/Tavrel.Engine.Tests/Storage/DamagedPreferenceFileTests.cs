/*
 * Checks that PreferenceStore saves what it can from a damaged file: it logs one error, starts
 * from the readable entries and keeps the damaged bytes in a copy beside the file. GoodFile is the
 * healthy text, Saved holds the same entries as values, and most cases damage GoodFile in one
 * place. OpenWith writes the bytes and opens a store on them; the store reads the file in its
 * constructor, so the error is in the capture as soon as it returns. xUnit makes a new instance
 * for each case, so cases share neither log nor folder.
 */
using System.Text;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Storage;

namespace Tavrel.Engine.Tests.Storage;

public class DamagedPreferenceFileTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly DebugLog _log = new(toStandardError: false);
    private readonly LogCapture _capture;

    /// <summary>
    /// Set here because a field initializer cannot use another instance field such as _log.
    /// </summary>
    public DamagedPreferenceFileTests() => _capture = _log.Capture();

    public void Dispose()
    {
        // Released in reverse order of creation: the capture hangs on the log, and the folder goes
        // last.
        _capture.Dispose();
        _log.Dispose();
        _folder.Dispose();
    }

    private string FilePath => _folder.File("preferences.txt");

    private string DamagedPath => PreferenceStore.DamagedCopyPath(FilePath);

    /// <summary>
    /// Must match GoodFile entry for entry. KeysOf reports keys in this order, so expected lists
    /// have to follow it too.
    /// </summary>
    private static readonly Dictionary<string, object> Saved = new()
    {
        ["CharacterAvailable"] = "AgMAAAAF",
        ["TotalPlayerMoney"] = 4500,
        ["lastSelectedEquip"] = 3,
    };

    private const string GoodFile =
        "tavrel-preferences 1\n" +
        "string\tCharacterAvailable\tAgMAAAAF\n" +
        "int\tTotalPlayerMoney\t4500\n" +
        "int\tlastSelectedEquip\t3\n" +
        "end\t3\n";

    private PreferenceStore OpenWith(byte[] bytes)
    {
        File.WriteAllBytes(FilePath, bytes);
        return new PreferenceStore(FilePath, _log, "tavrel-preferences");
    }

    private static IEnumerable<string> KeysOf(PreferenceStore store) => Saved.Keys.Where(store.HasKey);

    [Fact]
    public void TheGoodFileIsWhatTheStoreWrites()
    {
        var store = new PreferenceStore(FilePath, _log, "tavrel-preferences");
        store.SetString("CharacterAvailable", "AgMAAAAF");
        store.SetInt("TotalPlayerMoney", 4500);
        store.SetInt("lastSelectedEquip", 3);

        // Ties the constant to the real writer: if the format changes, this fails first, before
        // the damage cases lose their meaning. Nothing is called to save, so the setters
        // themselves must write the file.
        Assert.Equal(GoodFile, File.ReadAllText(FilePath));
    }

    /// <summary>
    /// Each row has the file's text, the problem to be reported and the keys that survive. With
    /// several problems, the first is named and the rest counted. A misspelled header still keeps
    /// all three keys, while an unknown version keeps none. 99999999999 is made of digits but
    /// exceeds the 32-bit maximum of 2147483647, and an extra tab splits an entry into four fields.
    /// </summary>
    public static TheoryData<string, string, string[]> Damages => new()
    {
        { "", "the file is empty", [] },
        { GoodFile.Replace("4500", "45x0"), "line 3 has no 32-bit integer", ["CharacterAvailable", "lastSelectedEquip"] },
        { GoodFile.Replace("4500", "99999999999"), "line 3 has no 32-bit integer", ["CharacterAvailable", "lastSelectedEquip"] },
        { GoodFile.Replace("AgMAAAAF", "Ag\\qAAAF"), "line 2 has a bad escape in its text", ["TotalPlayerMoney", "lastSelectedEquip"] },
        { GoodFile.Replace("int\tlast", "float\tlast"), "line 4 is not an entry", ["CharacterAvailable", "TotalPlayerMoney"] },
        { GoodFile.Replace("end\t3\n", ""), "the end line is missing, so the file is cut short", ["CharacterAvailable", "TotalPlayerMoney", "lastSelectedEquip"] },
        { GoodFile.Replace("int\tlastSelectedEquip\t3\n", ""), "its end line counts 3 entries but the file has 2", ["CharacterAvailable", "TotalPlayerMoney"] },
        { GoodFile + "int\tx\t1\n", "line 6 follows the end line", ["CharacterAvailable", "TotalPlayerMoney", "lastSelectedEquip"] },
        { GoodFile.Replace("tavrel-preferences 1", "tavrel-prefXrences 1"), "it does not start with the line \"tavrel-preferences 1\"", ["CharacterAvailable", "TotalPlayerMoney", "lastSelectedEquip"] },
        { GoodFile.Replace("tavrel-preferences 1", "tavrel-preferences 2"), "its format \"tavrel-preferences 2\" is not one this game reads", [] },
        { "\0\0\0\0\0\0\0\0", "it does not start with the line \"tavrel-preferences 1\" (and 1 more problem)", [] },
        { GoodFile.Replace("int\tTotal", "int\tTotal\t").Replace("end\t3", "end\tthree"), "line 3 is not an entry (and 1 more problem)", ["CharacterAvailable", "lastSelectedEquip"] },
    };

    [ExpectLoggedError("^Preference file .* is damaged: ")]
    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedFileIsReportedInOneLineAndItsReadableKeysAreKept(string content, string problem, string[] readable)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(content);

        var store = OpenWith(bytes);

        // Counts lines of all levels, so a stray warning beside the error fails too.
        string error = Assert.Single(_capture.Lines).Text;
        Assert.Equal(LogLevel.Error, _capture.Lines[0].Level);
        Assert.StartsWith($"Preference file {FilePath} is damaged: {problem}. ", error);
        Assert.Equal(readable, KeysOf(store));
        foreach (var key in readable) Assert.Equal(Saved[key], Saved[key] is int ? store.GetInt(key) : store.GetString(key));
        // The copy must match byte for byte, not just as decoded text.
        Assert.Equal(bytes, File.ReadAllBytes(DamagedPath));
    }

    [ExpectLoggedError("^Preference file .* is damaged: ")]
    [Fact]
    public void TheErrorLineNamesTheFileTheProblemTheKeptKeysAndTheCopy()
    {
        OpenWith(Encoding.UTF8.GetBytes(GoodFile.Replace("end\t3\n", "")));

        // A missing end line costs no entry, so all 3 keys are kept, but the file is still
        // reported because more could have followed.
        Assert.Equal(
            $"Preference file {FilePath} is damaged: the end line is missing, so the file is cut short. " +
            $"Starting from its 3 readable keys; the damaged file is kept as {DamagedPath}",
            Assert.Single(_capture.Texts(LogLevel.Error)));
    }

    [Fact]
    public void AFileWithWindowsLineEndsIsReadWhole()
    {
        var store = OpenWith(Encoding.UTF8.GetBytes(GoodFile.Replace("\n", "\r\n")));

        Assert.Empty(_capture.Lines);
        Assert.Equal(Saved.Keys, KeysOf(store));
        foreach (var key in Saved.Keys) Assert.Equal(Saved[key], Saved[key] is int ? store.GetInt(key) : store.GetString(key));
        // A healthy file, whichever line ends it has, leaves no copy behind.
        Assert.False(File.Exists(DamagedPath));
    }

    [ExpectLoggedError("^Preference file .* is damaged: ")]
    [Fact]
    public void BytesThatAreNotUtf8SpoilOnlyTheirLine()
    {
        byte[] bytes = Encoding.UTF8.GetBytes(GoodFile);
        // GoodFile is plain ASCII, so an index into the string is also the index of the byte.
        int at = GoodFile.IndexOf("AgMA", StringComparison.Ordinal);
        bytes[at] = 0xFF;

        var store = OpenWith(bytes);

        Assert.Contains("line 2 is not UTF-8 text", Assert.Single(_capture.Texts(LogLevel.Error)));
        Assert.Equal(["TotalPlayerMoney", "lastSelectedEquip"], KeysOf(store));
    }

    // A file cut at any byte never yields a wrong value: a key is either read whole or not at all.
    [ExpectLoggedError("^Preference file .* is damaged: ")]
    [Fact]
    public void AFileCutShortAnywhereKeepsOnlyWholeEntriesAndNeverCrashes()
    {
        byte[] whole = Encoding.UTF8.GetBytes(GoodFile);
        // Stops short of the full length, which would be a healthy file. The longest cut lacks
        // only the final line break and still counts as damaged.
        for (int length = 0; length < whole.Length; length++)
        {
            byte[] cut = whole[..length];
            // A capture for each round, since _capture would add up the errors of all of them.
            using var capture = _log.Capture();

            var store = OpenWith(cut);

            Assert.StartsWith($"Preference file {FilePath} is damaged: ", Assert.Single(capture.Texts(LogLevel.Error)));
            // An entry counts only if its line break survived. The first one's is at index 55, so
            // a cut to 55 bytes loses the key and one to 56 keeps it. Without this rule, 4500 cut
            // to 45 would pass as a valid number.
            var wholeLines = Saved.Keys.Where(key => GoodFile.IndexOf('\n', GoodFile.IndexOf(key, StringComparison.Ordinal)) < length);
            Assert.Equal(wholeLines, KeysOf(store));
            foreach (var key in KeysOf(store)) Assert.Equal(Saved[key], Saved[key] is int ? store.GetInt(key) : store.GetString(key));
            // Each round's copy replaces that of the round before.
            Assert.Equal(cut, File.ReadAllBytes(DamagedPath));
        }
    }

    [ExpectLoggedError("^Preference file .* is damaged: ")]
    [Fact]
    public void TheNextWriteKeepsTheReadableKeysAndLeavesTheDamagedCopyAlone()
    {
        byte[] damaged = Encoding.UTF8.GetBytes(GoodFile.Replace("4500", "45x0"));
        var store = OpenWith(damaged);

        // Writes the file anew with the readable entries and this one, which fills the gap the
        // damage left.
        store.SetInt("TotalPlayerMoney", 4700);

        var reopened = new PreferenceStore(FilePath, _log, "tavrel-preferences");
        Assert.Equal(4700, reopened.GetInt("TotalPlayerMoney"));
        Assert.Equal("AgMAAAAF", reopened.GetString("CharacterAvailable"));
        Assert.Equal(3, reopened.GetInt("lastSelectedEquip"));
        // Still the one error from the first opening: the rewritten file reads cleanly.
        Assert.Single(_capture.Texts(LogLevel.Error));
        Assert.Equal(damaged, File.ReadAllBytes(DamagedPath));
    }

    [ExpectLoggedError("^Preference file .* cannot be read, so it is left untouched")]
    [Fact]
    public void AFileThatCannotBeReadIsNeverOverwritten()
    {
        Directory.CreateDirectory(FilePath); // in the way of the file: unreadable, whoever we run as
        var store = new PreferenceStore(FilePath, _log, "tavrel-preferences");

        // Changes the value in memory only, and adds no second error to the one logged on opening.
        store.SetInt("TotalPlayerMoney", 4700);

        Assert.StartsWith($"Preference file {FilePath} cannot be read, so it is left untouched and changes are kept in memory: ",
            Assert.Single(_capture.Texts(LogLevel.Error)));
        Assert.Equal(4700, store.GetInt("TotalPlayerMoney"));
        Assert.True(Directory.Exists(FilePath));
        // No temporary file may be left behind either.
        Assert.False(File.Exists(AtomicFile.TemporaryPath(FilePath)));
    }
}
