namespace Tavrel.Engine.SceneGraph;

/// Components of an object and the queries over them.
public sealed partial class SceneObject
{
    // An array of its own rather than a list: a lawn's million patches have two components each,
    // and a list would add an object and two empty slots to every one of them. Made for two at
    // the first component, so a patch's second one makes no array to throw away.
    private Component[] _components = [];
    private int _componentCount;

    /// The components now; a walk over it sees none added during the walk.
    internal ReadOnlySpan<Component> Components => new(_components, 0, _componentCount);

    public T AddComponent<T>() where T : Component, new()
    {
        if (IsDestroyed) throw new InvalidOperationException($"cannot add a component to destroyed object '{Name}'");
        var component = new T();
        component.Attach(this);
        if (_componentCount == _components.Length) Array.Resize(ref _components, Math.Max(2, _componentCount * 2));
        _components[_componentCount++] = component;
        Scene.Runtime.Lifecycle.ComponentAdded(component);
        return component;
    }

    internal void RemoveComponent(Component component)
    {
        int index = Array.IndexOf(_components, component, 0, _componentCount);
        if (index < 0) return;
        _componentCount--;
        Array.Copy(_components, index + 1, _components, index, _componentCount - index);
        _components[_componentCount] = null!;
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
