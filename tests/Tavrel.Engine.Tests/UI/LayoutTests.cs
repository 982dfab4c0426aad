/*
 * Checks how anchors, pivot, anchored position and size delta become rectangles and screen
 * positions, and how the canvas scale follows the window. Tests build widgets on a canvas through
 * the inherited helpers, change the screen or a transform where needed, and compare Rect, Position
 * or ScaleFactor. The expected numbers assume a 1920 × 1080 screen and reference resolution at the
 * start, where one canvas unit is one pixel and y points up. Flat and AssertClose at the end also
 * serve other test classes.
 */
using System.Numerics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;

namespace Tavrel.Engine.Tests.UI;

public class LayoutTests : UiTest
{
    private static readonly Vector2 Centre = new(0.5f);

    /// <summary>
    /// Size is the anchor span times the parent's size plus the size delta, and the rectangle
    /// starts at minus pivot times size. For the inset row: 1920 - 40 = 1880 wide, starting at -0.5
    /// × 1880 = -940. The pivot lands at the pivot's fraction of the anchor span plus the anchored
    /// position, so the third row gives 1920 - 30 = 1890 and 1080 - 40 = 1040.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect, Vector2> Rects => new()
    {
        // anchor min, anchor max, pivot, anchored position, size delta → rect relative to pivot, pivot on the screen
        { Centre, Centre, Centre, Vector2.Zero, new(200, 100), new Rect(-100, -50, 200, 100), new(960, 540) },
        { Centre, Centre, Vector2.Zero, new(10, 20), new(200, 100), new Rect(0, 0, 200, 100), new(970, 560) },
        { Vector2.One, Vector2.One, Vector2.One, new(-30, -40), new(100, 60), new Rect(-100, -60, 100, 60), new(1890, 1040) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(5, 5), new(50, 50), new Rect(0, 0, 50, 50), new(5, 5) },
        // stretched over the whole parent, inset by 20 on each side
        { Vector2.Zero, Vector2.One, Centre, Vector2.Zero, new(-40, -40), new Rect(-940, -520, 1880, 1040), new(960, 540) },
        // stretched along the top edge, 100 high, pivot on its top edge
        { new(0, 1), Vector2.One, new(0.5f, 1), Vector2.Zero, new(0, 100), new Rect(-960, -100, 1920, 100), new(960, 1080) },
        // stretched over the left half, pivot in the lower left
        { Vector2.Zero, new(0.5f, 1), Vector2.Zero, new(0, 0), Vector2.Zero, new Rect(0, 0, 960, 1080), new(0, 0) },
    };

    [Theory]
    [MemberData(nameof(Rects))]
    public void RectangleFollowsAnchorsPivotPositionAndSize(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 position, Vector2 sizeDelta, Rect expected, Vector2 expectedPivotOnScreen)
    {
        RectTransform? widget = null;
        LoadCanvas(canvas => widget = Widget(canvas, "w", position, sizeDelta, anchorMin, anchorMax, pivot));

        Assert.Equal(expected, widget!.Rect);
        AssertClose(expectedPivotOnScreen, Flat(widget.Position));
        Assert.Equal(position, widget.AnchoredPosition);
    }

    [Fact]
    public void NestedWidgetsLayOutInTheirParentsRectangle()
    {
        RectTransform? inner = null;
        LoadCanvas(canvas =>
        {
            var panel = Widget(canvas, "panel", new(100, 0), new(800, 400), pivot: Vector2.Zero);
            // a quarter of the panel, in its upper right
            inner = Widget(panel, "inner", Vector2.Zero, Vector2.Zero, new(0.5f, 0.5f), Vector2.One, Vector2.Zero);
        });

        Assert.Equal(new Rect(0, 0, 400, 200), inner!.Rect);
        // panel's lower left is at the screen centre + (100, 0); the inner pivot is the panel's middle
        AssertClose(new Vector2(960 + 100 + 400, 540 + 200), Flat(inner.Position));
        // Corner 0 is the lower left and corner 2 the upper right; for an unturned widget this
        // diagonal fixes the whole rectangle.
        var corners = inner.GetWorldCorners();
        AssertClose(new Vector2(1460, 740), Flat(corners[0]));
        AssertClose(new Vector2(1860, 940), Flat(corners[2]));
    }

    [Fact]
    public void ResizedWindowKeepsWidgetsOnTheirAnchors()
    {
        RectTransform? corner = null;
        // One anchor is passed, and the expected place holds only if it serves as both minimum and
        // maximum: the widget then hangs on a point and keeps its size instead of stretching.
        var canvas = LoadCanvas(c => corner = Widget(c, "corner", new(-50, -50), new(100, 100), Vector2.One));

        Runtime.Screen.SetSize(1280, 720);
        Runtime.RunFrame(Frame);

        Assert.Equal(2f / 3f, canvas.ScaleFactor, 5);
        Assert.Equal(new Vector2(-50, -50), corner!.AnchoredPosition);
        // 50 canvas units in from the upper-right corner, at two thirds of a pixel per unit
        AssertClose(new Vector2(1280 - 50 * 2f / 3f, 720 - 50 * 2f / 3f), Flat(corner.Position));
    }

    [Fact]
    public void MovingTheTransformMovesTheAnchoredPosition()
    {
        RectTransform? widget = null;
        // With both anchors at the parent's lower left and a scale of 1, anchored position and
        // screen position are the same numbers, so the two can be compared directly below.
        LoadCanvas(canvas => widget = Widget(canvas, "w", Vector2.Zero, new(10, 10), Vector2.Zero));

        // a tween to a world position writes the transform, not the anchored position
        widget!.Transform.Position = new Vector3(300, 200, 0);

        AssertClose(new Vector2(300, 200), widget.AnchoredPosition);
        // A frame must keep the moved place; layout that still used the earlier anchored position
        // of zero would pull the widget back to the corner.
        Runtime.RunFrame(Frame);
        AssertClose(new Vector2(300, 200), Flat(widget.Position));
    }

    [Fact]
    public void NewAnchorsTakeEffectWithTheSameAnchoredPosition()
    {
        RectTransform? widget = null;
        LoadCanvas(canvas => widget = Widget(canvas, "w", new(10, 10), new(10, 10)));

        // The anchored position is kept and the place on screen gives way: the widget jumps from
        // (970, 550) to (10, 10).
        widget!.AnchorMin = widget.AnchorMax = Vector2.Zero;

        AssertClose(new Vector2(10, 10), Flat(widget.Position));
        Assert.Equal(new Vector2(10, 10), widget.AnchoredPosition);
    }

    [Fact]
    public void ScaledAndTurnedParentsCarryTheirChildren()
    {
        RectTransform? child = null;
        LoadCanvas(canvas =>
        {
            var parent = Widget(canvas, "parent", Vector2.Zero, new(100, 100));
            parent.Transform.LocalScale = new Vector3(2f);
            parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
            child = Widget(parent, "child", new(10, 0), new(10, 10));
        });

        // 10 units right of the parent's pivot, doubled and turned a quarter anticlockwise: 20 pixels up
        AssertClose(new Vector2(960, 560), Flat(child!.Position));
    }

    /// <summary>
    /// The blend is a geometric mean, widthScale^(1 - match) × heightScale^match. For 3840 × 1080
    /// at 0.5 that is √(2 × 1) ≈ 1.414, where a plain average would give 1.5. For 1080 × 1920 the
    /// scales 0.5625 and 1.7778 cancel out to 1.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(1280, 720, 0.5f, 2f / 3f)]
    [InlineData(3840, 2160, 0f, 2f)]
    [InlineData(3840, 1080, 0f, 2f)]
    [InlineData(3840, 1080, 1f, 1f)]
    [InlineData(3840, 1080, 0.5f, 1.41421356f)]
    [InlineData(1080, 1920, 0.5f, 1f)]
    public void ScaleFactorBlendsWidthAndHeight(int width, int height, float match, float expected)
    {
        var canvas = LoadCanvas(c => c.MatchWidthOrHeight = match);
        Runtime.Screen.SetSize(width, height);

        // No frame runs after the resize, so the scale and the canvas rectangle must already be up
        // to date when read.
        Assert.Equal(expected, canvas.ScaleFactor, 4);
        // The wider tolerance allows for rounding in the scale: at 3840 pixels and a scale of
        // 1.414, an error of 0.00001 already moves the width by about 0.02.
        AssertClose(new Vector2(width, height) / expected, canvas.Rect.Size, 0.05f);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 720)]
    [InlineData(1280, 0)]
    public void WindowResizedToNothingGivesFiniteLayout(int width, int height)
    {
        RectTransform? widget = null;
        Canvas? canvas = null;
        LoadScene(_ =>
        {
            canvas = NewCanvas("c");
            var image = ImageWidget(canvas, "stretched", Vector2.Zero, Vector2.Zero);
            widget = image.RectTransform!.Stretch();
        });
        Runtime.Screen.SetSize(width, height);
        // A finger is held down so that the frames also process a touch against the collapsed
        // layout, where dividing by a zero scale would yield infinity or NaN.
        Runtime.Input.SetFinger(0, new Vector2(0, 0));
        Runtime.RunFrames(2);

        Assert.True(float.IsFinite(canvas!.ScaleFactor) && canvas.ScaleFactor > 0f);
        Assert.All(widget!.GetWorldCorners(), c => Assert.True(float.IsFinite(c.X) && float.IsFinite(c.Y)));
        Assert.All(Runtime.Ui.CollectDrawItems(), item =>
            Assert.True(float.IsFinite(item.Quad.Size.X) && float.IsFinite(item.Quad.Origin.Y) && float.IsFinite(item.UnitsToPixels)));
        // Failures inside a frame can be logged instead of thrown, so passing the frames alone
        // would not show that nothing went wrong.
        Assert.Empty(Errors);
    }

    [Fact]
    public void ConstantPixelSizeIgnoresTheScreen()
    {
        var canvas = LoadCanvas(c =>
        {
            c.ScaleMode = CanvasScaleMode.ConstantPixelSize;
            c.ConstantScaleFactor = 1.5f;
        });
        Runtime.Screen.SetSize(800, 600);

        Assert.Equal(1.5f, canvas.ScaleFactor);
        // The canvas still covers the window, so its size in units is 800 / 1.5 ≈ 533.3 by 600 /
        // 1.5 = 400.
        Assert.Equal(new Vector2(800, 600) / 1.5f, canvas.Rect.Size);
    }

    [Fact]
    public void ImpossibleSizesAreRefusedWithAClearError()
    {
        var canvas = LoadCanvas(_ => { });
        Assert.Throws<ArgumentOutOfRangeException>(() => Runtime.Screen.SetSize(-1, 100));
        Assert.Throws<ArgumentOutOfRangeException>(() => canvas.ReferenceResolution = new Vector2(0, 1080));
        // A refused value must leave the earlier one in force, so both sizes are read back after
        // the exceptions.
        Assert.Equal(1920, Runtime.Screen.Width);
        Assert.Equal(new Vector2(1920, 1080), canvas.ReferenceResolution);
    }

    internal static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Compares the straight-line distance, not each axis by itself. A NaN coordinate fails too,
    /// since NaN &lt;= tolerance is false.
    /// </summary>
    internal static void AssertClose(Vector2 expected, Vector2 actual, float tolerance = 0.01f)
    {
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
