using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Routines;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.Runtime;

/// Calls the hooks of components as their objects and flags change, and keeps the lists of
/// components that have per-frame work, so a frame touches nothing else.
internal sealed class Lifecycle
{
    private readonly DebugLog _log;
    private readonly RoutineScheduler _routines;
    private readonly HookList _updaters = new(HookKind.Update);
    private readonly HookList _fixedUpdaters = new(HookKind.FixedUpdate);
    private readonly HookList _lateUpdaters = new(HookKind.LateUpdate);
    private List<Component> _pendingStart = new();
    private List<SceneObject>? _spareChanged = new();
    private int _buildDepth;

    public Lifecycle(DebugLog log, RoutineScheduler routines)
    {
        _log = log;
        _routines = routines;
    }

    internal int UpdaterCount => _updaters.Count;

    /// While a build runs, hooks wait: the whole tree exists before anything in it wakes.
    public void BeginBuild() => _buildDepth++;

    public void EndBuild() => _buildDepth--;

    private bool HooksRun(SceneObject obj) => _buildDepth == 0 && obj.Scene.IsLoaded && !obj.IsDestroyed;

    public void ComponentAdded(Component component)
    {
        var obj = component.SceneObject;
        if (!HooksRun(obj) || !obj.ActiveInHierarchy) return;
        Wake(component);
        if (component.Enabled && obj.ActiveInHierarchy && !component.IsDestroyed) Enable(component);
    }

    public void RefreshActivation(SceneObject obj)
    {
        // One list reused, unless a hook below activates something while it is in use.
        var changed = _spareChanged ?? new List<SceneObject>();
        _spareChanged = null;
        try
        {
            obj.RecomputeActiveInHierarchy(changed);
            if (changed.Count == 0 || !HooksRun(obj)) return;
            foreach (var o in changed) SyncObject(o);
        }
        finally
        {
            changed.Clear();
            _spareChanged = changed;
        }
    }

    public void RefreshEnabled(Component component)
    {
        var obj = component.SceneObject;
        if (!HooksRun(obj) || !obj.ActiveInHierarchy || !component.IsAwake) return;
        if (component.Enabled && !component.IsLive) Enable(component);
        else if (!component.Enabled && component.IsLive) Disable(component);
    }

    /// Brings every component of the subtree in line with its object's state.
    public void Sync(SceneObject root)
    {
        var subtree = new List<SceneObject>();
        Collect(root, subtree);
        foreach (var obj in subtree) SyncObject(obj);
    }

    private static void Collect(SceneObject obj, List<SceneObject> into)
    {
        into.Add(obj);
        foreach (var child in obj.Transform.Children) Collect(child.SceneObject, into);
    }

    private void SyncObject(SceneObject obj)
    {
        if (!HooksRun(obj)) return;
        // A snapshot, since hooks may add components; rented, since a lawn syncs a million objects.
        int count = obj.Components.Length;
        var rented = System.Buffers.ArrayPool<Component>.Shared.Rent(count);
        obj.Components.CopyTo(rented);
        try
        {
            SyncComponents(obj, new ReadOnlySpan<Component>(rented, 0, count));
        }
        finally
        {
            Array.Clear(rented, 0, count);
            System.Buffers.ArrayPool<Component>.Shared.Return(rented);
        }
    }

    private void SyncComponents(SceneObject obj, ReadOnlySpan<Component> components)
    {
        if (obj.ActiveInHierarchy)
        {
            foreach (var c in components)
            {
                if (c.IsDestroyed || !obj.ActiveInHierarchy) continue;
                Wake(c);
                if (c.Enabled && !c.IsLive && obj.ActiveInHierarchy) Enable(c);
            }
        }
        else
        {
            foreach (var c in components)
            {
                if (c.IsLive) Disable(c);
                _routines.StopAll(c);
            }
        }
    }

    /// Disables and destroys a whole subtree: every OnDisable first, then every OnDestroy.
    public void DestroyObject(SceneObject root) => DestroyObjects([root]);

    /// Destroys several trees as one: a scene's teardown disables every object of the scene before
    /// any hears OnDestroy, so a component that reaches another (a manager) in its OnDisable finds it.
    public void DestroyObjects(IReadOnlyList<SceneObject> roots)
    {
        var doomed = new List<SceneObject>();
        foreach (var root in roots)
        {
            if (root.IsDestroyed) continue;
            Collect(root, doomed);
            root.Transform.DetachForDestroy();
        }
        foreach (var obj in doomed)
        {
            obj.MarkDestroyed();
            foreach (var c in obj.Components.ToArray())
            {
                if (c.IsLive) Disable(c);
                _routines.StopAll(c);
            }
        }
        foreach (var obj in doomed)
            foreach (var c in obj.Components.ToArray()) Finish(c);
    }

    public void DestroyComponent(Component component)
    {
        if (component.IsDestroyed) return;
        if (component.IsLive) Disable(component);
        _routines.StopAll(component);
        Finish(component);
        component.SceneObject.RemoveComponent(component);
    }

    private void Finish(Component c)
    {
        if (c.IsDestroyed) return;
        c.MarkDestroyed();
        if (c.IsAwake) Guard(c, nameof(Component.OnDestroy), static c => c.OnDestroy());
    }

    private void Wake(Component c)
    {
        if (c.IsAwake) return;
        c.IsAwake = true;
        Guard(c, nameof(Component.Awake), static c => c.Awake());
    }

    private void Enable(Component c)
    {
        c.IsLive = true;
        var hooks = HookList.HooksOf(c.GetType());
        _updaters.Add(c, hooks);
        _fixedUpdaters.Add(c, hooks);
        _lateUpdaters.Add(c, hooks);
        // A component with no Start and no per-frame hook has nothing to wait for.
        if (!c.IsStarted && hooks == HookMask.None) c.IsStarted = true;
        if (!c.IsStarted && !c.IsStartQueued)
        {
            c.IsStartQueued = true;
            _pendingStart.Add(c);
        }
        Guard(c, nameof(Component.OnEnable), static c => c.OnEnable());
    }

    private void Disable(Component c)
    {
        c.IsLive = false;
        _updaters.Remove(c);
        _fixedUpdaters.Remove(c);
        _lateUpdaters.Remove(c);
        Guard(c, nameof(Component.OnDisable), static c => c.OnDisable());
    }

    /// Start for the components enabled since the last start point. Those enabled by these Starts
    /// wait for the next start point.
    public void StartNewComponents()
    {
        if (_pendingStart.Count == 0) return;
        var batch = _pendingStart;
        _pendingStart = new List<Component>();
        foreach (var c in batch)
        {
            c.IsStartQueued = false;
            if (!c.IsLive || c.IsStarted) continue;
            c.IsStarted = true;
            Guard(c, nameof(Component.Start), static c => c.Start());
        }
    }

    public void FixedUpdate() => _fixedUpdaters.Run(this);

    public void Update() => _updaters.Run(this);

    public void LateUpdate() => _lateUpdaters.Run(this);

    // The hooks pass static lambdas, so a call allocates nothing.
    private void Guard(Component c, string hook, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            Report(c, hook, e);
        }
    }

    internal void Report(Component c, string hook, Exception e) => _log.Error($"{hook} of {c} failed: {e}");
}
