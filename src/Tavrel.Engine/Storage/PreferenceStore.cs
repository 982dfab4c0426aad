using Tavrel.Engine.Diagnostics;

namespace Tavrel.Engine.Storage;

/// 32-bit integers and strings by key. Kept in memory for now; the file store replaces this.
public sealed class PreferenceStore
{
    private readonly Dictionary<string, object> _values = new();

    public PreferenceStore(string? filePath, DebugLog log)
    {
        FilePath = filePath;
        _ = log;
    }

    public string? FilePath { get; }

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public void SetInt(string key, int value) => _values[key] = value;

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetString(string key, string value) => _values[key] = value;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) => _values.Remove(key);

    public void Save() { }
}
