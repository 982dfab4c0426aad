using System.Collections.Concurrent;
using System.Reflection;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.Runtime;

internal enum HookKind
{
    Update,
    FixedUpdate,
    LateUpdate,
    Start,
}

/// The live components whose type overrides one per-frame hook, in the order they were enabled.
/// Removal leaves a hole that the next run compacts, so enabling and disabling stay O(1).
internal sealed class HookList
{
    private static readonly ConcurrentDictionary<(Type, HookKind), bool> Overrides = new();
    private readonly HookKind _kind;
    private readonly List<Component?> _items = new();
    private int _holes;

    public HookList(HookKind kind) => _kind = kind;

    public int Count => _items.Count - _holes;

    public void Add(Component c)
    {
        if (!HasHook(c.GetType(), _kind)) return;
        ref int slot = ref Slot(c);
        if (slot >= 0) return;
        slot = _items.Count;
        _items.Add(c);
    }

    public void Remove(Component c)
    {
        ref int slot = ref Slot(c);
        if (slot < 0) return;
        _items[slot] = null;
        slot = -1;
        _holes++;
    }

    /// Calls the hook on every started member present when the run began.
    public void Run(Lifecycle lifecycle)
    {
        int count = _items.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _items[i];
            if (c is null || !c.IsStarted) continue;
            try
            {
                switch (_kind)
                {
                    case HookKind.Update: c.Update(); break;
                    case HookKind.FixedUpdate: c.FixedUpdate(); break;
                    default: c.LateUpdate(); break;
                }
            }
            catch (Exception e)
            {
                lifecycle.Report(c, _kind.ToString(), e);
            }
        }
        if (_holes > 0) Compact();
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < _items.Count; read++)
        {
            var c = _items[read];
            if (c is null) continue;
            _items[write] = c;
            Slot(c) = write++;
        }
        _items.RemoveRange(write, _items.Count - write);
        _holes = 0;
    }

    private ref int Slot(Component c)
    {
        switch (_kind)
        {
            case HookKind.Update: return ref c.Slots.Update;
            case HookKind.FixedUpdate: return ref c.Slots.FixedUpdate;
            default: return ref c.Slots.LateUpdate;
        }
    }

    /// Whether a component of the type has neither Start nor a per-frame hook.
    public static bool IsInert(Type type) =>
        !HasHook(type, HookKind.Start) && !HasHook(type, HookKind.Update) && !HasHook(type, HookKind.FixedUpdate) && !HasHook(type, HookKind.LateUpdate);

    private static bool HasHook(Type type, HookKind kind) =>
        Overrides.GetOrAdd((type, kind), key =>
        {
            var method = key.Item1.GetMethod(key.Item2.ToString(), BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
        });
}
