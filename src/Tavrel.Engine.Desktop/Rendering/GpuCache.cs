namespace Tavrel.Engine.Desktop.Rendering;

/// GPU copies of engine objects, made on first use and freed once unused for a while, so a
/// scene switch does not leak the old scene's meshes and textures.
internal sealed class GpuCache<TKey, TValue> : IDisposable where TKey : class
{
    private const int FramesUnusedBeforeFree = 300;
    private readonly Dictionary<TKey, (TValue Value, int LastUsed)> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly Func<TKey, TValue> _create;
    private readonly Action<TValue> _free;
    private int _frame;

    public GpuCache(Func<TKey, TValue> create, Action<TValue> free)
    {
        _create = create;
        _free = free;
    }

    public int Count => _entries.Count;

    public TValue Get(TKey key)
    {
        if (!_entries.TryGetValue(key, out var entry)) entry = (_create(key), 0);
        _entries[key] = (entry.Value, _frame);
        return entry.Value;
    }

    public void EndFrame()
    {
        _frame++;
        if (_frame % FramesUnusedBeforeFree != 0) return;
        foreach (var (key, entry) in _entries.ToArray())
        {
            if (_frame - entry.LastUsed < FramesUnusedBeforeFree) continue;
            _free(entry.Value);
            _entries.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) _free(entry.Value);
        _entries.Clear();
    }
}
