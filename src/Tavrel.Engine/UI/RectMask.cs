using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.UI;

/// Clips everything below its widget to the widget's rectangle: what lies outside is neither
/// drawn nor touched. Masks inside masks clip to the overlap of both.
public sealed class RectMask : Component
{
}
