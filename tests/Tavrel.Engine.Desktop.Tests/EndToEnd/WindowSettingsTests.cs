using Tavrel.Engine.Desktop.Input;
using Tavrel.Engine.Devices;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.Desktop.Tests.EndToEnd;

/// The player's settings in a real window: keys rebound, the keys pressed reaching the game by
/// name, the display applied and what the player does to the window told back.
[Collection(ThisProcessWindowCollection.Name)]
public class WindowSettingsTests : WindowTest
{
    private InputState Input => Runtime.Input;

    private DesktopHost OpenEmptyWindow(HostOptions? options = null)
    {
        Runtime.Scenes.Register("empty", _ => new SceneObject("camera").AddComponent<Camera>());
        var host = new DesktopHost(Runtime, options);
        Runtime.Scenes.LoadImmediately("empty");
        // Keys go to the window under the mouse; a smaller window opens in the middle of the screen.
        XDoTool("mousemove", "640", "360");
        RunUntil(host, () => Runtime.Ui.Events.HoverPosition is not null, "the mouse");
        return host;
    }

    [Fact]
    public void ReboundKeysDriveTheirButtonAndAxisAndTheHintsNameThem()
    {
        using var host = OpenEmptyWindow();
        host.SetButtonKeys("Jump", [Key.J]);
        host.SetAxisKeys("Horizontal", [Key.Q], [Key.E]);
        host.Run(1);
        Assert.Equal(("J", "Esc", "C"), (Input.GetButtonHint("Jump"), Input.GetButtonHint("Pause"), Input.GetButtonHint("Camera")));

        XDoTool("keydown", "d", "e", "j");
        RunUntil(host, () => Input.GetButton("Jump"), "j");
        Assert.Equal(1f, Input.GetAxis("Horizontal")); // e alone: d drives nothing now
        XDoTool("keyup", "d", "e", "j");

        var pressed = new List<string>();
        bool jumped = false;
        XDoTool("key", "space", "F3", "x");
        RunUntil(host, () =>
        {
            jumped |= Input.GetButtonDown("Jump");
            if (Input.KeyPressedThisFrame is { } key) pressed.Add(key);
            return pressed.Contains("X");
        }, "x");
        Assert.False(jumped);
        // One key a frame: those of the held keys come first. F3 is the window's own.
        Assert.Equal(["E", "J", "Space", "X"], pressed.Where(k => k != "D"));
        Assert.True(host.Display.ShowFrameRate);
    }

    [Fact]
    public void ThePointerHidesWhileTheKeysDriveAndComesBackWhenTheMouseMoves()
    {
        using var host = OpenEmptyWindow();

        XDoTool("keydown", "w");
        RunUntil(host, () => Input.GetAxis("Vertical") == 1f, "w");
        Assert.True(Raylib_cs.Raylib.IsCursorHidden());
        XDoTool("keyup", "w");
        host.Run(2);
        Assert.True(Raylib_cs.Raylib.IsCursorHidden()); // letting go is no reason to point

        XDoTool("mousemove", "700", "400");
        RunUntil(host, () => !Raylib_cs.Raylib.IsCursorHidden(), "the mouse");
    }

    [Fact]
    public void TheDisplayAppliesAtOnceAndWhatThePlayerDoesToTheWindowIsTold()
    {
        using var host = OpenEmptyWindow(new HostOptions(Display: new DisplaySettings(Width: 800, Height: 450)));
        var told = new List<DisplaySettings>();
        host.DisplayChanged += told.Add;
        Assert.Equal((800, 450), (Runtime.Screen.Width, Runtime.Screen.Height));

        host.Display = host.Display with { Width = 960, Height = 540, FrameCap = 30 };
        RunUntil(host, () => (Runtime.Screen.Width, Runtime.Screen.Height) == (960, 540), "the new size");
        Assert.Empty(told); // set by the game, so not news to it

        XDoTool("key", "F11");
        RunUntil(host, () => (Runtime.Screen.Width, Runtime.Screen.Height) == (1280, 720), "fullscreen");
        Assert.Equal([true], told.Select(d => d.Fullscreen));
        Assert.Equal((960, 540, 30), (told[0].Width, told[0].Height, told[0].FrameCap));

        host.Display = host.Display with { Fullscreen = false };
        RunUntil(host, () => (Runtime.Screen.Width, Runtime.Screen.Height) == (960, 540), "the window again");
    }

    [Theory]
    [InlineData(32767, 32767)]
    [InlineData(16384, 16384)]
    [InlineData(1600, 900)]
    public void AWindowLargerThanTheMonitorIsFittedToItAndTheGameIsTold(int width, int height)
    {
        using var host = OpenEmptyWindow(new HostOptions(Display: new DisplaySettings(Width: width, Height: height)));
        Assert.Equal((1280, 720), (Runtime.Screen.Width, Runtime.Screen.Height));
        Assert.Equal((1280, 720), (host.Display.Width, host.Display.Height));
        var told = new List<DisplaySettings>();
        host.DisplayChanged += told.Add;

        host.Display = host.Display with { Width = width, Height = height };
        host.Run(2);

        Assert.Equal((1280, 720), (Runtime.Screen.Width, Runtime.Screen.Height));
        Assert.Equal([(1280, 720)], told.Select(d => (d.Width, d.Height)));
    }

    [Fact]
    public void APlaceOffEveryMonitorOpensOnOneAndStaysThereWhenAskedAgain()
    {
        var offScreen = new DisplaySettings(Width: 640, Height: 360, X: 5000, Y: 4000);
        using var host = OpenEmptyWindow(new HostOptions(Display: offScreen));
        Assert.Equal((null, null), (host.Display.X, host.Display.Y));

        // As the options do when they take over the window: the place they saved, again.
        host.Display = offScreen;
        host.Run(2);

        var corner = Raylib_cs.Raylib.GetWindowPosition();
        Assert.InRange(corner.X, 0, 1280 - 64);
        Assert.InRange(corner.Y, 0, 720 - 64);
        Assert.Equal((null, null), (host.Display.X, host.Display.Y));
    }
}
