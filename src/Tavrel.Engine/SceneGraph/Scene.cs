using Tavrel.Engine.Collections;
using Tavrel.Engine.Runtime;

namespace Tavrel.Engine.SceneGraph;

/// One loaded (or loading) scene: its root objects in order.
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(string name, EngineRuntime runtime)
    {
        Name = name;
        Runtime = runtime;
    }

    public string Name { get; }

    internal EngineRuntime Runtime { get; }

    /// False while an asynchronous load is still building it: its objects are not awake yet.
    public bool IsLoaded { get; internal set; }

    public ListView<SceneObject> RootObjects => new(_roots);

    internal void AddRoot(SceneObject obj) => _roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal int RootIndex(SceneObject obj) => _roots.IndexOf(obj);

    /// The first component of type T (or a derived type) on an object active in this scene, in hierarchy order.
    public T? FindFirst<T>() where T : class
    {
        foreach (var root in _roots)
        {
            var found = root.GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> FindAll<T>() where T : class
    {
        var found = new List<T>();
        foreach (var root in _roots) found.AddRange(root.GetComponentsInChildren<T>());
        return found;
    }

    /// The first object with this name in hierarchy order, active or not.
    public SceneObject? FindObject(string name)
    {
        foreach (var root in _roots)
        {
            var found = FindObject(root.Transform, name);
            if (found is not null) return found.SceneObject;
        }
        return null;
    }

    private static Transform? FindObject(Transform node, string name)
    {
        if (node.Name == name) return node;
        foreach (var child in node.Children)
        {
            var found = FindObject(child, name);
            if (found is not null) return found;
        }
        return null;
    }
}
