using BenchmarkDotNet.Attributes;
using Tavrel.Engine.Runtime;
using Tavrel.Verdalis.Scenes;
using Verdalis.Lab;
using Verdalis.Lab.Models;

namespace Tavrel.Verdalis.Bench;

/// The Models scene headless: five characters going through their clips and six operators
/// pinned to their machines by the IK pass. One frame's animation against the 16.7 ms a frame
/// has at 60 fps, and a whole headless frame of the scene beside it.
[MemoryDiagnoser]
public class AnimationBenchmarks
{
    private EngineRuntime _runtime = null!;

    [GlobalSetup]
    public void SetUp()
    {
        _runtime = new EngineRuntime(new RuntimeOptions(LogToStandardError: false));
        GameScenes.Register(_runtime.Scenes);
        LabScenes.Register(_runtime.Scenes);
        _runtime.Scenes.LoadImmediately(ModelsScene.Name);
        // Past the first frames, so every character is in a state and every operator seated.
        _runtime.RunFrames(120);
    }

    [GlobalCleanup]
    public void TearDown() => _runtime.Dispose();

    /// Clips, cross-fades and the IK pass of all eleven figures.
    [Benchmark(Baseline = true)]
    public void AnimateAndSolveElevenFigures() => _runtime.Animators.Evaluate(1f / 60f);

    /// Everything a headless frame of the scene does, animation included.
    [Benchmark]
    public void WholeHeadlessFrame() => _runtime.RunFrame(1f / 60f);
}
