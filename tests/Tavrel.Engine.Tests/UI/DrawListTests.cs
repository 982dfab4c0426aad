/*
 * Checks what the UI hands to a renderer: which graphics are drawn, in which order, and with what
 * colour, quad and pixel scale. Most tests build a canvas, sometimes resize the screen, and then
 * inspect the result of CollectDrawItems. The fill tests need no scene: they set properties on a
 * bare Image and read the shape it computes, in fractions of its own rectangle with y pointing up.
 * Point comparisons with a tolerance are borrowed from LayoutTests.
 */
using System.Numerics;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;

namespace Tavrel.Engine.Tests.UI;

public class DrawListTests : UiTest
{
    /// <summary>
    /// Gives one name per drawn graphic, not per scene object, so an object that carries two
    /// graphics appears twice in a row.
    /// </summary>
    private string[] DrawnNames() => Runtime.Ui.CollectDrawItems().Select(i => i.Graphic.Name).ToArray();

    [Fact]
    public void CanvasesDrawBySortOrderAndTreesDepthFirst()
    {
        LoadScene(_ =>
        {
            // The canvas with the higher sort order is created first, so creation order alone
            // would put "popup" at the front of the list instead of the end.
            var top = NewCanvas("top", sortOrder: 5);
            ImageWidget(top, "popup", Vector2.Zero, new(10, 10));
            var bottom = NewCanvas("bottom", sortOrder: -1);
            var panel = ImageWidget(bottom, "panel", Vector2.Zero, new(100, 100));
            ImageWidget(panel, "panel.icon", Vector2.Zero, new(10, 10));
            ImageWidget(panel, "panel.label", Vector2.Zero, new(10, 10)).SceneObject.AddComponent<Text>();
            ImageWidget(bottom, "footer", Vector2.Zero, new(10, 10));
            var hidden = ImageWidget(bottom, "hidden", Vector2.Zero, new(10, 10));
            ImageWidget(hidden, "hidden.child", Vector2.Zero, new(10, 10));
            hidden.SceneObject.SetActive(false);
            var off = ImageWidget(bottom, "off", Vector2.Zero, new(10, 10));
            ImageWidget(off, "off.child", Vector2.Zero, new(10, 10));
            off.Enabled = false;
        });

        // "panel.label" is listed twice because it holds both an Image and a Text. Deactivating
        // "hidden" removes its whole subtree, while disabling the graphic on "off" removes just
        // that graphic and leaves its child drawn.
        Assert.Equal(new[] { "panel", "panel.icon", "panel.label", "panel.label", "footer", "off.child", "popup" }, DrawnNames());
    }

    [Fact]
    public void ColourMultipliesEveryGroupOpacityAbove()
    {
        LoadCanvas(canvas =>
        {
            var outer = Widget(canvas, "outer", Vector2.Zero, new(100, 100));
            outer.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
            var inner = Widget(outer, "inner", Vector2.Zero, new(100, 100));
            inner.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
            ImageWidget(inner, "image", Vector2.Zero, new(10, 10)).Color = new Color(1f, 0.5f, 0f, 0.8f);
            var faded = Widget(canvas, "faded", Vector2.Zero, new(100, 100));
            faded.SceneObject.AddComponent<CanvasGroup>().Alpha = 0f;
            ImageWidget(faded, "invisible", Vector2.Zero, new(10, 10));
        });

        // One item in total means the image under the zero-alpha group is dropped, not emitted as
        // transparent. The remaining alpha is 0.8 × 0.5 × 0.5 = 0.2, with red, green and blue
        // untouched.
        var item = Assert.Single(Runtime.Ui.CollectDrawItems());
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.2f), item.Color);
    }

    [Fact]
    public void QuadPlacesAPivotedTurnedWidgetForA2DRenderer()
    {
        LoadCanvas(canvas =>
        {
            var image = ImageWidget(canvas, "w", Vector2.Zero, new(200, 100));
            // The anchored position stays zero when the pivot changes, so the new pivot point, not
            // the widget's centre, lands in the middle of the canvas.
            image.RectTransform!.Pivot = new Vector2(0f, 1f);
            image.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        });
        Runtime.Screen.SetSize(960, 540);

        var quad = Runtime.Ui.CollectDrawItems().Single().Quad;

        // the pivot (upper-left corner) sits at the window's middle; half-size screen, half-size quad
        LayoutTests.AssertClose(new Vector2(480, 270), quad.Origin);
        // Width and height are not swapped by the quarter turn; the turn is carried by Rotation
        // alone.
        LayoutTests.AssertClose(new Vector2(100, 50), quad.Size);
        LayoutTests.AssertClose(Vector2.Zero, quad.OriginOffset);
        // anticlockwise on a y-up canvas is anticlockwise on the window: -90° for a y-down renderer
        Assert.Equal(-90f, quad.Rotation, 3);
    }

    [Fact]
    public void UnitsToPixelsFollowsScaleFactorAndWidgetScale()
    {
        LoadCanvas(canvas =>
        {
            var holder = Widget(canvas, "holder", Vector2.Zero, new(100, 100));
            holder.Transform.LocalScale = new Vector3(1.5f);
            ImageWidget(holder, "label", Vector2.Zero, new(300, 60)).SceneObject.AddComponent<Text>().FontSize = 40f;
        });
        Runtime.Screen.SetSize(1280, 720);

        // The object also has an Image, so the Text has to be picked out by type. Its scale is
        // 1280 / 1920 × 1.5 = 1, which makes the quad 300 × 60 pixels; the font size plays no
        // part.
        var label = Runtime.Ui.CollectDrawItems().Single(i => i.Graphic is Text);
        Assert.Equal(2f / 3f * 1.5f, label.UnitsToPixels, 4);
        LayoutTests.AssertClose(new Vector2(300, 60) * label.UnitsToPixels, label.Quad.Size);
        LayoutTests.AssertClose(new Vector2(640, 360), label.Quad.Origin);
    }

    /// <summary>
    /// The share is limited to 0..1 before the rectangle is cut: 7 fills everything, while -1 and
    /// NaN give zero width. Right and Top keep the far edge fixed and move the start, so 0.25 from
    /// the right begins at 1 - 0.25 = 0.75.
    /// </summary>
    public static TheoryData<FillMethod, FillOrigin, float, Rect> LinearFills => new()
    {
        { FillMethod.Horizontal, FillOrigin.Left, 0.25f, new Rect(0, 0, 0.25f, 1) },
        { FillMethod.Horizontal, FillOrigin.Right, 0.25f, new Rect(0.75f, 0, 0.25f, 1) },
        { FillMethod.Vertical, FillOrigin.Bottom, 0.6f, new Rect(0, 0, 1, 0.6f) },
        { FillMethod.Vertical, FillOrigin.Top, 0.6f, new Rect(0, 0.4f, 1, 0.6f) },
        { FillMethod.Horizontal, FillOrigin.Left, 7f, new Rect(0, 0, 1, 1) },
        { FillMethod.Horizontal, FillOrigin.Left, -1f, new Rect(0, 0, 0, 1) },
        { FillMethod.Horizontal, FillOrigin.Left, float.NaN, new Rect(0, 0, 0, 1) },
    };

    [Theory]
    [MemberData(nameof(LinearFills))]
    public void LinearFillShowsTheClampedShareFromItsOrigin(FillMethod method, FillOrigin origin, float amount, Rect expected)
    {
        var image = new Image { Type = ImageType.Filled, FillMethod = method, FillOrigin = origin, FillAmount = amount };
        var rect = image.FilledRect();
        Assert.Equal(expected.X, rect.X, 5);
        Assert.Equal(expected.Y, rect.Y, 5);
        Assert.Equal(expected.Width, rect.Width, 5);
        Assert.Equal(expected.Height, rect.Height, 5);
    }

    /// <summary>
    /// Expected values are x, y pairs of a fan that begins at the centre. An amount of zero gives
    /// no points at all, not a lone centre. At an eighth the sweep ends exactly on a corner, which
    /// must appear once and not again as the end point.
    /// </summary>
    [Theory]
    [InlineData(0f, true, new float[0])]
    // a quarter clockwise from the top: centre, top middle, upper-right corner, right middle
    [InlineData(0.25f, true, new[] { 0.5f, 0.5f, 0.5f, 1f, 1f, 1f, 1f, 0.5f })]
    // an eighth anticlockwise from the top: centre, top middle, upper-left corner
    [InlineData(0.125f, false, new[] { 0.5f, 0.5f, 0.5f, 1f, 0f, 1f })]
    public void RadialFillSweepsFromTheTop(float amount, bool clockwise, float[] expected)
    {
        var image = new Image { Type = ImageType.Filled, FillMethod = FillMethod.Radial360, FillOrigin = FillOrigin.Top, FillClockwise = clockwise, FillAmount = amount };
        var fan = image.RadialFan().SelectMany(p => new[] { p.X, p.Y }).ToArray();
        Assert.Equal(expected.Length, fan.Length);
        for (int i = 0; i < fan.Length; i++) Assert.Equal(expected[i], fan[i], 4);
    }

    [Fact]
    public void FullRadialFillGoesRoundEveryCorner()
    {
        // Origin and direction keep their defaults, because the checks cover the number of points
        // and the closing of the loop, not where it starts.
        var image = new Image { Type = ImageType.Filled, FillMethod = FillMethod.Radial360, FillAmount = 1f };
        var fan = image.RadialFan();
        // centre, start, four corners, back at the start
        Assert.Equal(7, fan.Length);
        LayoutTests.AssertClose(fan[1], fan[^1]);
    }
}
