namespace Tavrel.Engine.SceneGraph;

/// Told when a transform's world placement stops being current (it or a parent moved), so a
/// cache of world matrices updates only what changed instead of checking every transform.
internal interface ITransformWatcher
{
    void TransformChanged(Transform transform);
}
