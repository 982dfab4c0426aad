using Raylib_cs;
using Tavrel.Engine.Desktop.Diagnostics;
using Tavrel.Engine.Desktop.Rendering;
using Tavrel.Engine.Runtime;
using Scene = Tavrel.Engine.SceneGraph.Scene;

namespace Tavrel.Engine.Desktop;

// What a frame draws: the scene, the UI over it, the overlay, and a pending screenshot.
public sealed partial class DesktopHost
{
    /// Instanced draw calls of the last frame.
    public int DrawCalls => _scene.DrawCalls;

    /// Where packages register the drawers of their own custom renderers.
    public CustomDrawers Drawers => _scene.Drawers;

    void IFrameHost.Render(Scene scene)
    {
        DrawingStarted();
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        Raylib.BeginDrawing();
        // A window shrunk to nothing has no picture to draw, but its events still need pumping.
        if (width > 0 && height > 0)
        {
            DrawScene(width, height);
            PartEnded(ref _sceneMs);
            if (_options.SkipDraw?.Contains("ui") != true) _ui.Draw(_runtime.Ui);
            _overlay.Draw(_scene.DrawCalls, RenderScale);
            PartEnded(ref _uiMs);
            if (_pendingScreenshot is { } path)
            {
                ScreenCapture.Save(path, _runtime.Log);
                _pendingScreenshot = null;
            }
        }
        Raylib.EndDrawing();
        PartEnded(ref _presentMs);
        _sceneTextures.EndFrame();
        _uiTextures.EndFrame();
    }
}
