using System.Diagnostics;
using Tavrel.Engine.Desktop;
using Tavrel.Engine.Desktop.Bench;
using Tavrel.Engine.Runtime;
using Tavrel.Verdalis.Scenes.Showcase;

// Frame times of the showcase lawn through the engine against a bare raylib loop, all in one
// window and one run so the figures compare. Needs a display: run.sh starts a virtual one.
// Arguments: frames per case, a folder for pictures, rounds. The rounds interleave every case,
// so a load that comes and goes on the machine spreads over all of them rather than one.
const int WarmUpFrames = 60;
int frames = args.Length > 0 ? int.Parse(args[0]) : 300;
// A folder to keep the last frame of every case in, to see that each drew what it should.
string? pictures = args.Length > 1 && args[1] != "-" ? Directory.CreateDirectory(args[1]).FullName : null;
int rounds = args.Length > 2 ? int.Parse(args[2]) : 3;
string? Picture(string name) => pictures is null ? null : Path.Combine(pictures, name + ".png");

var runtime = new EngineRuntime(new RuntimeOptions(LogToStandardError: false));
using var host = new DesktopHost(runtime, new HostOptions(Title: "Verdalis bench", Paced: false));
var results = new Dictionary<string, List<double>>();
void Record(string label, double ms) => (results.TryGetValue(label, out var list) ? list : results[label] = new()).Add(ms);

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

void Lawn(int patches)
{
    Record($"showcase, {patches:N0} grass patches", Showcase(Still(new ShowcaseSettings(patches))));
    var matrices = runtime.Rendering.Batches.Single(b => b.Mesh == ShowcaseScene.GrassClump).Matrices.ToArray();
    var surroundings = Surroundings.Of(runtime.Rendering, ShowcaseScene.GrassClump);
    runtime.Scenes.Register("empty", _ => { });
    runtime.Scenes.LoadImmediately("empty");
    host.Run(1);
    Record($"bare raylib, {patches:N0} instances, one call", BareInstancedLoop.MillisecondsPerFrame(
        ShowcaseScene.GrassClump, matrices, null, WarmUpFrames, frames, Picture($"bare-{patches}")));
    Record($"bare raylib, {patches:N0} instances + sky, ground", BareInstancedLoop.MillisecondsPerFrame(
        ShowcaseScene.GrassClump, matrices, surroundings, WarmUpFrames, frames, Picture($"bare-surroundings-{patches}")));
}

for (int round = 0; round < rounds; round++)
{
    foreach (int patches in new[] { 20_000, 100_000 }) Lawn(patches);
    Record("showcase, 100,000 inactive patches", Showcase(Still(new ShowcaseSettings(100_000, GrassActive: false))));
    Record("showcase, no patches", Showcase(Still(new ShowcaseSettings(0))));
}
runtime.Dispose();

static double Median(List<double> values)
{
    var sorted = values.Order().ToList();
    return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
}
double Of(string label) => Median(results[label]);

Console.WriteLine($"frames measured per case: {frames} after {WarmUpFrames} to warm up, 1280x720, unpaced, {rounds} rounds interleaved");
Console.WriteLine($"{"case",-48} {"median ms",9} {"fps",7}   every round (ms)");
foreach (var (label, values) in results)
    Console.WriteLine($"{label,-48} {Median(values),9:0.00} {1000.0 / Median(values),7:0.0}   {string.Join(" ", values.Select(v => v.ToString("0.00")))}");
foreach (int patches in new[] { 20_000, 100_000 })
{
    double engine = Of($"showcase, {patches:N0} grass patches");
    Console.WriteLine($"{patches:N0} patches: showcase / bare with the same sky and ground {engine / Of($"bare raylib, {patches:N0} instances + sky, ground"):0.000} (goal within 1.15),"
        + $" / bare grass alone {engine / Of($"bare raylib, {patches:N0} instances, one call"):0.000}");
}
Console.WriteLine($"inactive / none: {Of("showcase, 100,000 inactive patches") / Of("showcase, no patches"):0.000}");
Console.WriteLine("(the showcase's UI, which neither bare loop draws, is in 'no patches' with the sky and ground)");
