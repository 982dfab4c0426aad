using System.Diagnostics;
using Tavrel.Engine.Desktop;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Runtime;
using Tavrel.Verdalis.Manager;
using Verdalis.Lab.MillionLawn;

namespace Tavrel.Grass.Bench;

/// Frame times of the GrassField scene while its mower mows, at the game's lawn sizes and a million
/// patches: drawn by the grass field, with the field off, and with the old drawing of a mesh per
/// patch. The ways take turns in short slices on one loaded lawn, so a load that comes and goes on
/// the machine hits them alike and their ratios hold.
internal sealed class FieldFrames : IDisposable
{
    private const int WarmUpFrames = 60;
    private readonly EngineRuntime _runtime = new(new RuntimeOptions(LogToStandardError: false));
    private readonly DesktopHost _host;
    private GrassField _field = null!;
    private List<MeshRenderer>? _meshPerPatch;

    public FieldFrames() => _host = new DesktopHost(_runtime, new HostOptions(Title: "Verdalis grass bench", Paced: false));

    public enum Drawing { Field, FieldOff, MeshPerPatch }

    /// Loads a lawn of `columns` × `rows`, grows it and lets the mower start; with `meshPerPatch`
    /// every patch also gets the old renderer, hidden until its turn.
    public void Load(int columns, int rows, bool meshPerPatch)
    {
        string name = $"field {columns}x{rows}";
        _runtime.Scenes.Register(name, scene => GrassFieldScene.Build(scene, new GrassFieldSettings(columns, rows, GrowMillisecondsPerFrame: 10_000f)));
        _runtime.Scenes.LoadImmediately(name);
        var grower = _runtime.Scenes.Active.FindFirst<GrassFieldGrower>()!;
        while (!grower.IsGrown) _host.Run(1);
        _field = _runtime.Scenes.Active.FindFirst<GrassField>()!;
        _meshPerPatch = meshPerPatch ? OldPatchDrawing.Dress(_field.Transform) : null;
        _host.Run(WarmUpFrames);
    }

    /// Milliseconds per frame over `frames` frames drawn the given way.
    public double MillisecondsPerFrame(Drawing drawing, int frames, string? picture = null)
    {
        _field.Enabled = drawing == Drawing.Field;
        if (_meshPerPatch is { } renderers)
            foreach (var renderer in renderers) renderer.Enabled = drawing == Drawing.MeshPerPatch;
        _host.Run(2);
        var clock = Stopwatch.StartNew();
        _host.Run(frames, picture);
        return clock.Elapsed.TotalMilliseconds / frames;
    }

    /// On the loaded lawn: the frame time with 100 patches cut just before it (as a machine cuts:
    /// count, hide, drop) against frames with none, alternating; and the cut work alone.
    public (double Extra, double CutWork) CostOfCutting100(int rounds)
    {
        _field.Enabled = true;
        var game = GameManager.Instance;
        var with = new List<double>();
        var without = new List<double>();
        var work = new List<double>();
        var clock = new Stopwatch();
        for (int round = 0; round < rounds; round++)
        {
            clock.Restart();
            _host.Run(1);
            without.Add(clock.Elapsed.TotalMilliseconds);

            clock.Restart();
            for (int i = 0; i < 100 && game.interactableGrassComponents.Count > 0; i++)
            {
                // The last patches of the list lie side by side along a row, as a deck's front meets them.
                var patch = game.interactableGrassComponents[^1];
                game.CutPatch(patch);
            }
            work.Add(clock.Elapsed.TotalMilliseconds);
            _host.Run(1);
            with.Add(clock.Elapsed.TotalMilliseconds);
        }
        return (Median(with) - Median(without), Median(work));
    }

    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }

    public void Dispose()
    {
        _host.Dispose();
        _runtime.Dispose();
    }
}
