using System.Numerics;
using Tavrel.Engine.Desktop.Tests.EndToEnd;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;
using EngineColor = Tavrel.Engine.Mathematics.Color;
using Image = Tavrel.Engine.UI.Image;

namespace Tavrel.Engine.Desktop.Tests.Rendering;

/// The UI as the window shows it, on a black screen with one canvas pixel per window pixel:
/// fills from every origin, draw order, group opacity, button tints and line breaks.
[Collection(EndToEnd.ThisProcessWindowCollection.Name)]
public class UiDrawingTests : WindowTest
{
    private const int Lit = 200, Dark = 40; // of 255
    private static readonly EngineColor Red = new(1f, 0f, 0f), Green = new(0f, 1f, 0f);

    /// A canvas whose units are window pixels.
    private static Canvas PixelCanvas(string name, int sortOrder = 0)
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// A widget whose upper-left corner is at window pixel (x, y).
    private static T Widget<T>(Component parent, int x, int y, int width, int height) where T : Graphic, new()
    {
        var obj = new SceneObject(typeof(T).Name, parent.Transform);
        obj.AddComponent<RectTransform>().Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(x, -y), new Vector2(width, height), new Vector2(0f, 1f));
        return obj.AddComponent<T>();
    }

    private static Image Filled(Component parent, int x, int y, FillMethod method, FillOrigin origin, float amount)
    {
        var image = Widget<Image>(parent, x, y, 200, 100);
        (image.Type, image.FillMethod, image.FillOrigin, image.FillAmount) = (ImageType.Filled, method, origin, amount);
        return image;
    }

    [Fact]
    public void FilledImagesGrowFromTheirOrigin()
    {
        Runtime.Scenes.Register("fills", _ =>
        {
            var canvas = PixelCanvas("fills");
            Filled(canvas, 40, 40, FillMethod.Horizontal, FillOrigin.Left, 0.25f);
            Filled(canvas, 300, 40, FillMethod.Horizontal, FillOrigin.Right, 0.25f);
            Filled(canvas, 560, 40, FillMethod.Vertical, FillOrigin.Bottom, 0.5f);
            Filled(canvas, 820, 40, FillMethod.Vertical, FillOrigin.Top, 0.5f);
            Filled(canvas, 40, 200, FillMethod.Radial360, FillOrigin.Top, 0.25f);
            Filled(canvas, 300, 200, FillMethod.Radial360, FillOrigin.Top, 0.25f).FillClockwise = false;
            Filled(canvas, 560, 200, FillMethod.Radial360, FillOrigin.Bottom, 0.5f);
            // Sprites show the part of their picture that the fill uncovers, not a squeezed whole.
            var leftRedRightGreen = new Texture("left red, right green", 16, 16).Fill((x, _) => x < 8 ? Red : Green);
            var topGreenBottomRed = new Texture("top green, bottom red", 16, 16).Fill((_, y) => y < 8 ? Green : Red);
            Filled(canvas, 820, 200, FillMethod.Horizontal, FillOrigin.Right, 0.5f).Sprite = new Sprite("halves", leftRedRightGreen);
            Filled(canvas, 1060, 200, FillMethod.Radial360, FillOrigin.Bottom, 0.5f).Sprite = new Sprite("halves", topGreenBottomRed);
        });
        using var host = new DesktopHost(Runtime);
        Runtime.Scenes.LoadImmediately("fills");
        var shot = Frames(host, 2);

        AssertDrawn(shot, "horizontal from the left", at: [(60, 90)], notAt: [(200, 90)]);
        AssertDrawn(shot, "horizontal from the right", at: [(480, 90)], notAt: [(340, 90)]);
        AssertDrawn(shot, "vertical from the bottom", at: [(660, 125)], notAt: [(660, 55)]);
        AssertDrawn(shot, "vertical from the top", at: [(920, 55)], notAt: [(920, 125)]);
        // rectangles 200×100 at y 200: centre (x + 100, 250)
        AssertDrawn(shot, "radial clockwise from the top", at: [(190, 220)], notAt: [(90, 220), (190, 280)]);
        AssertDrawn(shot, "radial anticlockwise from the top", at: [(350, 220)], notAt: [(450, 220), (350, 280)]);
        AssertDrawn(shot, "radial half from the bottom", at: [(610, 280), (610, 220)], notAt: [(710, 220), (710, 280)]);
        AssertDrawn(shot, "sprite's right half from the right", at: [(970, 250)], notAt: [(870, 250)]);
        Assert.True(shot[1019, 250].R < Dark, $"the sprite's right edge picks up its left side: {shot[1019, 250]}");
        AssertDrawn(shot, "sprite's left half from the bottom", at: [(1110, 215)], notAt: [(1110, 285), (1210, 215)]);
        Assert.True(shot[1110, 285].R > Lit, $"the sprite's lower left is not red: {shot[1110, 285]}");
    }

    [Fact]
    public void SortOrderGroupsAndButtonStatesShowAsDrawn()
    {
        Image pressed = null!;
        Tavrel.Engine.UI.Text lines = null!;
        Runtime.Scenes.Register("order", _ =>
        {
            // Enabled first but sorted higher: drawn on top of the later one.
            Widget<Image>(PixelCanvas("front", sortOrder: 1), 40, 40, 100, 100).Color = new EngineColor(1f, 0f, 0f);
            var back = PixelCanvas("back");
            Widget<Image>(back, 40, 40, 100, 100).Color = new EngineColor(0f, 1f, 0f);

            var half = new SceneObject("half", back.Transform);
            half.AddComponent<CanvasGroup>().Alpha = 0.5f;
            Widget<Image>(half.AddComponent<RectTransform>().Stretch(), 200, 40, 100, 100);

            Widget<Image>(back, 360, 40, 100, 100).SceneObject.AddComponent<Button>().Interactable = false;
            pressed = Widget<Image>(back, 520, 40, 100, 100);
            pressed.SceneObject.AddComponent<Button>();
            var locked = new SceneObject("locked", back.Transform);
            locked.AddComponent<CanvasGroup>().Interactable = false;
            Widget<Image>(locked.AddComponent<RectTransform>().Stretch(), 680, 40, 100, 100).SceneObject.AddComponent<Button>();

            lines = Widget<Tavrel.Engine.UI.Text>(back, 40, 200, 300, 200);
            (lines.Content, lines.FontSize, lines.Alignment) = ("I\nI", 48f, TextAlignment.TopLeft);
        });
        using var host = new DesktopHost(Runtime);
        Runtime.Scenes.LoadImmediately("order");
        // A finger of a pointer source of the test's own; the mouse and the Ctrl finger are 0 and 1.
        Runtime.Input.SetFinger(7, new Vector2(570, 90));
        var shot = Frames(host, 2);

        Assert.True(shot[90, 90].R > Lit && shot[90, 90].G < Dark, $"sort order: {shot[90, 90]}");
        Assert.InRange(shot[250, 90].G, 110, 145);
        Assert.InRange(shot[410, 90].G, 85, 115); // disabled: 200/255 at half opacity
        Assert.InRange(shot[570, 90].G, 185, 215); // pressed: 200/255
        Assert.InRange(shot[730, 90].G, 85, 115); // a group that is not interactable shows its buttons disabled

        // "\n" breaks the text into two lines: two separate runs of ink down the first letter.
        int column = Enumerable.Range(40, 60).MaxBy(x => Enumerable.Range(200, 200).Count(y => shot[x, y].G > 128));
        var inked = Enumerable.Range(200, 200).Select(y => shot[column, y].G > 128).ToArray();
        int runs = inked.Where((ink, i) => ink && (i == 0 || !inked[i - 1])).Count();
        Assert.Equal(2, runs);
    }
}
