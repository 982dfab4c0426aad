using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Runtime;

namespace Tavrel.Engine.SceneGraph;

/// Builds a scene's objects. A builder yields its progress (0..1) between chunks of work, so an
/// asynchronous load spreads the build over frames; a synchronous load runs it through.
public delegate IEnumerable<float> SceneBuilder(Scene scene);

/// The registry of named scenes, the loaded scene and the one load in flight. Switches happen at
/// the end of a frame: every object of the old scene is disabled and destroyed, then the new one wakes.
///
/// One load is in flight at a time, and the latest request wins: a new request cancels the load
/// in flight (its handle reports cancelled, a warning names the scene dropped, what it built so
/// far never wakes). Only asking again for the scene an asynchronous load is building joins it.
/// An asynchronous load builds for up to BuildBudget of each frame's end, however many chunks
/// its builder yields in that time, and at least one chunk a frame.
public sealed class SceneManager
{
    private readonly EngineRuntime _runtime;
    private readonly DebugLog _log;
    private readonly Dictionary<string, SceneBuilder> _builders = new();
    private readonly List<string> _names = new();
    private SceneLoad? _inFlight;
    private Scene? _building;

    internal SceneManager(EngineRuntime runtime, DebugLog log)
    {
        _runtime = runtime;
        _log = log;
        Active = EmptyScene();
    }

    public Scene Active { get; private set; }

    public IReadOnlyList<string> Names => _names;

    /// How long an asynchronous load may build at the end of each frame.
    public TimeSpan BuildBudget { get; set; } = TimeSpan.FromMilliseconds(8);

    /// What the build budget is measured with; tests step it by hand.
    internal TimeProvider Clock { get; set; } = TimeProvider.System;

    /// The scene new objects join: the one being built, else the loaded one.
    internal Scene BuildTarget => _building ?? Active;

    public void Register(string name, SceneBuilder builder)
    {
        if (!_builders.ContainsKey(name)) _names.Add(name);
        _builders[name] = builder;
    }

    /// Registers a builder that does all its work at once.
    public void Register(string name, Action<Scene> build) => Register(name, scene => BuildAtOnce(scene, build));

    private static IEnumerable<float> BuildAtOnce(Scene scene, Action<Scene> build)
    {
        build(scene);
        yield break;
    }

    public bool Contains(string name) => _builders.ContainsKey(name);

    /// Replaces the loaded scene at the end of this frame. An unknown name is logged and changes nothing.
    public bool LoadScene(string name)
    {
        if (!CheckKnown(name)) return false;
        Start(name, buildsAtOnce: true);
        return true;
    }

    /// Builds the scene over the coming frames and switches to it when built.
    public SceneLoad? LoadSceneAsync(string name)
    {
        if (!CheckKnown(name)) return null;
        if (_inFlight is { BuildsAtOnce: false } same && same.SceneName == name) return same;
        return Start(name, buildsAtOnce: false);
    }

    /// Loads at once, outside the frame: for start-up and tests. If the builder throws, the
    /// exception comes through and the loaded scene stays.
    public void LoadImmediately(string name)
    {
        if (!Contains(name)) throw new ArgumentException(UnknownSceneMessage(name), nameof(name));
        var load = Start(name, buildsAtOnce: true);
        _inFlight = null;
        Finish(load);
    }

    /// Unloads the loaded scene at once, as a switch would, and leaves an empty one: for the end
    /// of a run, so that every component's disable and destroy hooks run. A load in flight is dropped.
    public void Unload()
    {
        if (_inFlight is { } dropped)
        {
            _inFlight = null;
            dropped.Cancel();
        }
        TearDown(Active);
        Active = EmptyScene();
    }

    public string UnknownSceneMessage(string name) =>
        $"unknown scene '{name}'; known scenes: {(_names.Count == 0 ? "(none)" : string.Join(", ", _names))}";

    private bool CheckKnown(string name)
    {
        if (Contains(name)) return true;
        _log.Error(UnknownSceneMessage(name));
        return false;
    }

    private SceneLoad Start(string name, bool buildsAtOnce)
    {
        if (_inFlight is { } dropped)
        {
            _inFlight = null;
            dropped.Cancel();
            _log.Warning($"scene '{dropped.SceneName}' will not be loaded: '{name}' was asked for before it was");
        }
        var scene = new Scene(name, _runtime);
        _inFlight = new SceneLoad(scene, Steps(scene, _builders[name]).GetEnumerator(), buildsAtOnce);
        return _inFlight;
    }

    private IEnumerable<float> Steps(Scene scene, SceneBuilder builder)
    {
        using var steps = builder(scene).GetEnumerator();
        while (true)
        {
            _building = scene;
            _runtime.Lifecycle.BeginBuild();
            bool more;
            try
            {
                more = steps.MoveNext();
            }
            finally
            {
                _runtime.Lifecycle.EndBuild();
                _building = null;
            }
            if (!more) yield break;
            yield return steps.Current;
        }
    }

    /// Builds the load in flight, whole or to the budget, and switches to it once it is built. A
    /// builder that fails is logged and its load cancelled: the loaded scene keeps running.
    internal void EndOfFrame()
    {
        if (_inFlight is not { } load) return;
        try
        {
            if (load.BuildsAtOnce)
            {
                _inFlight = null;
                Finish(load);
                return;
            }
            long started = Clock.GetTimestamp();
            do
            {
                if (load.Advance())
                {
                    _inFlight = null;
                    SwitchTo(load);
                    return;
                }
            } while (_inFlight == load && Clock.GetElapsedTime(started) < BuildBudget);
        }
        catch (Exception e)
        {
            if (_inFlight == load) _inFlight = null;
            load.Cancel();
            _log.Error($"scene '{load.SceneName}' could not be built; '{Active.Name}' stays loaded: {e}");
        }
    }

    /// Builds the rest of the load at once and switches to it; a failing builder's exception
    /// comes through, its load cancelled.
    private void Finish(SceneLoad load)
    {
        try
        {
            while (!load.Advance())
                if (load.IsCancelled) return;
        }
        catch
        {
            load.Cancel();
            throw;
        }
        SwitchTo(load);
    }

    private void SwitchTo(SceneLoad load)
    {
        var scene = load.Scene;
        TearDown(Active);
        Active = scene;
        scene.IsLoaded = true;
        foreach (var root in scene.RootObjects.ToArray()) _runtime.Lifecycle.Sync(root);
        load.MarkDone();
        _log.Info($"scene '{scene.Name}' loaded");
    }

    private Scene EmptyScene() => new("(empty)", _runtime) { IsLoaded = true };

    private void TearDown(Scene old)
    {
        // Unloaded first: whatever the old objects make while they are torn down stays inert.
        old.IsLoaded = false;
        _runtime.Lifecycle.DestroyObjects(old.RootObjects.ToArray());
    }
}
