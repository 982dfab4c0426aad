using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Tavrel.Engine.Desktop;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Runtime;
using Tavrel.Grass;
using Tavrel.Grass.Desktop;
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

    public FieldFrames(int width, int height)
    {
        _host = new DesktopHost(_runtime, new HostOptions(new DisplaySettings(Width: width, Height: height), Title: "Verdalis grass bench", Paced: false));
        GrassDrawing.Register(_host);
    }

    public enum Drawing { Field, FieldOff, MeshPerPatch }

    /// Loads a lawn of `columns` × `rows`, grows it and lets the mower start (or, without
    /// `mowing`, holds it where it waits); with `meshPerPatch` every patch also gets the old
    /// renderer, hidden until its turn.
    public void Load(int columns, int rows, bool meshPerPatch, bool mowing = true)
    {
        string name = $"field {columns}x{rows}";
        _runtime.Scenes.Register(name, scene => GrassFieldScene.Build(scene, new GrassFieldSettings(columns, rows, GrowMillisecondsPerFrame: 10_000f)));
        _runtime.Scenes.LoadImmediately(name);
        var grower = _runtime.Scenes.Active.FindFirst<GrassFieldGrower>()!;
        while (!grower.IsGrown) _host.Run(1);
        if (!mowing) _runtime.Scenes.Active.FindFirst<GrassFieldMower>()!.isMowing = false;
        _field = _runtime.Scenes.Active.FindFirst<GrassField>()!;
        _meshPerPatch = meshPerPatch ? OldPatchDrawing.Dress(_field.Transform) : null;
        Run(WarmUpFrames);
    }

    /// Milliseconds per frame over `frames` frames drawn the given way: on the clock, and of the
    /// process's processor time (the software renderer's threads included), which a busy machine
    /// stretches far less than the clock.
    public (double Wall, double Processor) MillisecondsPerFrame(Drawing drawing, int frames, string? picture = null)
    {
        _field.Enabled = drawing == Drawing.Field;
        if (_meshPerPatch is { } renderers)
            foreach (var renderer in renderers) renderer.Enabled = drawing == Drawing.MeshPerPatch;
        Run(2);
        var process = Process.GetCurrentProcess();
        var processorBefore = process.TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        Run(frames, picture);
        double wall = clock.Elapsed.TotalMilliseconds / frames;
        process.Refresh();
        return (wall, (process.TotalProcessorTime - processorBefore).TotalMilliseconds / frames);
    }

    /// A picture that comes out the same on every run, for comparing two builds of the field by
    /// eye and by pixels: a curved swathe and a straight one cut by hand (the cells and the fine
    /// mask) on a lawn loaded without mowing, no wind, a camera held still above the near corner.
    public void Still(string picture)
    {
        var scene = _runtime.Scenes.Active;
        scene.FindFirst<GrassFieldCamera>()!.Enabled = false;
        var camera = scene.FindFirst<Camera>()!.Transform;
        _field.Wind = 0f;
        var corner = _field.Transform.Position;
        camera.Position = corner + new Vector3(6f, 4f, -5f);
        camera.LookAt(corner + new Vector3(9f, 0f, 8f));

        const float halfWidth = 1.1f, radius = 5f;
        var centre = corner + new Vector3(2f, 0f, 2f);
        bool InArc(Vector3 at)
        {
            var from = at - centre;
            return from.X >= 0f && from.Z >= 0f && MathF.Abs(new Vector2(from.X, from.Z).Length() - radius) < halfWidth;
        }
        bool InLane(Vector3 at) => at.X - corner.X is > 10f and < 10f + 2f * halfWidth && at.Z - corner.Z < 14f;
        var game = GameManager.Instance;
        foreach (var patch in game.interactableGrassComponents.Where(p => InArc(p.Transform.Position) || InLane(p.Transform.Position)).ToList())
            game.CutPatch(patch);
#if FINE_GRASS_MASK
        for (int step = 0; step <= 90; step++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI / 2f * step / 90f);
            var across = new Vector3(cos, 0f, sin);
            _field.Mow(centre + across * radius, across, new Vector2(halfWidth, 0.25f));
        }
        for (float z = 0f; z < 14f; z += 0.2f) _field.Mow(corner + new Vector3(10f + halfWidth, 0f, z), Vector3.UnitX, new Vector2(halfWidth, 0.25f));
#endif
        _host.Run(3);
        _field.Clippings.Clear();
        _host.Run(1, picture);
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

    /// Frames that each move the scene on by a sixtieth of a second however long they take, so
    /// two builds measured side by side draw the same pictures frame by frame.
    private void Run(int frames, string? picture = null)
    {
        for (int frame = 1; frame <= frames; frame++)
        {
            // What the host is about to read as the step of the frame it runs next.
            float step = MathF.Min(Raylib.GetFrameTime(), TimeState.MaximumDeltaTime);
            _runtime.Time.TimeScale = step > 0f ? 1f / 60f / step : 1f;
            _host.Run(1, frame == frames ? picture : null);
        }
        _runtime.Time.TimeScale = 1f;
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
