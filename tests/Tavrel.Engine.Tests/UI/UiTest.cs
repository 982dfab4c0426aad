using System.Numerics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.Tests.Fixtures;
using Tavrel.Engine.UI;

namespace Tavrel.Engine.Tests.UI;

/// A headless runtime with a 1920×1080 screen, builders for widget trees and fingers placed in
/// screen points (pixels, origin lower left, y up), each step running one frame.
public abstract class UiTest : EngineTest
{
    protected UiTest() => Runtime.Screen.SetSize(1920, 1080);

    /// Loads a scene with one overlay canvas; `build` adds the widgets under it.
    protected Canvas LoadCanvas(Action<Canvas> build)
    {
        Canvas? canvas = null;
        LoadScene(_ =>
        {
            canvas = NewCanvas("Canvas");
            build(canvas);
        });
        return canvas!;
    }

    protected static Canvas NewCanvas(string name, int sortOrder = 0)
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// A widget under `parent`, centred on its anchors unless placed otherwise.
    protected static RectTransform Widget(Component parent, string name, Vector2 position, Vector2 size,
        Vector2? anchorMin = null, Vector2? anchorMax = null, Vector2? pivot = null)
    {
        var rect = new SceneObject(name, parent.Transform).AddComponent<RectTransform>();
        return rect.Place(anchorMin ?? new Vector2(0.5f), anchorMax ?? anchorMin ?? new Vector2(0.5f), position, size, pivot);
    }

    /// A widget with an image that catches touches.
    protected static Image ImageWidget(Component parent, string name, Vector2 position, Vector2 size)
    {
        var rect = Widget(parent, name, position, size);
        return rect.SceneObject.AddComponent<Image>();
    }

    protected void Down(int finger, Vector2 screenPoint) => Step(finger, screenPoint);

    protected void MoveTo(int finger, Vector2 screenPoint) => Step(finger, screenPoint);

    protected void Up(int finger)
    {
        Runtime.Input.SetFinger(finger, null);
        Runtime.RunFrame(Frame);
    }

    /// Down, then up on the same point on the next frame.
    protected void Tap(Vector2 screenPoint)
    {
        Down(0, screenPoint);
        Up(0);
    }

    private void Step(int finger, Vector2 screenPoint)
    {
        Runtime.Input.SetFinger(finger, new Vector2(screenPoint.X, Runtime.Screen.Height - screenPoint.Y));
        Runtime.RunFrame(Frame);
    }
}
