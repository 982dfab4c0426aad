using System.Diagnostics;
using Tavrel.Engine.Desktop;
using Tavrel.Engine.Desktop.Bench;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Runtime;
using Tavrel.Verdalis.Scenes.Showcase;

// Frame times of the showcase lawn through the engine against a bare raylib loop, all in one
// window and one run so the figures compare. Needs a display: run.sh starts a virtual one.
const int WarmUpFrames = 60;
int frames = args.Length > 0 ? int.Parse(args[0]) : 300;
// A folder to keep the last frame of every case in, to see that each drew what it should.
string? pictures = args.Length > 1 ? Directory.CreateDirectory(args[1]).FullName : null;
string? Picture(string name) => pictures is null ? null : Path.Combine(pictures, name + ".png");

var runtime = new EngineRuntime(new RuntimeOptions(LogToStandardError: false));
using var host = new DesktopHost(runtime, new HostOptions(Title: "Verdalis bench", Paced: false));

// The camera holds still so that every case, and the bare loop, sees the same view.
static ShowcaseSettings Still(ShowcaseSettings settings) => settings with { CameraDegreesPerSecond = 0f };

double Showcase(ShowcaseSettings settings)
{
    string name = $"showcase {settings.GrassPatches} {(settings.GrassActive ? "active" : "inactive")}";
    runtime.Scenes.Register(name, scene => ShowcaseScene.Build(scene, settings));
    runtime.Scenes.LoadImmediately(name);
    host.Run(WarmUpFrames);
    var clock = Stopwatch.StartNew();
    host.Run(frames, Picture(name.Replace(' ', '-')));
    return clock.Elapsed.TotalMilliseconds / frames;
}

double Bare(int patches)
{
    Showcase(Still(new ShowcaseSettings(patches)));
    var matrices = runtime.Rendering.Batches.Single(b => b.Mesh == ShowcaseScene.GrassClump).Matrices.ToArray();
    runtime.Scenes.Register("empty", _ => { });
    runtime.Scenes.LoadImmediately("empty");
    return BareInstancedLoop.MillisecondsPerFrame(ShowcaseScene.GrassClump, matrices, WarmUpFrames, frames, Picture($"bare-{patches}"));
}

Console.WriteLine($"frames measured per case: {frames} after {WarmUpFrames} to warm up, 1280x720, unpaced");
Console.WriteLine($"{"case",-44} {"ms/frame",9} {"fps",7}");
void Print(string label, double ms) => Console.WriteLine($"{label,-44} {ms,9:0.00} {1000.0 / ms,7:0.0}");

foreach (int patches in new[] { 20_000, 100_000 })
{
    double engine = Showcase(Still(new ShowcaseSettings(patches)));
    double bare = Bare(patches);
    Print($"showcase, {patches:N0} grass patches", engine);
    Print($"bare raylib, {patches:N0} instances, one call", bare);
    Console.WriteLine($"  ratio showcase / bare: {engine / bare:0.000} (goal within 1.15)");
}
double inactive = Showcase(Still(new ShowcaseSettings(100_000, GrassActive: false)));
double none = Showcase(Still(new ShowcaseSettings(0)));
Print("showcase, 100,000 inactive patches", inactive);
Print("showcase, no patches", none);
Console.WriteLine($"  ratio inactive / none: {inactive / none:0.000}");
runtime.Dispose();
