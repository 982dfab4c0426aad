using System.Collections;
using Tavrel.Engine.Routines;

namespace Tavrel.Engine.SceneGraph;

/// A piece of behaviour or data on a scene object.
///
/// Hooks, in the order the engine calls them:
/// 1. Awake — once, when the object is first active in the scene (at once for a component added to
///    an active object; after the whole tree is built for templates and scenes). Other components
///    of the tree exist but may not be awake yet.
/// 2. OnEnable — each time the component becomes enabled on an object active in the scene.
/// 3. Start — once, before the component's first FixedUpdate or Update, at the next start point of
///    the frame; deferred while the component is disabled.
/// 4. FixedUpdate (every physics step), Update (every frame), LateUpdate (after every Update) —
///    only while enabled and active, and only after Start.
/// 5. OnDisable — when disabled, deactivated (itself or a parent) or destroyed while enabled.
/// 6. OnDestroy — once, when destroyed, if it was ever awake.
/// Deactivating the object ends the component's routines; disabling the component does not.
/// An exception from a hook is logged as an error and the frame goes on.
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    private SceneObject? _sceneObject;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("component is not attached");

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_sceneObject is not null && !IsDestroyed) _sceneObject.Scene.Runtime.Lifecycle.RefreshEnabled(this);
        }
    }

    /// Enabled, awake and on an object active in the scene.
    public bool IsActiveAndEnabled => IsLive;

    internal bool IsAwake { get; set; }
    internal bool IsStarted { get; set; }
    internal bool IsStartQueued { get; set; }
    internal bool IsLive { get; set; }
    internal readonly HookSlots Slots = new();
    internal List<Routine>? RunningRoutines;

    internal void Attach(SceneObject sceneObject) => _sceneObject = sceneObject;

    internal void MarkDestroyed() => IsDestroyed = true;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren<T>(includeInactive);

    /// Runs the routine's first step now, up to its first wait, and the rest across frames.
    public Routine StartRoutine(IEnumerator steps) => SceneObject.Scene.Runtime.Routines.Start(this, steps);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => SceneObject.Scene.Runtime.Routines.StopAll(this);

    public override string ToString() => $"{Name} ({GetType().Name})";
}

/// Where a component sits in the runtime's per-hook lists; -1 when absent.
internal sealed class HookSlots
{
    public int Update = -1;
    public int FixedUpdate = -1;
    public int LateUpdate = -1;
}
