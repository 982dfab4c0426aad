using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Verdalis.Scenes.Builders;

/// How a grass holder's patches lie, for drawing the whole field at once: its children are the
/// patches in rows along +X, row after row along +Z, each at the centre of its cell in the
/// holder's local space, the first cell's corner at the holder's origin. A hidden patch is cut.
public class GrassPatchGrid : Component
{
    public int Columns;
    public int Rows;
    public float CellSize;
    public Material GrassMaterial = null!;
}
