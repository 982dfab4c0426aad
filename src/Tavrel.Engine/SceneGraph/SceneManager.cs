using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Runtime;

namespace Tavrel.Engine.SceneGraph;

/// Builds a scene's objects. A builder yields its progress (0..1) between chunks of work, so an
/// asynchronous load spreads the build over frames; a synchronous load runs it through.
public delegate IEnumerable<float> SceneBuilder(Scene scene);

/// The registry of named scenes, the loaded scene and loads in flight. Switches happen at the end
/// of a frame: every object of the old scene is disabled and destroyed, then the new one wakes.
public sealed class SceneManager
{
    private readonly EngineRuntime _runtime;
    private readonly DebugLog _log;
    private readonly Dictionary<string, SceneBuilder> _builders = new();
    private readonly List<string> _names = new();
    private string? _queuedLoad;
    private SceneLoad? _asyncLoad;
    private Scene? _building;

    internal SceneManager(EngineRuntime runtime, DebugLog log)
    {
        _runtime = runtime;
        _log = log;
        Active = new Scene("(empty)", runtime) { IsLoaded = true };
    }

    public Scene Active { get; private set; }

    public IReadOnlyList<string> Names => _names;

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
        _queuedLoad = name;
        return true;
    }

    /// Builds the scene over the coming frames and switches to it when built.
    public SceneLoad? LoadSceneAsync(string name)
    {
        if (!CheckKnown(name)) return null;
        var scene = new Scene(name, _runtime);
        _asyncLoad = new SceneLoad(scene, Steps(scene, _builders[name]).GetEnumerator());
        return _asyncLoad;
    }

    /// Loads at once, outside the frame: for start-up and tests. If the builder throws, the
    /// exception comes through and the loaded scene stays.
    public void LoadImmediately(string name)
    {
        if (!Contains(name)) throw new ArgumentException(UnknownSceneMessage(name), nameof(name));
        var scene = new Scene(name, _runtime);
        foreach (var _ in Steps(scene, _builders[name])) { }
        SwitchTo(scene);
    }

    public string UnknownSceneMessage(string name) =>
        $"unknown scene '{name}'; known scenes: {(_names.Count == 0 ? "(none)" : string.Join(", ", _names))}";

    private bool CheckKnown(string name)
    {
        if (Contains(name)) return true;
        _log.Error(UnknownSceneMessage(name));
        return false;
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

    /// One chunk of the asynchronous load per frame, then queued and pending switches. A builder
    /// that fails is logged and dropped: the loaded scene keeps running.
    internal void EndOfFrame()
    {
        if (_asyncLoad is { } load)
        {
            try
            {
                if (load.Advance())
                {
                    _asyncLoad = null;
                    SwitchTo(load.Scene);
                    load.MarkDone();
                }
            }
            catch (Exception e)
            {
                _asyncLoad = null;
                ReportFailedBuild(load.SceneName, e);
            }
        }
        if (_queuedLoad is { } name)
        {
            _queuedLoad = null;
            try
            {
                LoadImmediately(name);
            }
            catch (Exception e)
            {
                ReportFailedBuild(name, e);
            }
        }
    }

    private void ReportFailedBuild(string name, Exception e) =>
        _log.Error($"scene '{name}' could not be built; '{Active.Name}' stays loaded: {e}");

    private void SwitchTo(Scene scene)
    {
        var old = Active;
        // Unloaded first: whatever the old objects make while they are torn down stays inert.
        old.IsLoaded = false;
        _runtime.Lifecycle.DestroyObjects(old.RootObjects.ToArray());
        Active = scene;
        scene.IsLoaded = true;
        foreach (var root in scene.RootObjects.ToArray()) _runtime.Lifecycle.Sync(root);
        _log.Info($"scene '{scene.Name}' loaded");
    }
}
