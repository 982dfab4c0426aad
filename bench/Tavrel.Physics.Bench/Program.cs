/*
 * Times physics steps on lawns of 0, 500 and 50,000 patches, each in its own scene, and prints the
 * ratio of large to small, which stays near 1 if the cost of a step does not grow with the lawn. A
 * last scene is never stepped: its whole lawn is switched off and on three times, to time both and
 * to measure the memory that removal frees.
 */
using System.Diagnostics;
using Tavrel.Engine.Physics;
using Tavrel.Physics.Bench;

// One physics step with a machine circling over a lawn, for lawns of different sizes at the same
// density, and the cost of enabling and disabling every patch of the large lawn.
const int Warmup = 200;
const int Measured = 3000;
const int Rounds = 5;

double StepMicroseconds(int patches, out int entered, out long bytesPerStep)
{
    using var scene = new LawnScene(patches);
    for (int i = 0; i < Warmup; i++) scene.Step();
    var best = double.MaxValue;
    long allocated = GC.GetAllocatedBytesForCurrentThread();
    for (int round = 0; round < Rounds; round++)
    {
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < Measured; i++) scene.Step();
        // Keeps the fastest round's mean, since interruptions from other work only lengthen a
        // round.
        best = Math.Min(best, clock.Elapsed.TotalMicroseconds / Measured);
    }
    // Integer division by 5 * 3000 = 15,000 steps, so a total under 15,000 bytes, such as one
    // stopwatch a round, shows as 0.
    bytesPerStep = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (Rounds * Measured);
    // Counted since the scene was loaded, so the 200 warm-up steps are included.
    entered = scene.Counter.Entered;
    return best;
}

// Run the small lawn first and last so warm-up of the process favours neither.
StepMicroseconds(500, out _, out _);
double small = StepMicroseconds(500, out int smallEntered, out long smallBytes);
double large = StepMicroseconds(50_000, out int largeEntered, out long largeBytes);
double none = StepMicroseconds(0, out _, out long noneBytes);
double small2 = StepMicroseconds(500, out _, out _);
small = Math.Min(small, small2);
Console.WriteLine($"step, no grass:        {none,8:F1} µs   (allocated per step: {noneBytes} B)");
Console.WriteLine($"step, 500 patches:     {small,8:F1} µs   (allocated per step: {smallBytes} B, patches entered: {smallEntered})");
Console.WriteLine($"step, 50,000 patches:  {large,8:F1} µs   (allocated per step: {largeBytes} B, patches entered: {largeEntered})");
Console.WriteLine($"ratio 50,000 / 500:    {large / small,8:F2}");

using (var scene = new LawnScene(50_000))
{
    var world = PhysicsWorld.Of(scene.Runtime);
    for (int round = 0; round < 3; round++)
    {
        GC.Collect();
        long before = GC.GetTotalMemory(true);
        var clock = Stopwatch.StartNew();
        scene.Grass.SetActive(false);
        // Read before the forced collection below, which would otherwise be timed too; the restart
        // after it does the same for adding.
        double remove = clock.Elapsed.TotalMilliseconds;
        long afterRemove = GC.GetTotalMemory(true);
        clock.Restart();
        scene.Grass.SetActive(true);
        double add = clock.Elapsed.TotalMilliseconds;
        Console.WriteLine($"round {round}: remove 50,000 patches {remove,7:F1} ms, add them back {add,7:F1} ms, grid holds {world.StaticTriggerCount}, grid and entries ≈ {(before - afterRemove) / 1e6:F1} MB");
    }
}
