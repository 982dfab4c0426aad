using System.Numerics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.Tests.Fixtures;
using Tavrel.Testing;
using Tavrel.Engine.UI;

namespace Tavrel.Engine.Tests.UI;

/// A headless runtime with a 1920×1080 screen, builders for widget trees and fingers placed in
/// screen points (pixels, origin lower left, y up), each step running one frame.
public abstract class UiTest : EngineTest
{
    private ScriptedPlayer? _player;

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

    /// Fingers on the screen through the shared scripted player, one frame per step.
    protected ScriptedPlayer Player => _player ??= new ScriptedPlayer(Runtime, Frame);

    protected void Down(int finger, Vector2 screenPoint) => Player.Touch(finger, screenPoint);

    protected void MoveTo(int finger, Vector2 screenPoint) => Player.Touch(finger, screenPoint);

    protected void Up(int finger) => Player.Lift(finger);

    /// Down, then up on the same point on the next frame.
    protected void Tap(Vector2 screenPoint) => Player.Tap(screenPoint);
}
