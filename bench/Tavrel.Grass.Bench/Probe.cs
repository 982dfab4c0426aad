/*
 * Measures time and managed memory per object for one chosen stage of patch setup. The stages add
 * up: 0 is a positioned object under the holder, 1 attaches a marker component, 2 a box collider,
 * 3 makes that a trigger, and 4 does all this while the object is inactive.
 */
using System.Diagnostics;
using System.Numerics;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Runtime;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Generic;

namespace Tavrel.Grass.Bench;

internal static class Probe
{
    public static void Run(int n, int only)
    {
        foreach (int stage in new[] { only })
        {
            GC.Collect();
            long before = GC.GetTotalMemory(true);
            var clock = Stopwatch.StartNew();
            var runtime = new EngineRuntime(new RuntimeOptions(LogToStandardError: false));
            runtime.Scenes.Register("x", _ => { });
            runtime.Scenes.LoadImmediately("x");
            var holder = new SceneObject("holder");
            for (int i = 0; i < n; i++)
            {
                var o = new SceneObject("Grass", holder.Transform);
                // From stage 4 on, placing and attaching happen while inactive, so activation
                // comes once, with the object complete.
                if (stage >= 4) o.SetActive(false);
                o.Transform.LocalPosition = new Vector3(i % 1000 * 0.25f, 0, i / 1000 * 0.25f);
                if (stage >= 1) o.AddComponent<InteractableComponent>();
                if (stage >= 2)
                {
                    var b = o.AddComponent<BoxCollider>();
                    b.Size = new Vector3(0.24f, 0.16f, 0.24f);
                    if (stage >= 3) b.IsTrigger = true;
                }
                if (stage >= 4) o.SetActive(true);
            }
            // Read before the forced collection on the next line, to keep its time out of the
            // figure.
            double s = clock.Elapsed.TotalSeconds;
            long after = GC.GetTotalMemory(true);
            Console.WriteLine($"stage {stage}: {s:0.00} s, {(after - before) / (double)n:0} B each");
            GC.KeepAlive(holder);
            runtime.Dispose();
        }
    }
}
