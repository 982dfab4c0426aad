using Raylib_cs;
using Tavrel.Engine.Desktop.Rendering;

namespace Tavrel.Engine.Desktop;

// The render scale: the scene drawn at a share of the window's resolution and stretched over it,
// while the UI is drawn afterwards at full resolution. "Auto" follows how long frames take.
public sealed partial class DesktopHost
{
    private readonly SceneTarget _sceneTarget = new();
    private readonly AutoRenderScale _autoScale = new();

    /// The share of the window's resolution, in percent, that the scene is drawn at now.
    public int RenderScale => _display.RenderScale == DisplaySettings.AutoRenderScale
        ? _autoScale.Percent
        : Math.Clamp(_display.RenderScale, AutoRenderScale.Lowest, AutoRenderScale.Highest);

    private void DrawScene(int width, int height)
    {
        int percent = RenderScale;
        if (percent >= AutoRenderScale.Highest)
        {
            _scene.Draw(_runtime.Rendering, width, height);
            return;
        }
        int sceneWidth = Math.Max(1, width * percent / 100), sceneHeight = Math.Max(1, height * percent / 100);
        _sceneTarget.Fit(sceneWidth, sceneHeight);
        _sceneTarget.Begin();
        _scene.Draw(_runtime.Rendering, sceneWidth, sceneHeight);
        _sceneTarget.End();
        // The picture replaces what is on the screen: what the scene left translucent stays as drawn.
        Rlgl.DisableColorBlend();
        _sceneTarget.Present(width, height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// Auto's view of the frame that just ran: its working time against the cap's budget.
    private void FollowFrameTime(double workMs, int frameCap)
    {
        if (_display.RenderScale != DisplaySettings.AutoRenderScale) return;
        _autoScale.Next((float)workMs, 1000f / (frameCap > 0 ? frameCap : DesktopFrameRate));
    }
}
