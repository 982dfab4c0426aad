using System.Diagnostics;
using Tavrel.Engine.Runtime;
using Tavrel.Verdalis.Scenes;
using Tavrel.Verdalis.Scenes.MainMenu;

namespace Tavrel.Verdalis.Bench;

/// The menu's play, timed on the wall clock in a headless runtime that runs frames as fast as it
/// can: how long the asynchronous load of a scene takes from the tap to the switch, and the
/// longest wait between two changes of the loading bar.
public static class SceneLoadProbe
{
    public static void Run(string sceneName, int repeats)
    {
        Console.WriteLine($"asynchronous load of '{sceneName}' from the menu, {repeats} runs");
        for (int run = 0; run < repeats; run++)
        {
            using var runtime = new EngineRuntime(new RuntimeOptions(LogToStandardError: false));
            GameScenes.Register(runtime.Scenes);
            runtime.Scenes.LoadImmediately(MainMenuScene.Name);
            runtime.RunFrames(5);

            var clock = Stopwatch.StartNew();
            var load = runtime.Scenes.LoadSceneAsync(sceneName) ?? throw new ArgumentException($"no scene '{sceneName}'");
            double lastChange = 0, longestGap = 0;
            float lastProgress = -1f;
            var steps = new List<string>();
            int frames = 0;
            while (!load.IsDone)
            {
                var frameStart = clock.Elapsed;
                runtime.RunFrame(1f / 60f);
                frames++;
                double now = clock.Elapsed.TotalMilliseconds;
                if (load.Progress != lastProgress)
                {
                    steps.Add($"{now - lastChange:0} ms to {load.Progress:0.00}");
                    longestGap = Math.Max(longestGap, now - lastChange);
                    lastChange = now;
                    lastProgress = load.Progress;
                }
            }
            Console.WriteLine($"  run {run + 1}: {clock.Elapsed.TotalMilliseconds,7:0} ms over {frames} frames; the bar moved at least every {longestGap:0} ms ({string.Join(", ", steps)})");
        }
    }
}
