using Tavrel.Engine.Diagnostics;

namespace Tavrel.Engine.Storage;

/// 32-bit integers and strings by key, kept in a file (format in PreferenceFileFormat) or, without
/// a file path, in memory only.
///
/// Every change is written at once and atomically: a temporary file beside the real one is written,
/// flushed to disk and renamed over it, so a set that has returned survives the process being
/// killed, and a crash mid-write leaves the previous file whole. A damaged file is reported with one
/// error line, copied aside as "<name>.damaged", and the store starts from the keys it could read.
/// Changes that belong together are gathered in a batch and written once, together.
/// A file that cannot be read or copied aside is never overwritten: the store then keeps changes
/// in memory for this run.
public sealed class PreferenceStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly DebugLog _log;
    private readonly PreferenceFileFormat _format;
    private bool _keepFileUntouched;
    private bool _unsaved;
    private bool _writeFailing;
    private int _openBatches;

    /// `formatName` heads the file (AppIdentity.PreferencesFormat).
    public PreferenceStore(string? filePath, DebugLog log, string formatName)
    {
        FilePath = filePath is null ? null : Path.GetFullPath(filePath);
        _log = log;
        _format = new PreferenceFileFormat(formatName);
        if (FilePath is not null) Load(FilePath);
    }

    public string? FilePath { get; }

    public static string DamagedCopyPath(string filePath) => filePath + ".damaged";

    /// The integer under `key`; `defaultValue` when there is none or the key holds a string.
    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    /// The string under `key`; `defaultValue` when there is none or the key holds an integer.
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, value);
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// Every key and its value (an int or a string), in no particular order.
    public IEnumerable<KeyValuePair<string, object>> Entries => _values;

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) Write();
    }

    /// Gathers the changes made until the returned batch is disposed into one write, so that
    /// changes that belong together (an unlock and its payment) are in the file both or neither.
    /// Reads see the changes at once. Batches nest: the outermost one writes.
    public IDisposable Batch()
    {
        _openBatches++;
        return new WriteBatch(this);
    }

    /// Every change is already written; this only retries a write that failed.
    public void Save()
    {
        if (_unsaved) Write();
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Setting what is already there costs no disk write.
        if (_values.TryGetValue(key, out var old) && old.Equals(value)) return;
        _values[key] = value;
        Write();
    }

    /// Counts the changes made: what has not changed need not be looked at again.
    public int Changes { get; private set; }

    private void Write()
    {
        Changes++;
        _unsaved = true;
        if (_openBatches > 0 || FilePath is null || _keepFileUntouched) return;
        try
        {
            AtomicFile.Write(FilePath, _format.Write(_values));
            _unsaved = false;
            if (_writeFailing) _log.Info($"Preference file {FilePath} is written again");
            _writeFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Once per run of failures, not once per set.
            if (!_writeFailing) _log.Error($"Preference file {FilePath} cannot be written, changes are kept in memory: {e.Message}");
            _writeFailing = true;
        }
    }

    private void EndBatch()
    {
        if (--_openBatches == 0) Save();
    }

    private sealed class WriteBatch(PreferenceStore store) : IDisposable
    {
        private bool _ended;

        public void Dispose()
        {
            if (_ended) return;
            _ended = true;
            store.EndBatch();
        }
    }

    private void Load(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return; // first start
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _keepFileUntouched = true;
            _log.Error($"Preference file {path} cannot be read, so it is left untouched and changes are kept in memory: {e.Message}");
            return;
        }

        var contents = _format.Read(bytes);
        foreach (var (key, value) in contents.Values) _values[key] = value;
        if (contents.Problem is null) return;

        string damagedCopy = DamagedCopyPath(path);
        string kept;
        try
        {
            File.WriteAllBytes(damagedCopy, bytes);
            kept = $"the damaged file is kept as {damagedCopy}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _keepFileUntouched = true;
            kept = $"it cannot be copied aside ({e.Message}), so it is left untouched and changes are kept in memory";
        }
        string keys = _values.Count == 1 ? "1 readable key" : $"{_values.Count} readable keys";
        _log.Error($"Preference file {path} is damaged: {contents.Problem}. Starting from its {keys}; {kept}");
    }
}
