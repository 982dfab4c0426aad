using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.Runtime;

/// One bit per hook kind, in HookKind's order.
[Flags]
internal enum HookMask
{
    None = 0,
}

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
    private static readonly ConcurrentDictionary<Type, HookMask> Overrides = new();
    private readonly HookKind _kind;
    private readonly List<Component?> _items = new();
    private int _holes;

    public HookList(HookKind kind) => _kind = kind;

    public int Count => _items.Count - _holes;

    public void Add(Component c, HookMask hooks)
    {
        if ((hooks & (HookMask)(1 << (int)_kind)) == 0) return;
        ref int slot = ref Slot(c.Extras);
        if (slot >= 0) return;
        slot = _items.Count;
        _items.Add(c);
    }

    public void Remove(Component c)
    {
        if (c.ExtrasIfAny is not { } extras) return;
        ref int slot = ref Slot(extras);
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
            Slot(c.Extras) = write++;
        }
        _items.RemoveRange(write, _items.Count - write);
        _holes = 0;
    }

    private ref int Slot(ComponentExtras extras)
    {
        switch (_kind)
        {
            case HookKind.Update: return ref extras.Slots.Update;
            case HookKind.FixedUpdate: return ref extras.Slots.FixedUpdate;
            default: return ref extras.Slots.LateUpdate;
        }
    }

    /// The hooks a component's type overrides, looked up once per type. A trimmed build keeps them:
    /// they override Component's virtual methods, kept on every component type that is made.
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "the hooks are overrides of Component's virtual methods")]
    public static HookMask HooksOf(Type type) => Overrides.GetOrAdd(type, static t =>
    {
        var mask = HookMask.None;
        foreach (var kind in Enum.GetValues<HookKind>())
        {
            var method = t.GetMethod(kind.ToString(), BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            if (method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component))
                mask |= (HookMask)(1 << (int)kind);
        }
        return mask;
    });
}
