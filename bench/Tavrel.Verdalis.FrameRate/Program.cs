using System.Globalization;
using Tavrel.Verdalis.Content;
using Tavrel.Verdalis.FrameRate;

// The real game's frame rate, the autopilot mowing, uncapped, on the display the script gives.
//   table GAMES [SECONDS] [SCALES] [SIZES]      fps per lawn and window size, a table per build and render scale
//   profile GAMES [SECONDS] [LAWNS] [SIZE]      where a frame goes: parts of it left undrawn in turn
//   switch GAMES [LAWN] [SIZE]                  the longest frame at the switch from LAWN to the next
// GAMES: LABEL=path/to/Verdalis.dll, several split by commas; the table measures them by turns,
// cell by cell, so that a change of the machine's load weighs on each alike.
string mode = args.ElementAtOrDefault(0) ?? "table";
var games = (args.ElementAtOrDefault(1) ?? throw new ArgumentException("name the game's Verdalis.dll"))
    .Split(',').Select(g => g.Split('=', 2)).Select(p => p.Length == 2 ? (Label: p[0], Path: p[1]) : (Label: "build", Path: p[0])).ToArray();
string game = games[0].Path;
double seconds = mode == "switch" ? 0 : double.Parse(args.ElementAtOrDefault(2) ?? "20", CultureInfo.InvariantCulture);
var lawns = EnviromentCatalogue.Lawns();
var f = CultureInfo.InvariantCulture;

if (mode == "table")
{
    string[] scales = (args.ElementAtOrDefault(3) ?? "100").Split(',');
    var sizes = (args.ElementAtOrDefault(4) ?? "1280x720,1920x1080,2560x1440").Split(',').Select(Size).ToArray();
    Console.WriteLine($"{lawns.Length} lawns, median frame over {seconds} s of mowing after a 2 s warm-up, uncapped");
    foreach (string scale in scales)
    {
        var rows = games.Select(_ => new List<string>()).ToArray();
        for (int lawn = 0; lawn < lawns.Length; lawn++)
        {
            var row = games.Select(_ => $"{lawns[lawn].name,-18}").ToArray();
            foreach (var (width, height) in sizes)
                for (int g = 0; g < games.Length; g++)
                {
                    var frames = new GameRun(games[g].Path, lawn, lawns[lawn].name, width, height, scale).Measure(seconds);
                    row[g] += $"{frames.Fps + (frames.Seconds < seconds * 0.9 ? $" ({frames.Seconds:0} s)" : ""),14}";
                }
            for (int g = 0; g < games.Length; g++) rows[g].Add(row[g]);
            Console.Error.WriteLine($"{DateTime.Now:HH:mm:ss} {lawns[lawn].name} measured, load {File.ReadAllText("/proc/loadavg").Split(' ')[0]}");
        }
        for (int g = 0; g < games.Length; g++)
        {
            Console.WriteLine();
            Console.WriteLine($"{games[g].Label}, render scale {(scale == "Auto" ? "Auto" : scale + " %")}: frames per second");
            Console.WriteLine($"{"lawn",-18}" + string.Concat(sizes.Select(s => $"{s.Width + " x " + s.Height,14}")));
            foreach (string row in rows[g]) Console.WriteLine(row);
        }
    }
}
else if (mode == "profile")
{
    var chosen = (args.ElementAtOrDefault(3) ?? $"0,{lawns.Length - 1}").Split(',').Select(int.Parse).Distinct().ToArray();
    var (width, height) = Size(args.ElementAtOrDefault(4) ?? "1920x1080");
    // Each part's cost is what the frame saves without it; props and machines are every mesh
    // but the meadow and the paving; what is left with nothing drawn is the game's work and the present.
    (string Label, string? Skip)[] cases =
    [
        ("whole frame", null), ("no grass field", "field"), ("no sky", "sky"), ("no meadow, paving", "Meadow,Edging"),
        ("no meshes at all", "objects"), ("no fence", "Fence"), ("no UI", "ui"), ("nothing drawn", "sky,field,objects,ui"),
    ];
    // ROUNDS=N measures the cases by turns N times and pools their frames, so that a change of the
    // machine's load weighs on each alike.
    int rounds = int.Parse(Environment.GetEnvironmentVariable("ROUNDS") ?? "1", CultureInfo.InvariantCulture);
    foreach (int lawn in chosen)
    {
        Console.WriteLine();
        Console.WriteLine($"{lawns[lawn].name} at {width} x {height}, median frame over {rounds} x {seconds} s");
        var ms = cases.ToDictionary(c => c.Label, _ => new Frames([]));
        for (int round = 0; round < rounds; round++)
            foreach (var (label, skip) in cases)
                ms[label].Times.AddRange(new GameRun(game, lawn, lawns[lawn].name, width, height, "100", skip).Measure(seconds).Times);
        foreach (var (label, _) in cases)
        {
            var run = ms[label];
            Console.WriteLine($"  {label,-20} {run.MedianMs,7:0.00} ms  (update {run.MedianUpdateMs:0.00}, scene draw calls {run.MedianSceneMs:0.00}, "
                + $"UI {run.MedianUiMs:0.00}, present {run.MedianPresentMs:0.00} ms)");
        }
        double whole = ms["whole frame"].MedianMs;
        double update = ms["nothing drawn"].MedianUpdateMs;
        (string Part, double Ms)[] parts =
        [
            ("grass field", whole - ms["no grass field"].MedianMs),
            ("sky", whole - ms["no sky"].MedianMs),
            ("meadow and paving", whole - ms["no meadow, paving"].MedianMs),
            ("props and machines", ms["no meadow, paving"].MedianMs - ms["no meshes at all"].MedianMs),
            ("of which the fence", whole - ms["no fence"].MedianMs),
            ("UI", whole - ms["no UI"].MedianMs),
            ("game's work (update)", update),
            ("clear and present", ms["nothing drawn"].MedianMs - update),
        ];
        Console.WriteLine($"  shares of the {whole:0.00} ms frame:");
        foreach (var (part, cost) in parts) Console.WriteLine($"    {part,-22} {cost,6:0.00} ms {100 * cost / whole,5:0} %");
    }
}
else if (mode == "switch")
{
    // The longest frame from a lawn's end to a second into the next, each build in turn.
    int lawn = int.Parse(args.ElementAtOrDefault(2) ?? "0", CultureInfo.InvariantCulture);
    var (width, height) = Size(args.ElementAtOrDefault(3) ?? "1280x720");
    string next = lawns[(lawn + 1) % lawns.Length].name;
    Console.WriteLine($"{lawns[lawn].name} to {next} at {width} x {height}: the longest frame from the lawn's end to a second into the next");
    foreach (var (label, path) in games)
    {
        var frames = new GameRun(path, lawn, lawns[lawn].name, width, height, "100").AtTheSwitch(next);
        Console.WriteLine($"  {label,-12} longest {frames.LongestMs,7:0.0} ms, median {frames.MedianMs:0.0} ms over {frames.Times.Count} frames");
    }
}
else throw new ArgumentException($"unknown mode '{mode}': table, profile or switch");

static (int Width, int Height) Size(string text)
{
    var parts = text.Split('x');
    return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
}
