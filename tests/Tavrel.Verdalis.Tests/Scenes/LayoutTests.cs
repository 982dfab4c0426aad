/*
 * Loads each registered scene, resizes its window through a list of shapes and collects what
 * LayoutCheck reports for each. A second test checks the checker itself on a small crowded canvas
 * with known faults, so that an empty report from the first test means something.
 */
using Tavrel.Engine.Runtime;
using Tavrel.Engine.UI;
using Tavrel.Testing;
using Tavrel.Verdalis.Content.Looks;
using Tavrel.Verdalis.Scenes;
using Tavrel.Verdalis.Scenes.Kit;
using Tavrel.Verdalis.Tests.Fixtures;
using Verdalis.Lab;

namespace Tavrel.Verdalis.Tests.Scenes;

/// Every screen at every window shape a player may have, from a small 4:3 window to 21:9 and portrait.
[CasesSideBySide]
public class LayoutTests
{
    private static readonly (int Width, int Height)[] Windows = [(640, 480), (700, 700), (1280, 720), (1920, 1080), (2560, 1080), (720, 1280)];

    [Theory]
    [MemberData(nameof(SceneWiringTests.RegisteredScenes), MemberType = typeof(SceneWiringTests))]
    public void NoTextOrButtonOverlapsAnotherOrLeavesTheWindow(string scene)
    {
        using var runtime = new EngineRuntime(new RuntimeOptions(LogToStandardError: false));
        runtime.Screen.SetSize(1280, 720);
        GameScenes.Register(runtime.Scenes);
        LabScenes.Register(runtime.Scenes);
        runtime.Scenes.LoadImmediately(scene);
        // Long enough for the screens' opening moves (banners sliding in) to settle.
        runtime.RunFrames(150);
        // Faults from all window shapes are gathered before the assertion, so one failing run
        // lists every shape that breaks.
        var faults = new List<string>();
        foreach (var (width, height) in Windows)
        {
            // The window resized, as a player drags it: the next frames lay the screens out anew.
            runtime.Screen.SetSize(width, height);
            runtime.RunFrames(2);
            faults.AddRange(LayoutCheck.Faults(runtime.Scenes.Active, new(width, height)));
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void OverlapsAndWidgetsOffTheWindowAreNamedButALabelOnItsButtonIsNot()
    {
        using var game = new GameRuntime();
        game.Runtime.Screen.SetSize(700, 700);
        game.Load(_ =>
        {
            var canvas = GameWidgets.Canvas("Screen");
            UiKit.Button(canvas, "Play", "Play", Look.Primary, Anchor.Middle, size: (400f, 120f), onClick: () => { });
            UiKit.Text(canvas, "Hint", "Press Enter", Look.Caption, Anchor.Middle, at: (0f, 50f), size: (400f, 60f));
            UiKit.Text(canvas, "Ticker", "News", Look.Caption, Anchor.Right, at: (200f, 0f), size: (300f, 60f));
            // Lies right over the button, yet is expected to go unreported because its group's
            // alpha is 0.
            UiKit.Text(canvas, "Faded", "Gone", Look.Caption, Anchor.Middle, size: (400f, 60f)).SceneObject.AddComponent<Engine.UI.CanvasGroup>().Alpha = 0f;
        }, name: "Crowded");
        game.RunFrames(1);

        // Compared in order and word for word. The numbers fit a scale of 700 / 1920, about 0.365
        // pixels a unit: Ticker's right edge is at 700 + 200 × 0.365 = 773 and its left edge 300 ×
        // 0.365 = 109 before that, at 664. Hint spans 20 to 80 units from the middle and Play
        // reaches 60, so they overlap.
        Assert.Equal(
        [
            "Screen/Ticker runs out of the 700×700 window (x 664 to 773, y 339 to 361)",
            "Screen/Play overlaps Screen/Hint in the 700×700 window",
        ], LayoutCheck.Faults(game.Runtime.Scenes.Active, new(700, 700)));
    }
}
