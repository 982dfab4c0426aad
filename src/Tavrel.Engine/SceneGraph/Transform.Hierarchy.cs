using Tavrel.Engine.Collections;

namespace Tavrel.Engine.SceneGraph;

/// Parent and children, in order.
public sealed partial class Transform
{
    private List<Transform>? ChildList => _links?.Children;
    /// <summary>
    /// Shared by every childless transform, so nothing may be added to it; SetParent creates a real
    /// list for the first child.
    /// </summary>
    private static readonly List<Transform> NoChildren = new();

    public Transform? Parent { get; private set; }

    public ListView<Transform> Children => new(ChildList ?? NoChildren);

    public int ChildCount => ChildList?.Count ?? 0;

    public Transform GetChild(int index) => Children[index];

    public Transform Root => Parent is null ? this : Parent.Root;

    /// Moves the object under `parent` (null: to the scene root). With `worldPositionStays` it keeps
    /// its place in the world; otherwise its local values stay and it moves with the new parent.
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var node = parent; node is not null; node = node.Parent)
            if (node == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'");

        // Only a move that keeps the world placement needs it; a lawn's patches are placed by local values.
        var (position, rotation, lossyScale) = worldPositionStays ? (Position, Rotation, LossyScale) : default;

        if (Parent is null) SceneObject.Scene.RemoveRoot(SceneObject);
        else Parent.ChildList!.Remove(this);

        if (parent is null)
        {
            Parent = null;
            SceneObject.Scene.AddRoot(SceneObject);
        }
        else
        {
            AttachTo(parent);
            if (parent.SceneObject.Scene != SceneObject.Scene) MoveToScene(parent.SceneObject.Scene);
        }

        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = parent?.LossyScale ?? System.Numerics.Vector3.One;
            LocalScale = new System.Numerics.Vector3(
                parentScale.X == 0 ? 0 : lossyScale.X / parentScale.X,
                parentScale.Y == 0 ? 0 : lossyScale.Y / parentScale.Y,
                parentScale.Z == 0 ? 0 : lossyScale.Z / parentScale.Z);
        }
        else MarkDirty();

        SceneObject.Scene.Runtime.Lifecycle.RefreshActivation(SceneObject);
    }

    /// Puts this transform last among `parent`'s children; whatever parent it had has let it go.
    internal void AttachTo(Transform parent)
    {
        Parent = parent;
        ((parent._links ??= new TransformLinks()).Children ??= new List<Transform>()).Add(this);
    }

    public int GetSiblingIndex() => Parent is null ? SceneObject.Scene.RootIndex(SceneObject) : Parent.ChildList!.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        var siblings = Parent.ChildList!;
        siblings.Remove(this);
        // Clamped after the removal: in A, B, C, moving A to int.MaxValue inserts at 2, giving B,
        // C, A.
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// The first child named `name`; a path "a/b" walks down.
    public Transform? Find(string name)
    {
        var node = this;
        foreach (var part in name.Split('/'))
        {
            // Takes the first match without backtracking: if two children are named "a" and only
            // the second has "b", "a/b" gives null.
            node = node.Children.FirstOrDefault(c => c.Name == part);
            if (node is null) return null;
        }
        return node;
    }

    public bool IsChildOf(Transform ancestor)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (var node = this; node is not null; node = node.Parent)
            if (node == ancestor) return true;
        return false;
    }

    internal void DetachForDestroy()
    {
        if (Parent is null) SceneObject.Scene.RemoveRoot(SceneObject);
        else Parent.ChildList!.Remove(this);
        Parent = null;
    }

    private void MoveToScene(Scene scene)
    {
        // Each object stores its own scene, so the whole subtree must be updated.
        SceneObject.Scene = scene;
        foreach (var child in Children) child.MoveToScene(scene);
    }
}
