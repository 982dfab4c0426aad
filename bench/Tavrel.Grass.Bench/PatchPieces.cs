/*
 * Splits the managed memory and time of a patch among its parts. Report loads a scene with one
 * laid field, then adds one part to all patches at a time; each pass weighs the heap and charges
 * the growth since the last weighing to that part. The passes must keep their order, as later ones
 * use the objects and components of earlier ones.
 */
using System.Diagnostics;
using System.Numerics;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Runtime;
using Tavrel.Engine.SceneGraph;
using Tavrel.Grass;
using Tavrel.Verdalis.Generic;

namespace Tavrel.Grass.Bench;

/// Where a patch's bytes go: patches put together piece by piece in a loaded scene, the managed
/// heap weighed and the time taken after each piece. The registry (an array and a list of markers) is 16 B a patch
/// by construction and is left out.
internal static class PatchPieces
{
    public static void Report(int patches)
    {
        using var runtime = new EngineRuntime(new RuntimeOptions(LogToStandardError: false));
        Transform holder = null!;
        runtime.Scenes.Register("pieces", _ =>
        {
            holder = new SceneObject("CutableGrassHolder").Transform;
            // The division drops a remainder, so patches should be a multiple of 1000: 1,500 would
            // lay one row, yet index 1,499 falls in row 1.
            holder.SceneObject.AddComponent<GrassField>().Lay(1000, patches / 1000, 0.25f);
        });
        runtime.Scenes.LoadImmediately("pieces");
        var field = holder.SceneObject.GetComponent<GrassField>()!;
        var objects = new SceneObject[patches];
        // Weighed after the array is allocated, so its references are not charged to the first
        // piece.
        long last = Weigh();
        Console.WriteLine($"bytes per patch and seconds by piece, {patches:N0} patches:");
        void Piece(string name, Action<int> add)
        {
            var pausedBefore = GC.GetTotalPauseDuration();
            var clock = Stopwatch.StartNew();
            for (int i = 0; i < patches; i++) add(i);
            // Taken before Weigh, whose forced collections would otherwise count as the piece's
            // own time.
            double seconds = clock.Elapsed.TotalSeconds;
            double paused = (GC.GetTotalPauseDuration() - pausedBefore).TotalSeconds;
            long now = Weigh();
            Console.WriteLine($"  {name,-52} {(double)(now - last) / patches,6:0.0} B {seconds,6:0.00} s, of which collecting {paused:0.00} s");
            last = now;
        }

        Piece("scene object with its transform, under the holder", i =>
        {
            objects[i] = new SceneObject("Grass", holder);
            // Inactive until placed, so that the trigger's filing is charged to its own piece.
            objects[i].SetActive(false);
        });
        Piece("marker (with the component storage)", i => objects[i].AddComponent<InteractableComponent>().interactable = Interactable.Grass);
        Piece("trigger box collider, not yet filed", i =>
        {
            var trigger = objects[i].AddComponent<BoxCollider>();
            trigger.Size = new Vector3(0.24f, 0.1f, 0.24f);
            trigger.IsTrigger = true;
        });
        Piece("placed and shown: the trigger's grid entry", i =>
        {
            // Cell centres, set before activation: patch 2,503 is column 503, row 2, so x =
            // 125.875 and z = 0.625.
            objects[i].Transform.LocalPosition = new Vector3((i % 1000 + 0.5f) * 0.25f, 0f, (i / 1000 + 0.5f) * 0.25f);
            objects[i].SetActive(true);
        });
        Piece("mask cell", i => field.Grow(i % 1000, i / 1000));
        GC.KeepAlive(objects);
    }

    private static long Weigh()
    {
        // Finalizers run between two collections, so what they release is gone before the size is
        // read.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(true);
    }
}
