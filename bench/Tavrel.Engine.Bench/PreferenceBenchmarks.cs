/*
 * Times a changing integer write to a preference store backed by a file in a fresh temporary
 * folder, which is deleted with its contents afterwards.
 */
using BenchmarkDotNet.Attributes;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Storage;

namespace Tavrel.Engine.Bench;

/// What one preference change costs, now that each one is written to disk atomically.
[MemoryDiagnoser]
public class PreferenceBenchmarks
{
    private string _folder = "";
    private PreferenceStore _store = null!;
    private int _value;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("verdalis-bench-").FullName;
        _store = new PreferenceStore(Path.Combine(_folder, "preferences.txt"), new DebugLog(toStandardError: false));
        _store.SetString("CharacterAvailable", "BQAAAAEAAAAA");
        _store.SetString("LawnMowerAvailable", "BgAAAAEBAAEAAA==");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Incrementing before the call makes each set differ from the one before, so none can be a
    /// repeat of the stored value.
    /// </summary>
    [Benchmark]
    public void SetInt() => _store.SetInt("TotalPlayerMoney", ++_value);
}
