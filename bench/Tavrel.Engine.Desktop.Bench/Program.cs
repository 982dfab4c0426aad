using System.Diagnostics;
using Tavrel.Engine.Desktop;
using Tavrel.Engine.Desktop.Bench;
using Tavrel.Engine.Runtime;
using Tavrel.Grass.Desktop;
using Verdalis.Lab.Showcase;

// Frame times of the showcase lawn through the engine against a bare raylib loop, all in one
// window and one run so the figures compare. Needs a display: run.sh starts a virtual one.
// Arguments: frames per slice, a folder for pictures ("-" for none), slices per case.
// Other work on the machine comes and goes, so the cases take turns in short slices and each
// ratio is the median of the ratios of neighbouring slices: a load hits both sides alike.
const int WarmUpFrames = 60;
int frames = args.Length > 0 ? int.Parse(args[0]) : 30;
// A folder to keep the last frame of every case in, to see that each drew what it should.
string? pictures = args.Length > 1 && args[1] != "-" ? Directory.CreateDirectory(args[1]).FullName : null;
int slices = args.Length > 2 ? int.Parse(args[2]) : 8;
string? Picture(string name) => pictures is null ? null : Path.Combine(pictures, name + ".png");

var runtime = new EngineRuntime(new RuntimeOptions(LogToStandardError: false));
using var host = new DesktopHost(runtime, new HostOptions(Title: "Verdalis bench", Paced: false));
GrassDrawing.Register(host);

// The camera holds still so that every case, and the bare loop, sees the same view.
void Load(ShowcaseSettings settings)
{
    string name = $"showcase {settings.GrassPatches} {(settings.GrassActive ? "active" : "inactive")}";
    runtime.Scenes.Register(name, scene => ShowcaseScene.Build(scene, settings with { CameraDegreesPerSecond = 0f }));
    runtime.Scenes.LoadImmediately(name);
    host.Run(WarmUpFrames);
}

double Engine(int count, string? picture = null)
{
    var clock = Stopwatch.StartNew();
    host.Run(count, picture);
    return clock.Elapsed.TotalMilliseconds / count;
}

static double Median(IEnumerable<double> values)
{
    var sorted = values.Order().ToList();
    return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
}

static string Spread(IEnumerable<double> values) => $"{values.Min(),6:0.00} to {values.Max(),6:0.00}";

Console.WriteLine($"{slices} slices of {frames} frames per case, taking turns, after {WarmUpFrames} to warm up; 1280x720, unpaced");
Console.WriteLine($"{"case",-56} {"median ms",9} {"fps",6}   slices (ms)");
void Print(string label, List<double> ms) => Console.WriteLine($"{label,-56} {Median(ms),9:0.00} {1000 / Median(ms),6:0.0}   {Spread(ms)}");
void PrintRatio(string label, List<double> over, List<double> under, string goal)
{
    var ratios = over.Zip(under, (a, b) => a / b).ToList();
    Console.WriteLine($"  {label,-54} {Median(ratios),9:0.000}          {Spread(ratios)}{goal}");
}

foreach (int patches in new[] { 20_000, 100_000 })
{
    Load(new ShowcaseSettings(patches));
    var matrices = runtime.Rendering.Batches.Single(b => b.Mesh == ShowcaseScene.GrassClump).Matrices.ToArray();
    using var bare = new BareInstancedLoop(ShowcaseScene.GrassClump, matrices, null);
    using var bareWithScenery = new BareInstancedLoop(ShowcaseScene.GrassClump, matrices, Surroundings.Of(runtime.Rendering, ShowcaseScene.GrassClump));
    bare.MillisecondsPerFrame(WarmUpFrames);
    bareWithScenery.MillisecondsPerFrame(WarmUpFrames);
    List<double> engine = new(), grassAlone = new(), withScenery = new();
    for (int slice = 0; slice < slices; slice++)
    {
        bool last = slice == slices - 1;
        engine.Add(Engine(frames, last ? Picture($"showcase-{patches}") : null));
        grassAlone.Add(bare.MillisecondsPerFrame(frames, last ? Picture($"bare-{patches}") : null));
        withScenery.Add(bareWithScenery.MillisecondsPerFrame(frames, last ? Picture($"bare-with-sky-and-ground-{patches}") : null));
    }
    Print($"showcase, {patches:N0} grass patches", engine);
    Print($"bare raylib, {patches:N0} instances, one call", grassAlone);
    Print($"bare raylib, {patches:N0} instances + the same sky, ground", withScenery);
    PrintRatio("showcase / bare with the same sky and ground", engine, withScenery, "   (goal within 1.15)");
    PrintRatio("showcase / bare grass alone", engine, grassAlone, "");
}

// Loading a lawn of 100,000 takes a while, so these two take turns by whole scenes.
List<double> inactive = new(), none = new();
for (int round = 0; round < 3; round++)
{
    Load(new ShowcaseSettings(100_000, GrassActive: false));
    inactive.Add(Engine(frames * 4));
    Load(new ShowcaseSettings(0));
    none.Add(Engine(frames * 4));
}
Print("showcase, 100,000 inactive patches", inactive);
Print("showcase, no patches", none);
PrintRatio("inactive / none", inactive, none, "");
Console.WriteLine("(the showcase's UI, which neither bare loop draws, costs what 'no patches' shows with the sky and ground)");
runtime.Dispose();
