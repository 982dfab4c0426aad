using Tavrel.Engine.Runtime;

namespace Tavrel.Engine.SceneGraph;

/// A node of the scene: a name, a layer, an active flag, a transform and its components.
/// A new object joins the scene being built or, outside a build, the loaded scene, as a root.
public sealed partial class SceneObject : EngineObject
{
    // A byte: a layer is 0..31, and a lawn has a million objects.
    private byte _layer;

    /// `active` false makes the object inactive from the start: its components wake only when it
    /// is activated, so a lawn's patch is put together and then shown in one activation.
    public SceneObject(string name = "Object", Transform? parent = null, bool active = true)
    {
        Name = name;
        Transform = new Transform(this);
        ActiveSelf = active;
        if (parent is null)
        {
            Scene = EngineRuntime.Current.Scenes.BuildTarget;
            ActiveInHierarchy = active;
            Scene.AddRoot(this);
            return;
        }
        // Straight into its parent's scene and children: a new object has no children or
        // components yet, so there is nothing to move, check for cycles or wake.
        Scene = parent.SceneObject.Scene;
        ActiveInHierarchy = active && parent.SceneObject.ActiveInHierarchy;
        Transform.AttachTo(parent);
    }

    public string Name { get; set; }

    public Transform Transform { get; }

    public Scene Scene { get; internal set; }

    /// 0..31; physics masks and cameras select by it.
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "a layer is 0..31");
            _layer = (byte)value;
        }
    }

    /// The object's own flag; it is active in the scene only when every parent is active too.
    public bool ActiveSelf { get; private set; }

    public bool ActiveInHierarchy { get; private set; }

    public void SetActive(bool active)
    {
        if (IsDestroyed || ActiveSelf == active) return;
        ActiveSelf = active;
        Scene.Runtime.Lifecycle.RefreshActivation(this);
        Transform.Parent?.SceneObject.TellChildActivationChanged(this);
    }

    private void TellChildActivationChanged(SceneObject child)
    {
        foreach (var component in Components)
            if (component is IChildActivationHandler handler && !component.IsDestroyed) handler.OnChildActivationChanged(child);
    }

    /// Recomputes the cached hierarchy flag of this subtree; returns the objects whose flag changed.
    internal void RecomputeActiveInHierarchy(List<SceneObject> changed)
    {
        var parent = Transform.Parent?.SceneObject;
        bool active = ActiveSelf && (parent is null || parent.ActiveInHierarchy) && !IsDestroyed;
        if (active != ActiveInHierarchy)
        {
            ActiveInHierarchy = active;
            changed.Add(this);
        }
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.RecomputeActiveInHierarchy(changed);
    }

    /// Destroys the object and its children at the end of this frame, or at the end of the frame
    /// in which `delaySeconds` of frame time have passed. Nothing (null) is ignored.
    public static void Destroy(SceneObject? obj, float delaySeconds = 0f)
    {
        obj?.Scene.Runtime.Destroyer.Schedule(obj, delaySeconds);
    }

    /// Destroys a component as `Destroy(SceneObject, float)` destroys an object.
    public static void Destroy(Component? component, float delaySeconds = 0f)
    {
        component?.Runtime.Destroyer.Schedule(component, delaySeconds);
    }

    internal void MarkDestroyed() => IsDestroyed = true;

    public override string ToString() => Name;
}
