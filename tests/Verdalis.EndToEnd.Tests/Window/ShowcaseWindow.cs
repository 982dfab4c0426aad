namespace Verdalis.EndToEnd.Tests.Window;

/// The lab's executable on the showcase (or the scene its arguments name), driven as a player's
/// mouse and keyboard would be. Every wait is on the game's log (a handshake that the input
/// arrived), never on the clock.
internal sealed class ShowcaseWindow(string dataFolder, IReadOnlyDictionary<string, string>? environment, params string[] args)
    : GameProcessWindow(dataFolder, environment, ["--scene", "Showcase", .. args], lab: true)
{
    /// Plain clicks on the button, as `xdotool click` makes them: press and release at once.
    public void ClickButton(int times = 1)
    {
        WaitUntilShown();
        // The button sits 220 units above the bottom centre of a 1920×1080 canvas; the window is 1280×720.
        XDoTool("mousemove", "--window", Window, "640", "573");
        for (int i = 0; i < times; i++) XDoTool("click", "1");
    }

    /// A plain tap of a key. Without a window manager the keyboard goes to the window under the mouse.
    public void PressKey(string key)
    {
        WaitUntilShown();
        XDoTool("mousemove", "--window", Window, "640", "100");
        XDoTool("key", key);
    }
}
