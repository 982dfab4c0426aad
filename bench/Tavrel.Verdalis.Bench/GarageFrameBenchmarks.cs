using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tavrel.Engine.Runtime;
using Tavrel.Engine.UI;
using Tavrel.Verdalis.Scenes.Builders;
using Tavrel.Verdalis.Scenes.GamePlay;
using Tavrel.Verdalis.Scenes.Garage;

namespace Tavrel.Verdalis.Bench;

/// One headless frame of the gameplay scene's garage, on the character screen, while a finger drags its wheel to and
/// fro, against the same garage idle: the drag's own cost, and whether a frame allocates.
[MemoryDiagnoser]
public class GarageFrameBenchmarks
{
    private EngineRuntime _idle = null!;
    private EngineRuntime _dragged = null!;
    private Vector2 _middle;
    private int _step;

    [GlobalSetup]
    public void Setup()
    {
        _idle = Open(out _);
        _dragged = Open(out var garage);
        var strip = garage.CharacterScreen.Parts.Wheel.Container;
        _middle = ScreenGeometry.WorldToScreenPoint(null, strip.Position);
        _dragged.Input.SetFinger(0, Window(_middle));
        _dragged.RunFrames(2);
    }

    private static EngineRuntime Open(out GarageScreens garage)
    {
        var runtime = new EngineRuntime(new RuntimeOptions(LogToStandardError: false));
        GamePlayScene? built = null;
        runtime.Scenes.Register(GamePlayScene.Name, _ => built = GamePlayScene.Build(EquipmentControllerBuilder.PlayMachines()));
        runtime.Scenes.LoadImmediately(GamePlayScene.Name);
        runtime.RunFrames(120);
        garage = built!.GarageScreens;
        return runtime;
    }

    private Vector2 Window(Vector2 screen) => new(screen.X, _dragged.Screen.Height - screen.Y);

    [Benchmark(Baseline = true, Description = "garage frame, idle")]
    public void Idle() => _idle.RunFrame(1f / 60f);

    /// Sixty pixels to one side and back, four frames each way.
    [Benchmark(Description = "garage frame, wheel dragged")]
    public void Dragged()
    {
        _step = (_step + 1) % 8;
        float offset = 15f * (_step < 4 ? _step : 8 - _step);
        _dragged.Input.SetFinger(0, Window(_middle + new Vector2(offset, 0f)));
        _dragged.RunFrame(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _idle.Dispose();
        _dragged.Dispose();
    }
}
