using System.Collections;
using Tavrel.Engine.Routines;
using Tavrel.Engine.Runtime;

namespace Tavrel.Engine.SceneGraph;

/// A piece of behaviour or data on a scene object.
///
/// Hooks, in the order the engine calls them (one frame's order is EngineRuntime.RunFrame):
/// 1. Awake — once, when the component is first on an object active in the loaded scene: at once
///    for a component added to an active object; for templates and scenes only after the whole
///    tree is built, so every component of the tree exists (though not all are awake yet). A
///    component on an inactive object waits until the object is first activated.
/// 2. OnEnable — right after Awake, and again each time the component becomes enabled on an object
///    active in the scene (its own flag, its object's or a parent's). Each real change fires once.
/// 3. Start — once, at the next start point: the frame begins with one and has another after the
///    physics steps and pointer events. It always comes before the component's first FixedUpdate
///    and Update; a component enabled later in the frame (in Update, say) starts next frame. A
///    disabled component is not started until enabled.
/// 4. FixedUpdate (every physics step, 0.02 s of scaled time), Update (every frame), LateUpdate
///    (after every Update and the routine and tween passes) — only while enabled and active, and
///    only after Start. Only components whose type overrides a hook are ever visited for it.
/// 5. OnDisable — when disabled, deactivated (itself or a parent) or destroyed while enabled.
/// 6. OnDestroy — once, at the end of the frame it is destroyed in, if it was ever awake. Destroying
///    an object disables its whole tree before any of it hears OnDestroy.
/// IK pass: a component on an animator's object that is an IAnimatorIKHandler hears OnAnimatorIK
/// every frame after the tweens, once the clips have posed the rig, and before LateUpdate.
/// Routines: StartRoutine runs the first step at once. Deactivating or destroying the object ends
/// the component's routines (a step that is running finishes); disabling the component does not.
/// An exception from a hook is logged as an error and the frame goes on.
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    private SceneObject? _sceneObject;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("component is not attached");

    /// The runtime this component lives in, reached through its object's scene. Engine code takes
    /// its runtime from here, never from the ambient EngineRuntime.Current: an object belongs to
    /// one runtime for good, while Current is only the runtime that ran a frame last, which is
    /// wrong as soon as two exist (tests, tools). Current is left to the game-facing facades and
    /// to the scene a new object is built into, where there is no object to ask.
    internal EngineRuntime Runtime => SceneObject.Scene.Runtime;

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_sceneObject is not null && !IsDestroyed) Runtime.Lifecycle.RefreshEnabled(this);
        }
    }

    /// Enabled, awake and on an object active in the scene.
    public bool IsActiveAndEnabled => IsLive;

    internal bool IsAwake { get; set; }
    internal bool IsStarted { get; set; }
    internal bool IsStartQueued { get; set; }
    internal bool IsLive { get; set; }
    private ComponentExtras? _extras;

    /// The side state, made on first need.
    internal ComponentExtras Extras => _extras ??= new ComponentExtras();

    /// The side state if it was ever needed: asking never makes it.
    internal ComponentExtras? ExtrasIfAny => _extras;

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
    public Routine StartRoutine(IEnumerator steps) => Runtime.Routines.Start(this, steps);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    public override string ToString() => $"{Name} ({GetType().Name})";
}
