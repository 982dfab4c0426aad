using Tavrel.Engine.Diagnostics;

namespace Tavrel.Engine.Storage;

/// 32-bit integers and strings by key, kept in one text file. Every change is written at once and
/// atomically (temporary file, flush to disk, rename), so a change survives a crash right after it.
/// A damaged file is reported, kept aside as "*.damaged", and the store starts from what it could read.
/// Without a file path the store lives in memory only.
public sealed class PreferenceStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly DebugLog _log;
    private bool _canWrite = true;

    public PreferenceStore(string? filePath, DebugLog log)
    {
        FilePath = filePath;
        _log = log;
        if (filePath is not null) Load(filePath);
    }

    public string? FilePath { get; }

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var value) && value is int number ? number : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var value) && value is string text ? text : defaultValue;

    public void SetString(string key, string value) => Set(key, value ?? "");

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) Save();
    }

    /// Writes the file now. Sets already do; this is for shutdown and tests.
    public void Save()
    {
        if (FilePath is null || !_canWrite) return;
        string temporary = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var writer = new StreamWriter(stream))
            {
                PreferenceFileFormat.Write(writer, _values);
                writer.Flush();
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"preferences could not be saved to {FilePath}: {e.Message}");
        }
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old.Equals(value)) return;
        _values[key] = value;
        Save();
    }

    private void Load(string path)
    {
        string text;
        try
        {
            if (!File.Exists(path)) return;
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Writing now could replace a good file we merely failed to read: keep this session in memory.
            _canWrite = false;
            _log.Error($"preferences file {path} could not be read ({e.Message}); changes in this session will not be saved");
            return;
        }

        var problem = PreferenceFileFormat.Read(text, _values);
        if (problem is null) return;

        string damagedCopy = path + ".damaged";
        try
        {
            File.Copy(path, damagedCopy, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _canWrite = false;
            _log.Error($"preferences file {path} is damaged ({problem}) and could not be kept aside ({e.Message}); changes in this session will not be saved");
            return;
        }
        _log.Error($"preferences file {path} is damaged ({problem}); kept {_values.Count} readable keys, the damaged file is kept as {damagedCopy}");
    }
}
