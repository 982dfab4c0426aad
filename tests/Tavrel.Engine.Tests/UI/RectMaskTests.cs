using System.Numerics;
using Tavrel.Engine.UI;

namespace Tavrel.Engine.Tests.UI;

public class RectMaskTests : UiTest
{
    [Fact]
    public void ChildrenAreClippedToTheMaskAndNotTouchedOutsideIt()
    {
        Image? strip = null;
        LoadCanvas(canvas =>
        {
            // A 200×100 window in the screen's middle over a strip three times as wide.
            var window = Widget(canvas, "window", Vector2.Zero, new(200, 100));
            window.SceneObject.AddComponent<RectMask>();
            var inner = Widget(window, "inner", Vector2.Zero, new(100, 400));
            inner.SceneObject.AddComponent<RectMask>();
            strip = ImageWidget(inner, "strip", Vector2.Zero, new(600, 50));
            ImageWidget(canvas, "outside", new Vector2(0, -300), new(50, 50));
        });

        var items = Runtime.Ui.CollectDrawItems();
        // Window pixels, origin upper left: the overlap of both masks, 100×100 about (960, 540).
        Assert.Equal(new Rect(910, 490, 100, 100), items.Single(i => i.Graphic == strip).Clip);
        Assert.Null(items.Single(i => i.Graphic.Name == "outside").Clip);
        Assert.Equal(strip!.SceneObject, Runtime.Ui.Events.FindTopmost(new Vector2(1000, 540)));
        Assert.Null(Runtime.Ui.Events.FindTopmost(new Vector2(1200, 540)));
    }
}
