using Tavrel.Engine.Rendering;

namespace Tavrel.Engine.Desktop.Rendering;

/// Draws one kind of custom renderer, registered for its type in the host's `CustomDrawers`.
internal interface ICustomDrawer : IDisposable
{
    /// Before anything of the frame is drawn, with every custom renderer of the frame: a drawer
    /// sends what changed to the GPU here, not while draws that read it are queued.
    void BeginFrame(IReadOnlyList<CustomRenderer> renderers);

    /// Draws one renderer of its kind; false when there was nothing to draw.
    bool Draw(CustomRenderer renderer, in FrameView frame);

    void EndFrame();
}
