using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.Rendering;

/// The sky a camera draws behind the scene: its material's texture (a vertical gradient) or colour.
public sealed class Sky : Component
{
    public Material? Material { get; set; }
}
