using BenchmarkDotNet.Attributes;
using Tavrel.Engine.Runtime;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.Bench;

/// The cost of one frame with many objects that have nothing to do, next to a frame with none:
/// a frame walks only the components with per-frame work, so the ratios should stay near 1.
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private const int ObjectCount = 50_000;

    /// A component with no per-frame hook, like a marker or a widget.
    private sealed class Marker : Component
    {
    }

    private EngineRuntime _empty = null!;
    private EngineRuntime _inactive = null!;
    private EngineRuntime _activeWithoutHooks = null!;

    [GlobalSetup]
    public void Setup()
    {
        _empty = Build(_ => { });
        _inactive = Build(_ => AddObjects(active: false));
        _activeWithoutHooks = Build(_ => AddObjects(active: true));
    }

    private static EngineRuntime Build(Action<Scene> build)
    {
        var runtime = new EngineRuntime(new RuntimeOptions(LogToStandardError: false));
        runtime.Scenes.Register("bench", build);
        runtime.Scenes.LoadImmediately("bench");
        runtime.RunFrames(10);
        return runtime;
    }

    private static void AddObjects(bool active)
    {
        var holder = new SceneObject("holder");
        for (int i = 0; i < ObjectCount; i++)
        {
            var obj = new SceneObject($"patch {i}", i % 2 == 0 ? holder.Transform : null);
            obj.AddComponent<Marker>();
            if (!active) obj.SetActive(false);
        }
    }

    [Benchmark(Baseline = true, Description = "frame, no objects")]
    public void EmptyScene() => _empty.RunFrame(1f / 60f);

    [Benchmark(Description = "frame, 50,000 inactive objects")]
    public void InactiveObjects() => _inactive.RunFrame(1f / 60f);

    [Benchmark(Description = "frame, 50,000 active objects without per-frame hooks")]
    public void ActiveObjectsWithoutHooks() => _activeWithoutHooks.RunFrame(1f / 60f);

    [GlobalCleanup]
    public void Cleanup()
    {
        _empty.Dispose();
        _inactive.Dispose();
        _activeWithoutHooks.Dispose();
    }
}
