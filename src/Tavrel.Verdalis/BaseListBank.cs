using Tavrel.Engine.SceneGraph;

namespace Tavrel.Verdalis;

/// What a selection list shows: how many contents there are and the text of each.
public abstract class BaseListBank : Component
{
    public abstract string GetListContent(int index);

    public abstract int GetListLength();
}
