using BenchmarkDotNet.Attributes;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Storage;

namespace Tavrel.Engine.Bench.Storage;

/// The cost of one preference set with the game's six keys in the store: in memory, a set that
/// writes the file (temporary file, flush to disk, rename), and a set of the value already there.
[MemoryDiagnoser]
public class PreferenceSetBenchmarks
{
    private readonly DebugLog _log = new(toStandardError: false);
    private string _folder = "";
    private PreferenceStore _memory = null!;
    private PreferenceStore _file = null!;
    private int _money;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "tavrel-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _memory = new PreferenceStore(null, _log, "tavrel-preferences");
        _file = new PreferenceStore(Path.Combine(_folder, "preferences.txt"), _log, "tavrel-preferences");
        foreach (var store in new[] { _memory, _file })
        {
            store.SetInt("TotalPlayerMoney", 4500);
            store.SetString("CharacterAvailable", "AgkAAAD/AQ==");
            store.SetString("LawnMowerAvailable", "AgkAAAD/AQ==");
            store.SetInt("lastSelectedCharac", 1);
            store.SetInt("lastSelectedEquip", 3);
            store.SetInt("lastSelectedEnvo", 2);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark(Baseline = true)]
    public void SetInMemory() => _memory.SetInt("TotalPlayerMoney", ++_money);

    [Benchmark]
    public void SetWritingTheFile() => _file.SetInt("TotalPlayerMoney", ++_money);

    [Benchmark]
    public void SetOfTheSameValue() => _file.SetInt("lastSelectedEquip", 3);
}
