/*
 * Checks how the record book goes to disk and comes back, each test in a temporary folder of its
 * own. A good file must survive a save and a load unchanged. A damaged one is copied aside, mined
 * for readable records and written back whole, with one error logged. A path that cannot be read
 * at all is left as it is, even by a later Save. The captured log lines tell the three cases
 * apart.
 */
using Tavrel.Engine.Diagnostics;
using Tavrel.Verdalis.Records;

namespace Tavrel.Verdalis.Tests.Records;

public class RecordsFileTests : IDisposable
{
    /// <summary>
    /// The one valid entry placed before the broken ones below; 95.25 is exact in a float, so it
    /// can be compared without a tolerance.
    /// </summary>
    private const string GoodEntry = """{ "lawn": 1, "machine": 3, "seconds": 95.25, "stars": 2 }""";
    private readonly TemporaryFolder _folder = new();
    private readonly DebugLog _log = new(toStandardError: false);
    private readonly LogCapture _lines;

    /// <summary>
    /// Capturing starts before a test touches the file, so errors logged by its first load are
    /// included.
    /// </summary>
    public RecordsFileTests() => _lines = _log.Capture();

    public void Dispose()
    {
        _lines.Dispose();
        _log.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Makes a new RecordsFile at each use, so a Save and a Load share nothing but the disk, as two
    /// runs of the game would. The name hides System.IO.File inside this class, which is why that
    /// one is written out in full.
    /// </summary>
    private RecordsFile File => new(_folder.Path, _log);

    private IEnumerable<string> Errors => _lines.Texts(LogLevel.Error);

    [Fact]
    public void WhatIsSavedIsReadBackByTheNextRunWithNothingLeftBeside()
    {
        var book = new RecordBook();
        book.Finish(0, 3, 52.37f, 61f);
        book.Finish(0, 5, 48.1f, 30f);
        book.Finish(3, 4, 301.9f, 200f);
        // Makes the two halves of the book differ: afterwards the round holds only lawn 0 at 49.9
        // s, while the best for that lawn and machine stays at 48.1 s.
        book.StartNewRound();
        book.Finish(0, 5, 49.9f, 30f);

        File.Save(book);
        var read = File.Load();

        // Sorted by key because the order of the entries is not part of what is saved.
        Assert.Equal(book.Best.OrderBy(b => b.Key), read.Best.OrderBy(b => b.Key));
        Assert.Equal(book.Round, read.Round);
        Assert.Empty(Errors);
        // The folder holds the records file alone, so a save may leave no working copy behind.
        Assert.Equal([RecordsFile.FileName], Directory.GetFiles(_folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void WithoutAFileNothingIsFinishedYet()
    {
        var read = File.Load();

        Assert.Empty(read.Best);
        Assert.Empty(read.Round);
        Assert.Empty(Errors);
    }

    [ExpectLoggedError(@"^Records file .*records\.json is damaged")]
    [Theory]
    [InlineData("not json at all", 0)]
    [InlineData("""[ 1, 2 ]""", 0)]
    [InlineData("""{ "best": [], "best": [] }""", 0)]
    [InlineData("""{ "best": 5 }""", 0)]
    [InlineData("""{ "best": [""" + GoodEntry + """, { "lawn": 0, "machine": 3, "seconds": 40, "stars": 4 }] }""", 1)]
    [InlineData("""{ "best": [""" + GoodEntry + """, { "lawn": -1, "machine": 3, "seconds": 40, "stars": 3 }] }""", 1)]
    [InlineData("""{ "best": [""" + GoodEntry + """, { "lawn": 0, "machine": 3, "seconds": "fast", "stars": 3 }] }""", 1)]
    [InlineData("""{ "best": [""" + GoodEntry + """, { "lawn": 0, "machine": 3, "stars": 3 }] }""", 1)]
    [InlineData("""{ "best": [""" + GoodEntry + """, { "lawn": 0, "machine": 3, "seconds": 0, "stars": 3 }] }""", 1)]
    [InlineData("""{ "best": [""" + GoodEntry + """], "round": [ 7 ] }""", 1)]
    public void ADamagedFileIsKeptAsideWhatCanBeReadIsKeptAndTheNextStartFindsItWhole(string json, int readable)
    {
        System.IO.File.WriteAllText(File.FilePath, json);

        var read = File.Load();

        // One bad entry costs only itself, and a bad round leaves the best list readable. Where
        // the whole text or the list itself cannot be understood, nothing is kept.
        Assert.Equal(readable, read.Best.Count);
        if (readable == 1) Assert.Equal(new LawnRecord(95.25f, 2), read.RecordOf(1, 3));
        // The copy holds the text as it was found, since the load has already put a repaired file
        // in its place.
        Assert.Equal(json, System.IO.File.ReadAllText(RecordsFile.DamagedCopyPath(File.FilePath)));
        string error = Assert.Single(Errors);
        Assert.Contains(readable == 1 ? "1 readable record is kept" : "0 readable records are kept", error);
        Assert.Contains("kept as " + RecordsFile.DamagedCopyPath(File.FilePath), error);

        // Written back whole: the next start reads it without a word.
        var again = new RecordsFile(_folder.Path, _log).Load();
        Assert.Equal(read.Best, again.Best);
        // Still the one error from the first load: the second found nothing to report.
        Assert.Single(Errors);
    }

    [ExpectLoggedError(@"^Records file .*records\.json cannot be read, so it is left untouched")]
    [Fact]
    public void AFileThatCannotBeReadIsNeverWrittenOver()
    {
        // A folder in the file's place: present, but no file to read.
        Directory.CreateDirectory(File.FilePath);
        // Kept in a variable, unlike elsewhere, so that Load and Save run on the same object: the
        // Save follows a read that failed there and must leave the path alone.
        var file = File;

        var read = file.Load();
        read.Finish(0, 3, 50f, 61f);
        file.Save(read);

        Assert.True(Directory.Exists(file.FilePath));
        Assert.False(System.IO.File.Exists(RecordsFile.DamagedCopyPath(file.FilePath)));
        // The Save that is held back adds no error of its own.
        Assert.Single(Errors);
    }
}
