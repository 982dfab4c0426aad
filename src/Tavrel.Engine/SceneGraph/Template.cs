using System.Numerics;
using Tavrel.Engine.Runtime;

namespace Tavrel.Engine.SceneGraph;

/// A named builder of a scene object tree. Each instantiation builds a fresh tree; its components
/// wake only once the whole tree exists.
public sealed class Template
{
    private readonly Func<SceneObject> _build;

    public Template(string name, Func<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// Builds the tree as a root, or under `parent` keeping the template's local placement.
    public SceneObject Instantiate(Transform? parent = null) =>
        Build(root => { if (parent is not null) root.Transform.SetParent(parent, worldPositionStays: false); });

    /// Builds the tree as a root placed at a world position and rotation.
    public SceneObject Instantiate(Vector3 position, Quaternion rotation) =>
        Build(root => root.Transform.SetPositionAndRotation(position, rotation));

    private SceneObject Build(Action<SceneObject> place)
    {
        // The tree does not exist yet, so there is no object to ask: it joins the runtime that new objects join.
        var lifecycle = EngineRuntime.Current.Lifecycle;
        lifecycle.BeginBuild();
        SceneObject root;
        try
        {
            root = _build();
            place(root);
        }
        finally
        {
            lifecycle.EndBuild();
        }
        lifecycle.Sync(root);
        return root;
    }
}
