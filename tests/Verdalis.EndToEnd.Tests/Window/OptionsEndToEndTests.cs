using System.Numerics;
using System.Text.Json.Nodes;

namespace Verdalis.EndToEnd.Tests.Window;

/// The options as a player uses them: changed on the options screen of the real executable, kept
/// over a restart.
[Collection(GameWindowCollection.Name)]
public class OptionsEndToEndTests : IDisposable
{
    private static readonly TimeSpan Patience = GameProcessWindow.Patience;
    private const string Scene = "FreeYard";
    private const int Width = 1280, Height = 720;
    private readonly string _data = Directory.CreateTempSubdirectory("verdalis-options-").FullName;

    private string LogFile => Path.Combine(_data, "verdalis.log");

    private string Log => File.Exists(LogFile) ? File.ReadAllText(LogFile) : "";

    [Fact]
    public void AMusicVolumeAndAKeyChangedInTheOptionsAreKeptOverARestart()
    {
        PlaceTheWindowOverTheDisplay();
        var at = WhereToClick("GamePlayCanvas/PausePanel/Card/OptionsButton", "Options/Card/SoundTab", "Options/Card/SoundPage/Music/More",
            "Options/Card/ControlsTab", "Options/Card/ControlsPage/Jump/Key1", "Options/Card/Back");

        using (var display = XvfbDisplay.Start(Width, Height))
        using (var game = ExternalProcess.StartGame(display.Name, "--data-dir", _data, "--scene", Scene.ToLowerInvariant()))
        {
            void XDoTool(params string[] args) => ExternalProcess.Run("xdotool", display.Name, args);
            void Click(Vector2 point) => XDoTool("mousemove", $"{point.X:0}", $"{point.Y:0}", "click", "1");
            OpenTheOptions(game, XDoTool, () => Click(at[0]));
            Click(at[1]);
            Click(at[2]);
            WaitFor(game, "Options: Music 8");
            Click(at[3]);
            Click(at[4]);
            // The key only after the screen listens: a key before it would press nothing.
            WaitFor(game, "Options: waiting for the new key of Jump");
            XDoTool("key", "j");
            WaitFor(game, "Options: Jump is now J");
            Click(at[5]);

            WindowManager.AskToClose(display.Name, XDoToolOutput(display.Name, "search", "--sync", "--name", "Verdalis"));
            Assert.Equal(0, game.WaitForExit(Patience));
        }

        var saved = JsonNode.Parse(File.ReadAllText(Path.Combine(_data, "settings.json")))!;
        Assert.Equal((8, "J"), (saved["MusicVolume"]!.GetValue<int>(), saved["KeyBindings"]!["Jump"]![0]!.GetValue<string>()));

        using var again = ExternalProcess.StartGame(null, "--data-dir", _data, "--scene", Scene, "--headless", "--frames", "5");
        Assert.Equal(0, again.WaitForExit(Patience));
        Assert.Contains("[info] settings: WindowX 0, WindowY 0, MusicVolume 8, Jump J\n", Log);
        Assert.DoesNotContain("[error]", Log);
    }

    [Fact]
    public void OnAMonitorOfTheWindowsOwnSizeNoOtherWindowSizeIsOffered()
    {
        PlaceTheWindowOverTheDisplay();
        var at = WhereToClick("GamePlayCanvas/PausePanel/Card/OptionsButton", "Options/Card/DisplayPage/Window size/Less",
            "Options/Card/DisplayPage/Window size/More", "Options/Card/DisplayPage/Frame cap/More", "Options/Card/DisplayPage/Frame cap/Less");

        using var display = XvfbDisplay.Start(Width, Height);
        using var game = ExternalProcess.StartGame(display.Name, "--data-dir", _data, "--scene", Scene);
        void XDoTool(params string[] args) => ExternalProcess.Run("xdotool", display.Name, args);
        void Click(Vector2 point) => XDoTool("mousemove", $"{point.X:0}", $"{point.Y:0}", "click", "1");
        OpenTheOptions(game, XDoTool, () => Click(at[0]));

        // Each window size step is followed by a frame cap step, whose line shows it has been taken:
        // the log writes a line repeated back to back only once the next one comes.
        Click(at[1]);
        Click(at[3]);
        WaitFor(game, "Options: Frame cap Uncapped");
        Click(at[2]);
        Click(at[4]);
        WaitFor(game, "Options: Frame cap 60 fps");

        Assert.Equal(2, Log.Split('\n').Count(line => line == "[info] Options: Window size 1280 x 720"));
        Assert.DoesNotContain("Options: Window size 2560", Log);
    }

    // The window where the clicks expect it: the top left corner of the display, at its size.
    private void PlaceTheWindowOverTheDisplay() =>
        File.WriteAllText(Path.Combine(_data, "settings.json"), $$"""{ "WindowWidth": {{Width}}, "WindowHeight": {{Height}}, "WindowX": 0, "WindowY": 0 }""");

    /// Pauses the game in the window and opens the options from the pause panel.
    private void OpenTheOptions(ExternalProcess game, Action<string[]> xdotool, Action clickOptions)
    {
        WaitFor(game, "first frame shown");
        xdotool(["mousemove", "640", "100", "key", "Escape"]); // keys go to the window under the mouse
        // The pause panel opens in the frame after the key: click until the options are there.
        for (int tries = 0; !Log.Contains("Options opened"); tries++)
        {
            Assert.True(tries < 50, $"the options did not open: {game.Errors}");
            clickOptions();
            Thread.Sleep(100);
        }
    }

    /// The middles of the widgets at these paths in the scene's own layout at the window's size.
    private static Vector2[] WhereToClick(params string[] paths)
    {
        using var layout = new SceneLayout(Scene, Width, Height);
        return paths.Select(layout.PointOf).ToArray();
    }

    private void WaitFor(ExternalProcess game, string line)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (!Log.Contains(line))
        {
            Assert.True(!game.HasExited && DateTime.UtcNow < deadline, $"waited in vain for \"{line}\"; the game's errors: {game.Errors}");
            Thread.Sleep(20);
        }
    }

    private static string XDoToolOutput(string display, params string[] args) => ExternalProcess.Run("xdotool", display, args).Split('\n')[0];

    public void Dispose() => Directory.Delete(_data, recursive: true);
}
