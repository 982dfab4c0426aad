namespace Tavrel.Engine.Rendering;

/// A static or moving mesh.
public sealed class MeshRenderer : Renderer
{
}
