namespace Tavrel.Engine.SceneGraph;

/// A transform's children and watchers, kept beside it and made with the first of either.
internal sealed class TransformLinks
{
    public List<Transform>? Children;
    public ITransformWatcher[]? Watchers;
}
