/*
 * Checks the conversion between screen points, world points and a widget's local points, on
 * overlay canvases, on a camera canvas and for a widget behind a camera. Each test builds its
 * widget in a load callback, keeps it in a local variable and then asserts on ScreenGeometry. The
 * base class sets a 1920×1080 screen, so a widget placed at zero has its middle at pixel (960,
 * 540).
 */
using System.Numerics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;

namespace Tavrel.Engine.Tests.UI;

public class ScreenGeometryTests : UiTest
{
    [Theory]
    [InlineData(960, 540, 0, 0)]        // the pivot
    [InlineData(1060, 590, 100, 50)]
    [InlineData(860, 440, -100, -100)]
    public void ScreenPointBecomesALocalPointAroundThePivot(float x, float y, float localX, float localY)
    {
        RectTransform? rect = null;
        LoadCanvas(canvas => rect = Widget(canvas, "w", Vector2.Zero, new(400, 400)));

        // The canvas is an overlay, so no camera is passed.
        Assert.True(ScreenGeometry.ScreenPointToLocalPointInRectangle(rect!, new Vector2(x, y), null, out var local));
        LayoutTests.AssertClose(new Vector2(localX, localY), local);
    }

    [Fact]
    public void LocalPointsAreInCanvasUnitsOnAScaledCanvas()
    {
        RectTransform? rect = null;
        LoadCanvas(canvas => rect = Widget(canvas, "w", Vector2.Zero, new(400, 400)));
        // The size changes after the widget is built, so the canvas scale has to follow it; the
        // middle is now at (480, 270).
        Runtime.Screen.SetSize(960, 540);

        // 50 pixels right of the middle of a half-size screen: 100 canvas units
        Assert.True(ScreenGeometry.ScreenPointToLocalPointInRectangle(rect!, new Vector2(530, 270), null, out var local));
        LayoutTests.AssertClose(new Vector2(100, 0), local);
        // The 400-unit width covers 200 pixels here, which puts the right edge at 480 + 100 = 580,
        // between this point and the next.
        Assert.True(ScreenGeometry.RectangleContainsScreenPoint(rect!, new Vector2(570, 270), null));
        Assert.False(ScreenGeometry.RectangleContainsScreenPoint(rect!, new Vector2(590, 270), null));
    }

    [Fact]
    public void TurnedWidgetConvertsThroughItsTurn()
    {
        RectTransform? rect = null;
        LoadCanvas(canvas =>
        {
            rect = Widget(canvas, "w", Vector2.Zero, new(400, 100));
            rect.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        });

        // a quarter turn anticlockwise: the widget's +x points up the screen
        Assert.True(ScreenGeometry.ScreenPointToLocalPointInRectangle(rect!, new Vector2(960, 690), null, out var local));
        LayoutTests.AssertClose(new Vector2(150, 0), local);
        // This point is 150 pixels right of the middle. It would be inside the unturned widget,
        // which reaches 200 that way, but after the turn the widget reaches only 50.
        Assert.False(ScreenGeometry.RectangleContainsScreenPoint(rect!, new Vector2(1110, 540), null));
    }

    [Fact]
    public void CameraCanvasMapsLikeAnOverlay()
    {
        RectTransform? overlayWidget = null, cameraWidget = null;
        Camera? camera = null;
        LoadScene(_ =>
        {
            var eye = new SceneObject("camera");
            // With the camera moved and turned, a mapping that ignored its pose would miss the
            // expected point.
            eye.Transform.Position = new Vector3(3, 2, -10);
            eye.Transform.EulerAngles = new Vector3(10, 30, 0);
            camera = eye.AddComponent<Camera>();
            var overlay = NewCanvas("overlay");
            overlayWidget = Widget(overlay, "w", new(300, -200), new(100, 100));
            var onCamera = NewCanvas("on camera");
            onCamera.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
            onCamera.WorldCamera = camera;
            cameraWidget = Widget(onCamera, "w", new(300, -200), new(100, 100));
        });

        // The overlay widget's position serves as the reference: (960 + 300, 540 - 200) = (1260,
        // 340).
        var expected = LayoutTests.Flat(overlayWidget!.Position);
        LayoutTests.AssertClose(expected, ScreenGeometry.WorldToScreenPoint(camera, cameraWidget!.Position), 0.05f);

        // The canvas is unscaled at this screen size, so an offset in pixels must come back as the
        // same offset in local units.
        var touch = expected + new Vector2(20, -30);
        Assert.True(ScreenGeometry.ScreenPointToLocalPointInRectangle(cameraWidget, touch, camera, out var local));
        LayoutTests.AssertClose(new Vector2(20, -30), local, 0.05f);
    }

    [Fact]
    public void PointBehindTheCameraCannotBeConverted()
    {
        RectTransform? rect = null;
        Camera? camera = null;
        LoadScene(_ =>
        {
            camera = new SceneObject("camera").AddComponent<Camera>();
            rect = Widget(NewCanvas("c"), "w", Vector2.Zero, new(100, 100));
            // a world-placed widget behind the camera
            rect.Transform.Position = new Vector3(0, 0, -5);
        });

        // The point is the middle of the screen, so the conversion fails because of depth alone:
        // the widget's plane is at z = -5 and the camera, left at the origin, looks the other way.
        Assert.False(ScreenGeometry.ScreenPointToLocalPointInRectangle(rect!, new Vector2(960, 540), camera, out _));
    }
}
