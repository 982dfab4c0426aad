using System.Numerics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;
using EngineColor = Tavrel.Engine.Mathematics.Color;

namespace Tavrel.Engine.Desktop.Tests.EndToEnd;

/// The scene at a share of the window's resolution, stretched: its edges soften, while the UI
/// drawn over it keeps hard edges at full resolution.
public class RenderScaleWindowTests : WindowTest
{
    [Theory]
    [InlineData(100, false)]
    [InlineData(70, true)]
    [InlineData(50, true)]
    public void TheSceneIsStretchedFromItsScaleAndTheUiStaysSharp(int scale, bool sceneSoftened)
    {
        Runtime.Scenes.Register("box and bar", _ =>
        {
            new SceneObject("camera").AddComponent<Camera>().ClearColor = EngineColor.Black;
            Box(new Vector3(0f, 0f, 6f), new Material("white", EngineColor.White));
            var canvas = new SceneObject("canvas").AddComponent<Canvas>();
            // The left half of the window's bottom edge.
            var bar = new SceneObject("bar", canvas.Transform);
            bar.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 60f), Vector2.Zero);
            bar.AddComponent<Image>();
        });
        using var host = new DesktopHost(Runtime, new HostOptions(Display: new DisplaySettings(RenderScale: scale)));
        Runtime.Scenes.LoadImmediately("box and bar");

        var shot = Frames(host, 2);

        Assert.Equal(scale, host.RenderScale);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        Assert.True(shot[640, 360].R > 200, $"the box is not drawn: {shot[640, 360]}");
        Assert.True(shot[300, 700].G > 200, $"the bar is not drawn: {shot[300, 700]}");
        Assert.Equal(0, BetweenBlackAndWhite(shot, y: 700, fromX: 560, toX: 720));
        int softened = BetweenBlackAndWhite(shot, y: 360, fromX: 640, toX: 1000);
        Assert.True(sceneSoftened ? softened > 0 : softened == 0, $"{softened} pixels between black and white on the box's edge at {scale} %");
    }

    /// Pixels along a row that are neither near black nor near white: an edge's blur.
    private static int BetweenBlackAndWhite(Screenshot shot, int y, int fromX, int toX) =>
        Enumerable.Range(fromX, toX - fromX).Count(x => shot[x, y].G is > 40 and < 215);
}
