using System.Runtime.CompilerServices;

namespace Tavrel.Engine.SceneGraph;

/// Components of an object and the queries over them.
public sealed partial class SceneObject
{
    // The first two sit in the object itself: a lawn's million patches have two components each,
    // and an array of their own would add an object and 40 bytes to every one of them. A third
    // moves them all to an array.
    [InlineArray(2)]
    private struct FirstComponents
    {
        private Component _component;
    }

    private FirstComponents _first;
    private Component[]? _more;
    private int _componentCount;

    private Span<Component> Slots => _more ?? (Span<Component>)_first;

    /// The components now; a walk over it sees none added during the walk.
    internal ReadOnlySpan<Component> Components => Slots[.._componentCount];

    public T AddComponent<T>() where T : Component, new()
    {
        if (IsDestroyed) throw new InvalidOperationException($"cannot add a component to destroyed object '{Name}'");
        var component = new T();
        component.Attach(this);
        if (_componentCount == Slots.Length)
        {
            // A new array, never a copy in place: a walk over the old slots goes on undisturbed.
            var more = new Component[_componentCount * 2];
            Slots.CopyTo(more);
            _more = more;
        }
        Slots[_componentCount++] = component;
        Scene.Runtime.Lifecycle.ComponentAdded(component);
        return component;
    }

    internal void RemoveComponent(Component component)
    {
        var slots = Slots[.._componentCount];
        int index = 0;
        while (index < slots.Length && slots[index] != component) index++;
        if (index == slots.Length) return;
        slots[(index + 1)..].CopyTo(slots[index..]);
        slots[^1] = null!;
        _componentCount--;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in Components)
            if (component is T match && !component.IsDestroyed) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var component in Components)
            if (component is T match && !component.IsDestroyed) found.Add(match);
        return found;
    }

    /// The first T on this object or, failing that, on its parents, nearest first.
    public T? GetComponentInParent<T>() where T : class
    {
        for (var node = Transform; node is not null; node = node.Parent)
        {
            var found = node.SceneObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        Collect(found, includeInactive, firstOnly: true);
        return found.Count > 0 ? found[0] : null;
    }

    /// Every T on this object and its descendants in hierarchy order (depth first, children in order).
    /// Without `includeInactive` only objects active in the scene are searched.
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        Collect(found, includeInactive, firstOnly: false);
        return found;
    }

    private bool Collect<T>(List<T> found, bool includeInactive, bool firstOnly) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return false;
        foreach (var component in Components)
        {
            if (component is not T match || component.IsDestroyed) continue;
            found.Add(match);
            if (firstOnly) return true;
        }
        foreach (var child in Transform.Children)
            if (child.SceneObject.Collect(found, includeInactive, firstOnly)) return true;
        return false;
    }
}
