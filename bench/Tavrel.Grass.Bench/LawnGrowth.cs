/*
 * Measures what growing one whole lawn costs, with no window. Report weighs the managed heap,
 * builds a runtime and its scene, then runs frames of a sixtieth of a second until the scene's
 * grower says it is grown. It weighs again while the runtime is still alive, so the difference is
 * what the grown lawn holds, runtime included.
 */
using System.Diagnostics;
using Tavrel.Engine.Runtime;
using Verdalis.Lab.MillionLawn;

namespace Tavrel.Grass.Bench;

/// Grows the million-patch lawn headless, as the scene does in the window, and reports the time it
/// took and the memory it holds: managed bytes per patch, and the whole process.
internal static class LawnGrowth
{
    public static void Report(int columns, int rows)
    {
        GC.Collect();
        long before = GC.GetTotalMemory(true);
        long allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
        var clock = Stopwatch.StartNew();
        using var runtime = new EngineRuntime(new RuntimeOptions(LogToStandardError: false));
        runtime.Scenes.Register("lawn", scene => GrassFieldScene.Build(scene, new GrassFieldSettings(columns, rows, GrowMillisecondsPerFrame: 1000f)));
        runtime.Scenes.LoadImmediately("lawn");
        var grower = runtime.Scenes.Active.FindFirst<GrassFieldGrower>()!;
        while (!grower.IsGrown) runtime.RunFrame(1f / 60f);
        // Read before the forced collection below, so the time covers building the runtime,
        // loading the scene and growing, but not the second weighing.
        double seconds = clock.Elapsed.TotalSeconds;
        double collecting = GC.GetTotalPauseDuration().TotalSeconds;
        // This counter only rises, so the difference includes objects already collected, while the
        // two heap sizes differ only by what survived.
        long allocated = GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore;
        long after = GC.GetTotalMemory(true);
        int patches = columns * rows;
        Console.WriteLine($"grow {patches:N0} patches: {seconds:0.00} s (grower's own count {grower.SecondsToGrow:0.00} s; the collector paused {collecting:0.00} s in {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)} collections of generations 0/1/2)");
        Console.WriteLine($"managed memory: {(after - before) / 1e6:0} MB, {(double)(after - before) / patches:0} B per patch (objects, marker, trigger and its grid entry, registry, mask); "
                          + $"{allocated / 1e6:0} MB allocated on the way, scene and screens included");
        Console.WriteLine($"process: working set {Environment.WorkingSet / 1e6:0} MB, peak {Process.GetCurrentProcess().PeakWorkingSet64 / 1e6:0} MB; "
                          + $"managed heap committed {GC.GetGCMemoryInfo().TotalCommittedBytes / 1e6:0} MB");
        GC.KeepAlive(runtime);
    }
}
