namespace Tavrel.Engine.UI;

public enum CanvasRenderMode
{
    /// Drawn over everything, one canvas unit = scale factor pixels.
    ScreenSpaceOverlay,

    /// Placed in front of a camera, filling its view; screen points go through that camera.
    ScreenSpaceCamera,
}
