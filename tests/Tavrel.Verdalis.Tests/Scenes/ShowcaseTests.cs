/*
 * Taps the showcase button three times and the title once through a scripted player, then reads
 * the count, its text and the bar.
 */
using Tavrel.Engine.Runtime;
using Tavrel.Testing;
using Tavrel.Verdalis.Scenes;
using Verdalis.Lab;
using Verdalis.Lab.Showcase;

namespace Tavrel.Verdalis.Tests.Scenes;

public class ShowcaseTests
{
    [Fact]
    public void EachTapOnTheButtonCountsOneClickAndFillsTheBarAnEighth()
    {
        using var runtime = new EngineRuntime(new RuntimeOptions(LogToStandardError: false));
        runtime.Screen.SetSize(1280, 720);
        GameScenes.Register(runtime.Scenes);
        LabScenes.Register(runtime.Scenes);
        runtime.Scenes.LoadImmediately(ShowcaseScene.Name);
        using var player = new ScriptedPlayer(runtime);
        player.RunFrames(1);

        for (int i = 0; i < 3; i++) player.Tap("Canvas/Button");
        player.Tap("Canvas/Title");

        var clicker = runtime.Scenes.Active.FindFirst<ShowcaseClicker>()!;
        Assert.Equal(3, clicker.Clicks);
        Assert.Equal("Clicks: 3", clicker.CountText.Content);
        // At an eighth a tap, three taps add 0.375 to a bar that starts at 0.25.
        Assert.Equal(0.625f, clicker.Bar.FillAmount, 4);
        // With no frames to wait, the line must already be logged.
        player.WaitForLog("showcase button clicked (3)", maxFrames: 0);
    }
}
