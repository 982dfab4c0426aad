namespace Tavrel.Engine.Rendering;

/// A character's body mesh. Characters are rigs of parts, so it draws like a mesh renderer; the
/// game turns it off to hide the operator in first person.
public sealed class SkinnedMeshRenderer : Renderer
{
}
