/*
 * Turns a RecordBook into indented JSON text and back. Load parses the text, hands each list entry
 * to a reader that checks it, and fills a new book; any problem sends the book through
 * KeepDamaged, which copies the old text aside and then calls Save. Save rewrites the whole file
 * from the book it is given. The two share `_keepFileUntouched`, which Load may set and Save
 * obeys, so Load has to run before the first Save.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Storage;

namespace Tavrel.Verdalis.Records;

/// The records in `records.json` beside the preferences. Reading never fails: a file that is not
/// what it should be is moved aside as `records.json.damaged` with one error line, and what could
/// be read of it is written back at once; one that cannot be read from the disk is never written
/// over (the records then last until the game ends). Writing is atomic.
public sealed class RecordsFile
{
    public const string FileName = "records.json";
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };
    /// <summary>
    /// A property named twice makes the parse itself throw, so no entry is read and the whole file
    /// counts as damaged.
    /// </summary>
    private static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false };
    private readonly DebugLog _log;
    /// <summary>
    /// Once set it stays set for the life of this object, and each later Save returns without
    /// writing.
    /// </summary>
    private bool _keepFileUntouched;
    /// <summary>
    /// True from a failed write until the next one that succeeds, so a run of failures logs one
    /// error and its end one info line.
    /// </summary>
    private bool _writeFailing;

    public RecordsFile(string folder, DebugLog log)
    {
        FilePath = Path.Combine(folder, FileName);
        _log = log;
    }

    public string FilePath { get; }

    public static string DamagedCopyPath(string filePath) => filePath + ".damaged";

    public RecordBook Load()
    {
        string text;
        try
        {
            // A missing file or folder is an IOException too, so its catch must stand first;
            // otherwise a first start would block all saving.
            text = File.ReadAllText(FilePath);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new RecordBook(); // nothing finished yet
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _keepFileUntouched = true;
            _log.Error($"Records file {FilePath} cannot be read, so it is left untouched; records last until the game ends: {e.Message}");
            return new RecordBook();
        }

        var book = new RecordBook();
        var problems = new List<string>();
        try
        {
            var root = JsonNode.Parse(text, documentOptions: Strict) as JsonObject ?? throw new JsonException("it holds no object");
            // The index and record are checked before PutBest runs, so a bad entry puts nothing in
            // the book. Of two entries for the same lawn and machine, the later one wins.
            ReadEntries(root, "best", problems, entry => book.PutBest(Index(entry, "lawn"), Index(entry, "machine"), Record(entry)));
            ReadEntries(root, "round", problems, entry => book.PutRound(Index(entry, "lawn"), Record(entry)));
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException or FormatException)
        {
            problems.Add(e.Message);
        }
        if (problems.Count > 0) KeepDamaged(text, book, string.Join("; ", problems));
        return book;
    }

    public void Save(RecordBook book)
    {
        if (_keepFileUntouched) return;
        try
        {
            AtomicFile.Write(FilePath, Encoding.UTF8.GetBytes(ToJson(book).ToJsonString(Indented)));
            if (_writeFailing) _log.Info($"Records file {FilePath} is written again");
            _writeFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_writeFailing) _log.Error($"Records file {FilePath} cannot be written, the records last until the game ends: {e.Message}");
            _writeFailing = true;
        }
    }

    /// <summary>
    /// Entries go out by lawn, then machine, and the round by lawn, so equal books give equal text.
    /// The property names must match those Load asks for.
    /// </summary>
    public static JsonObject ToJson(RecordBook book) =>
        new JsonObject
        {
            ["best"] = new JsonArray(book.Best.OrderBy(b => b.Key).Select(b => (JsonNode?)new JsonObject
            {
                ["lawn"] = b.Key.Lawn,
                ["machine"] = b.Key.Machine,
                ["seconds"] = b.Value.BestSeconds,
                ["stars"] = b.Value.Stars,
            }).ToArray()),
            ["round"] = new JsonArray(book.Round.Select(r => (JsonNode?)new JsonObject
            {
                ["lawn"] = r.Key,
                ["seconds"] = r.Value.BestSeconds,
                ["stars"] = r.Value.Stars,
            }).ToArray()),
        };

    // A bad entry costs that entry only.
    private static void ReadEntries(JsonObject root, string name, List<string> problems, Action<JsonObject> read)
    {
        // An absent list is no problem and leaves its part of the book empty, but a list given as
        // null is reported.
        if (!root.TryGetPropertyValue(name, out var node)) return;
        if (node is not JsonArray entries)
        {
            problems.Add($"\"{name}\" is not a list");
            return;
        }
        for (int i = 0; i < entries.Count; i++)
        {
            try
            {
                read(entries[i] as JsonObject ?? throw new FormatException("not an object"));
            }
            catch (Exception e) when (e is InvalidOperationException or FormatException or ArgumentException)
            {
                problems.Add($"{name} entry {i}: {e.Message}");
            }
        }
    }

    private static int Index(JsonObject entry, string name)
    {
        int index = Value<int>(entry, name);
        return index >= 0 ? index : throw new FormatException($"{name} {index} is below 0");
    }

    private static LawnRecord Record(JsonObject entry)
    {
        float seconds = Value<float>(entry, "seconds");
        // A number too large for a float can read as infinity. A time of zero or less would stand
        // as a best that no real finish could beat.
        if (!float.IsFinite(seconds) || seconds <= 0f) throw new FormatException($"seconds {seconds} is not a time");
        int stars = Value<int>(entry, "stars");
        if (stars is < 1 or > StarRating.Most) throw new FormatException($"stars {stars} is not 1 to {StarRating.Most}");
        return new LawnRecord(seconds, stars);
    }

    /// <summary>
    /// An absent property and a JSON null both come back as null here and are refused alike.
    /// </summary>
    private static T Value<T>(JsonObject entry, string name) =>
        (entry[name] ?? throw new FormatException($"no {name}")).GetValue<T>();

    /// <summary>
    /// The copy comes before the Save: if it fails, the flag set here turns that Save into a no-op
    /// and the damaged file survives. An earlier damaged copy is overwritten.
    /// </summary>
    private void KeepDamaged(string text, RecordBook readable, string problem)
    {
        string damaged = DamagedCopyPath(FilePath);
        string kept;
        try
        {
            File.WriteAllText(damaged, text);
            kept = $"the file is kept as {damaged}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _keepFileUntouched = true;
            kept = $"it cannot be copied aside ({e.Message}), so it is left untouched and records last until the game ends";
        }
        int count = readable.Best.Count;
        // Counts best entries alone. With three of them, the second holding 4 stars, the line says
        // "best entry 1: stars 4 is not 1 to 3" and "2 readable records are kept".
        _log.Error($"Records file {FilePath} is damaged ({problem}); {(count == 1 ? "1 readable record is" : $"{count} readable records are")} kept and {kept}");
        // What was read replaces the damage, so the next start finds a whole file.
        Save(readable);
    }
}
