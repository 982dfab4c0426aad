using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tavrel.Engine.Runtime;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;

namespace Tavrel.Engine.Bench.UI;

/// The UI's share of a frame on a garage-sized screen: 30 panels in canvas groups, each of 10
/// images of which the first is a button, one finger dragging across them. Layout, pointer
/// dispatch and the draw list are what the host pays per frame; both should allocate nothing.
[MemoryDiagnoser]
[ShortRunJob]
public class UiFrameBench
{
    private EngineRuntime _runtime = null!;
    private readonly List<DrawItem> _items = new();
    private int _frame;
    private int _clicks;

    [Params(300)]
    public int Widgets { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new EngineRuntime(new RuntimeOptions(LogToStandardError: false));
        _runtime.Scenes.Register("ui", _ =>
        {
            var canvas = new SceneObject("canvas").AddComponent<Canvas>();
            for (int p = 0; p < Widgets / 10; p++)
            {
                var panel = new SceneObject($"panel {p}", canvas.Transform).AddComponent<RectTransform>();
                panel.Place(new Vector2(p % 6 / 6f, p / 6 / 5f), new Vector2((p % 6 + 1) / 6f, (p / 6 + 1) / 5f), Vector2.Zero, Vector2.Zero);
                panel.SceneObject.AddComponent<CanvasGroup>();
                for (int i = 0; i < 10; i++)
                {
                    var rect = new SceneObject($"item {i}", panel.Transform).AddComponent<RectTransform>();
                    rect.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0, i * 12 - 60), new Vector2(200, 10));
                    rect.SceneObject.AddComponent<Image>();
                    if (i == 0) rect.SceneObject.AddComponent<Button>().Clicked += () => _clicks++;
                }
            }
        });
        _runtime.Scenes.LoadImmediately("ui");
    }

    [Benchmark]
    public int PointerStage()
    {
        _frame++;
        _runtime.Input.SetFinger(0, new Vector2(100 + _frame % 1000, 500));
        _runtime.RunFrame(1f / 60f);
        return _frame;
    }

    [Benchmark]
    public int DrawList()
    {
        _runtime.Ui.CollectDrawItems(_items);
        return _items.Count;
    }
}
