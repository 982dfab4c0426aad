using Tavrel.Grass.Bench;
using static Tavrel.Grass.Bench.FieldFrames;

// The grass field's figures. "grow" and "pieces" run headless; "frames", "field" and "still" need a display (run.sh starts one).
// Arguments: the mode ("grow", "frames", "field", "still", "pieces" or "all"), frames per slice (60), slices per lawn (6), a folder for pictures or "-",
// the window's size (1280x720).
string mode = args.Length > 0 ? args[0] : "all";
int frames = args.Length > 1 ? int.Parse(args[1]) : 60;
int slices = args.Length > 2 ? int.Parse(args[2]) : 6;
string? pictures = args.Length > 3 && args[3] != "-" ? Directory.CreateDirectory(args[3]).FullName : null;
var size = (args.Length > 4 ? args[4] : "1280x720").Split('x').Select(int.Parse).ToArray();
(int width, int height) = (size[0], size[1]);

if (mode is "grow" or "all") LawnGrowth.Report(1000, 1000);
if (mode == "pieces")
{
    PatchPieces.Report(1_000_000);
    return;
}
if (mode == "field")
{
    // The frame with the field and without it, in turns, on the Backyard, the estate and a million
    // patches: for comparing two builds of the field side by side (run.sh with AGAINST).
    using var alone = new FieldFrames(width, height);
    foreach (var (name, columns, rows) in new[] { ("Backyard", 80, 56), ("estate", 224, 160), ("million", 1000, 1000) })
    {
        alone.Load(columns, rows, meshPerPatch: false);
        List<double> with = new(), without = new(), processor = new();
        for (int slice = 0; slice < slices; slice++)
        {
            var field = alone.MillisecondsPerFrame(Drawing.Field, frames);
            with.Add(field.Wall);
            processor.Add(field.Processor);
            without.Add(alone.MillisecondsPerFrame(Drawing.FieldOff, frames).Wall);
        }
        Console.WriteLine($"{name,-9} field {Median(with),7:0.00} ms a frame (slices {with.Min():0.00} to {with.Max():0.00}), processor {Median(processor),7:0.00}; without the field {Median(without),7:0.00}; the field's own {Median(with.Zip(without, (a, b) => a - b)),7:0.00}");
    }
    return;
}
if (mode == "still")
{
    // The same pictures on every run and build, in the pictures folder: compare two builds' by pixels.
    using var still = new FieldFrames(width, height);
    foreach (var (columns, rows) in new[] { (80, 56), (1000, 1000) })
    {
        still.Load(columns, rows, meshPerPatch: false, mowing: false);
        still.Still(Path.Combine(pictures ?? ".", $"still-{columns}x{rows}.png"));
    }
    return;
}
if (mode is not ("frames" or "all")) return;

using var bench = new FieldFrames(width, height);
Console.WriteLine($"frames while the mower mows, {width}x{height}, unpaced; per lawn {slices} slices of {frames} frames per way, taking turns");
Console.WriteLine("ms a frame on the clock; cpu: ms of the process's processor time a frame, the software renderer's threads included");
Console.WriteLine($"{"lawn",-40} {"field ms",9} {"fps",6} {"off ms",8} {"mesh/patch ms",14} {"fps",6}  {"field/off",9} {"field/mesh",10}  {"field cpu",9} {"off cpu",8} {"field share",11}");
var lawns = new (string Name, int Columns, int Rows)[] { ("Backyard 20 x 14 m", 80, 56), ("Country Estate 56 x 40 m", 224, 160), ("million patches 250 x 250 m", 1000, 1000) };
var fieldTimes = new List<double>();
var cuts = new List<string>();
foreach (var (name, columns, rows) in lawns)
{
    // A mesh per patch at a million would take seconds a frame and gigabytes: measured up to the estate.
    bool old = columns * rows <= 40_000;
    bench.Load(columns, rows, meshPerPatch: old);
    List<double> field = new(), off = new(), mesh = new(), fieldCpu = new(), offCpu = new();
    for (int slice = 0; slice < slices; slice++)
    {
        string? picture = pictures is not null && slice == slices - 1 ? Path.Combine(pictures, $"field-{columns}x{rows}.png") : null;
        var withField = bench.MillisecondsPerFrame(Drawing.Field, frames, picture);
        var withoutField = bench.MillisecondsPerFrame(Drawing.FieldOff, frames);
        field.Add(withField.Wall);
        fieldCpu.Add(withField.Processor);
        off.Add(withoutField.Wall);
        offCpu.Add(withoutField.Processor);
        if (old) mesh.Add(bench.MillisecondsPerFrame(Drawing.MeshPerPatch, Math.Max(8, frames / 4)).Wall);
    }
    double f = Median(field), o = Median(off), m = old ? Median(mesh) : double.NaN;
    double fieldOverOff = Median(field.Zip(off, (a, b) => a / b));
    double fieldOverMesh = old ? Median(field.Zip(mesh, (a, b) => a / b)) : double.NaN;
    fieldTimes.Add(f);
    double fc = Median(fieldCpu), oc = Median(offCpu);
    // The field's share of its frame: what switching it off saves, of the frame with it.
    double share = Median(fieldCpu.Zip(offCpu, (a, b) => 1 - b / a));
    Console.WriteLine($"{$"{name} ({columns * rows:N0})",-40} {f,9:0.00} {1000 / f,6:0.0} {o,8:0.00} {m,14:0.00} {1000 / m,6:0.0}  {fieldOverOff,9:0.00} {fieldOverMesh,10:0.00}  {fc,9:0.00} {oc,8:0.00} {share,10:0%}");
    var (extra, work) = bench.CostOfCutting100(200);
    cuts.Add($"  cutting 100 patches in one frame, {name}: +{extra:0.000} ms a frame (median of 200), the cuts themselves {work:0.000} ms");
}
foreach (var line in cuts) Console.WriteLine(line);
Console.WriteLine($"million / backyard frame time (separate loads): {fieldTimes[2] / fieldTimes[0]:0.000} (goal within 1.1)");

