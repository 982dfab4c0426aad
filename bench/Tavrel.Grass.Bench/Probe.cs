using System.Diagnostics;
using System.Numerics;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Runtime;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Generic;

namespace Tavrel.Grass.Bench;

internal static class Probe
{
    public static void Run()
    {
        using var runtime = new EngineRuntime(new RuntimeOptions(LogToStandardError: false));
        runtime.Scenes.Register("x", _ => { });
        runtime.Scenes.LoadImmediately("x");
        var holder = new SceneObject("holder");
        var field = holder.AddComponent<GrassField>();
        field.Lay(1000, 1000, 0.25f);
        var patches = new SceneObject[1_000_000];
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < patches.Length; i++)
        {
            var o = patches[i] = new SceneObject("Grass", holder.Transform);
            o.SetActive(false);
        }
        Console.WriteLine($"objects {clock.Elapsed.TotalSeconds:0.00} s"); clock.Restart();
        for (int i = 0; i < patches.Length; i++) patches[i].Transform.LocalPosition = new Vector3(i % 1000 * 0.25f + 0.125f, 0, i / 1000 * 0.25f + 0.125f);
        Console.WriteLine($"positions {clock.Elapsed.TotalSeconds:0.00} s"); clock.Restart();
        for (int i = 0; i < patches.Length; i++) patches[i].AddComponent<InteractableComponent>().interactable = Interactable.Grass;
        Console.WriteLine($"markers {clock.Elapsed.TotalSeconds:0.00} s"); clock.Restart();
        for (int i = 0; i < patches.Length; i++)
        {
            var b = patches[i].AddComponent<BoxCollider>();
            b.Size = new Vector3(0.24f, 0.16f, 0.24f);
            b.Center = new Vector3(0, 0.08f, 0);
            b.IsTrigger = true;
        }
        Console.WriteLine($"colliders {clock.Elapsed.TotalSeconds:0.00} s"); clock.Restart();
        for (int i = 0; i < patches.Length; i++) field.Grow(i % 1000, i / 1000);
        Console.WriteLine($"field cells {clock.Elapsed.TotalSeconds:0.00} s"); clock.Restart();
        for (int i = 0; i < patches.Length; i++) patches[i].SetActive(true);
        Console.WriteLine($"activation {clock.Elapsed.TotalSeconds:0.00} s"); clock.Restart();
        for (int i = 0; i < patches.Length; i++) patches[i].SetActive(false);
        Console.WriteLine($"deactivation {clock.Elapsed.TotalSeconds:0.00} s"); clock.Restart();
        for (int i = 0; i < patches.Length; i++) patches[i].SetActive(true);
        Console.WriteLine($"activation again {clock.Elapsed.TotalSeconds:0.00} s"); clock.Restart();
    }
}
