using Tavrel.Grass.Bench;
using static Tavrel.Grass.Bench.FieldFrames;

// The grass field's figures. "grow" runs headless; "frames" needs a display (run.sh starts one).
// Arguments: the mode ("grow", "frames", "quick" for the field alone, or "all"), frames per case (240), a folder for pictures or "-".
string mode = args.Length > 0 ? args[0] : "all";
bool quick = mode == "quick";
if (quick) mode = "frames";
int frames = args.Length > 1 ? int.Parse(args[1]) : 240;
string? pictures = args.Length > 2 && args[2] != "-" ? Directory.CreateDirectory(args[2]).FullName : null;
string? Picture(string name) => pictures is null ? null : Path.Combine(pictures, name + ".png");

if (mode is "grow" or "all") LawnGrowth.Report(1000, 1000);
if (mode is not ("frames" or "all")) return;

using var bench = new FieldFrames();
Console.WriteLine($"frames while the mower mows, 1280x720, unpaced, {frames} frames per case");
Console.WriteLine($"{"lawn",-34} {"field ms",9} {"fps",6} {"off ms",8} {"mesh/patch ms",14} {"fps",6}  field/off");
var lawns = new (string Name, int Columns, int Rows)[] { ("Backyard 20 x 14 m", 80, 56), ("Country Estate 56 x 40 m", 224, 160), ("million patches 250 x 250 m", 1000, 1000) };
var fieldTimes = new Dictionary<string, double>();
foreach (var (name, columns, rows) in lawns)
{
    double field = bench.MillisecondsPerFrame(columns, rows, Drawing.Field, frames, Picture($"field-{columns}x{rows}"));
    double off = quick ? double.NaN : bench.MillisecondsPerFrame(columns, rows, Drawing.FieldOff, frames);
    // A mesh per patch at a million would take minutes a case: measured up to the estate only.
    double old = !quick && columns * rows <= 40_000 ? bench.MillisecondsPerFrame(columns, rows, Drawing.MeshPerPatch, frames / 4) : double.NaN;
    fieldTimes[name] = field;
    Console.WriteLine($"{$"{name} ({columns * rows:N0})",-34} {field,9:0.00} {1000 / field,6:0.0} {off,8:0.00} {old,14:0.00} {1000 / old,6:0.0}  {field / off,6:0.00}");
}
Console.WriteLine($"million / backyard frame time: {fieldTimes[lawns[2].Name] / fieldTimes[lawns[0].Name]:0.000} (goal within 1.1)");

bench.MillisecondsPerFrame(1000, 1000, Drawing.Field, 10);
var (extra, work) = bench.CostOfCutting100(300);
Console.WriteLine($"cutting 100 patches in one frame on the million lawn: +{extra:0.000} ms a frame (median), the cuts themselves {work:0.000} ms");
