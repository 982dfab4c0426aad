using System.Text.RegularExpressions;

namespace Verdalis.EndToEnd.Tests.Window;

/// The real executable on the gameplay scene, through the garage and mowed with the keys and then with the mouse on the
/// on-screen joystick, as a player would.
[Collection(GameWindowCollection.Name)]
public class GamePlayEndToEndTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("verdalis-e2e-").FullName;

    [Fact]
    public void KeysAndTheDraggedJoystickMowTheBackyardAndTheScreenShowsIt()
    {
        using var window = new ShowcaseWindow(_data, null, "--scene", "XX_GamePlay");
        // Through the garage with the stored choices, as a player taps Enter until the lawn comes:
        // the character, then the machine, each screen taking the key once it has come in.
        for (int tap = 0; tap < 20 && !window.Logged("Lawn Backyard started with "); tap++)
        {
            window.PressKey("Return");
            Thread.Sleep(500);
        }
        window.WaitFor(() => window.Logged("Lawn Backyard started with "), "the lawn");
        window.XDoTool("mousemove", "--window", window.Window, "900", "400");

        window.XDoTool("keydown", "w");
        window.XDoTool("keydown", "a");
        Thread.Sleep(1500);
        window.XDoTool("keyup", "a");
        window.XDoTool("keyup", "w");
        int byKeys = PatchesCutWhenPaused(window, 1);

        // The joystick's middle: 260 canvas units in from the lower left corner, two thirds of that in pixels.
        window.XDoTool("mousemove", "--window", window.Window, "173", "547");
        window.XDoTool("mousedown", "1");
        for (int step = 1; step <= 10; step++)
        {
            window.XDoTool("mousemove", "--window", window.Window, (173 + step * 4).ToString(), (547 - step * 10).ToString());
            Thread.Sleep(30);
        }
        Thread.Sleep(2000);
        window.XDoTool("mouseup", "1");
        int byMouse = PatchesCutWhenPaused(window, 2);
        Assert.True(byKeys > 0, "the keys cut nothing");
        Assert.True(byMouse > byKeys, $"the joystick cut nothing more ({byKeys}, then {byMouse})");

        window.XDoTool("key", "F12");
        window.WaitFor(() => window.Logged("screenshot saved to "), "the screenshot");
        var picture = Screenshot.Load(Directory.GetFiles(Path.Combine(_data, "screenshots")).Single());
        Assert.True(picture.DistinctColors() > 200, $"the screenshot looks blank ({picture.DistinctColors()} colours)");
        Assert.DoesNotContain("[error]", window.Log);
    }

    /// Opens and closes the pause panel with Escape; its log line says how far the lawn has come.
    private static int PatchesCutWhenPaused(ShowcaseWindow window, int time)
    {
        window.XDoTool("key", "Escape");
        window.WaitFor(() => Regex.Matches(window.Log, @"Paused with \d+ of").Count >= time, "the pause panel");
        // A player's pace: the panel is up for a moment before it is closed again.
        Thread.Sleep(300);
        window.XDoTool("key", "Escape");
        Thread.Sleep(300);
        return int.Parse(Regex.Matches(window.Log, @"Paused with (\d+) of")[time - 1].Groups[1].Value);
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);
}
