/*
 * Tests the options screen by tapping its tabs and rows, then reading GameOptions.Current, the
 * texts shown and the sounds played. The constructor loads audio and the screen into a 1280 × 720
 * game, opens the view and runs a frame, so a test starts with the screen open. The stepping rules
 * for window size and render scale are checked by calling the options directly on settings made
 * for the case. The current options and the work area are static, so what a test sets there is not
 * held by its own game object.
 */
using Tavrel.Testing;
using Tavrel.Verdalis.Manager;
using Tavrel.Verdalis.Scenes.Builders;
using Tavrel.Verdalis.Scenes.Screens;
using Tavrel.Verdalis.Settings;
using Tavrel.Verdalis.Tests.Fixtures;

namespace Tavrel.Verdalis.Tests.View;

public class OptionsViewTests : IDisposable
{
    private readonly GameRuntime _game = new();
    private readonly ScriptedPlayer _player;
    private OptionsScreen _screen = null!;

    public OptionsViewTests()
    {
        _game.Runtime.Screen.SetSize(1280, 720);
        _game.Load(_ =>
        {
            // The sound checks read AudioManager.Instance, so the audio objects are built in the
            // same scene as the screen.
            AudioBuilder.Build();
            _screen = OptionsScreen.Build();
        });
        _player = new ScriptedPlayer(_game.Runtime);
        _screen.View.SetViewActive(true);
        _player.RunFrames(1);
    }

    [Fact]
    public void SteppingTheMusicDownIsHeardAtOnceAndKept()
    {
        _player.Tap(_screen.Tabs[1].Button);
        _player.Tap("Options/Card/SoundPage/Music/Less");
        _player.Tap("Options/Card/SoundPage/Music/Less");

        Assert.Equal(5, GameOptions.Current.MusicVolume);
        // The stored level is a whole number and the source's volume is a tenth of it: level 5
        // plays at 0.5.
        Assert.Equal(0.5f, AudioManager.Instance.MusicAdSource.Volume);
        Assert.Equal("5", _player.Find("Options/Card/SoundPage/Music/Value").GetComponent<Engine.UI.Text>()!.Content);
        Assert.Equal(AudioManager.Instance.ButtonClickEffect, AudioManager.Instance.SoundAdSource.Voices.Last().Clip);
    }

    /// <summary>
    /// Runs a frame after the key goes down, since the screen handles it during a frame and not
    /// inside this call.
    /// </summary>
    private void PressKey(string key)
    {
        _game.Runtime.Input.PressKey(key);
        _player.RunFrames(1);
    }

    /// <summary>
    /// The path is the row and the slot, such as "Camera/Key1"; the result is the text on that
    /// slot's label.
    /// </summary>
    private string SlotShows(string path) => _player.Find($"Options/Card/ControlsPage/{path}/Label").GetComponent<Engine.UI.Text>()!.Content;

    [Fact]
    public void AControlTakesTheNextKeyPressedAndAfterARefusalWaitsForAnother()
    {
        _player.Tap(_screen.Tabs[2].Button);
        _player.Tap("Options/Card/ControlsPage/Jump/Key1");
        PressKey("J");
        Assert.Equal(["J"], GameOptions.Current.KeyBindings["Jump"]);

        _player.Tap("Options/Card/ControlsPage/Camera/Key1");
        // W belongs to Drive up, so it is refused: Camera keeps C, the error sound plays and the
        // slot still shows "...". The screen goes on listening, which is why V below is taken
        // without another tap on the slot.
        PressKey("W");
        Assert.Equal(["C"], GameOptions.Current.KeyBindings["Camera"]);
        Assert.Equal("W is already bound to Drive up; press another key (Escape keeps it)", _screen.View.StatusText.Content);
        Assert.Equal(AudioManager.Instance.AlertPanel_Error, AudioManager.Instance.SoundAdSource.Voices.Last().Clip);
        Assert.Equal("...", SlotShows("Camera/Key1"));

        PressKey("V");
        Assert.Equal(["V"], GameOptions.Current.KeyBindings["Camera"]);
        Assert.Equal(("Camera is now V", "V"), (_screen.View.StatusText.Content, SlotShows("Camera/Key1")));
        Assert.Null(_screen.View.Listening);
    }

    [Theory]
    [InlineData("Key1", new[] { "I", "Up" })]
    [InlineData("Key2", new[] { "W", "I" })]
    public void ANewKeyReplacesOnlyTheSlotChosenAndTheDirectionKeepsItsOther(string slot, string[] keys)
    {
        _player.Tap(_screen.Tabs[2].Button);
        // A slot without a key shows "+", as Jump's second one does here.
        Assert.Equal(("W", "Up", "+"), (SlotShows("Drive up/Key1"), SlotShows("Drive up/Key2"), SlotShows("Jump/Key2")));

        _player.Tap($"Options/Card/ControlsPage/Drive up/{slot}");
        PressKey("I");

        Assert.Equal(keys, GameOptions.Current.KeyBindings["Drive up"]);
        Assert.Equal((keys[0], keys[1]), (SlotShows("Drive up/Key1"), SlotShows("Drive up/Key2")));
    }

    [Fact]
    public void BackClosesTheScreenAndHandsBackToWhoOpenedIt()
    {
        // A counter and not a flag, so that an event raised twice fails the test.
        int closed = 0;
        _screen.View.Closed += () => closed++;

        _player.Tap(_screen.Back.Button);

        Assert.False(_screen.Canvas.SceneObject.ActiveSelf);
        Assert.Equal(1, closed);
    }

    [Theory]
    [InlineData(1280, 720, 1280, 720, -1, 1280, 720)] // nothing smaller fits: "<" stays
    [InlineData(1280, 720, 1280, 720, +1, 1280, 720)]
    [InlineData(1920, 1080, 1280, 720, +1, 1600, 900)]
    [InlineData(1920, 1080, 1920, 1080, +1, 1920, 1080)] // 2560 x 1080 does not fit
    [InlineData(1920, 1080, 1280, 720, -1, 1024, 768)]
    [InlineData(3840, 2160, 2560, 1080, +1, 2560, 1080)]
    [InlineData(1920, 1080, 1500, 800, +1, 1600, 900)] // sized by hand: the next listed size up or down
    [InlineData(1920, 1080, 1500, 800, -1, 1280, 720)]
    [InlineData(1280, 720, 1500, 800, +1, 1500, 800)]
    public void WindowSizesStepInOrderThroughThoseThatFitTheMonitor(int roomWidth, int roomHeight, int width, int height, int direction, int expectedWidth, int expectedHeight)
    {
        // Both width and height must fit this area: 2560 × 1080 is out of reach in 1920 × 1080
        // although its height fits. If no fitting size lies in the direction asked for, the
        // current one stays, even one set by hand such as 1500 × 800.
        GameOptions.WorkArea = (roomWidth, roomHeight);

        var stepped = GameOption.WindowSize.Step(new GameSettings { WindowWidth = width, WindowHeight = height }, direction);

        Assert.Equal((expectedWidth, expectedHeight), (stepped.WindowWidth, stepped.WindowHeight));
    }

    /// <summary>
    /// Auto lies one step above 100: up from 100 gives Auto and down from Auto gives 100. Both ends
    /// hold, so 50 stays 50 going down and Auto stays Auto going up.
    /// </summary>
    [Theory]
    [InlineData(100, +1, GameSettings.AutoRenderScale, "Auto")]
    [InlineData(GameSettings.AutoRenderScale, +1, GameSettings.AutoRenderScale, "Auto")]
    [InlineData(GameSettings.AutoRenderScale, -1, 100, "100 %")]
    [InlineData(70, -1, 60, "60 %")]
    [InlineData(50, -1, 50, "50 %")]
    public void TheRenderScaleStepsByTenFromHalfToFullAndOnToAuto(int scale, int direction, int expected, string shown)
    {
        var stepped = GameOption.RenderScale.Step(new GameSettings { RenderScale = scale }, direction);

        Assert.Equal(expected, stepped.RenderScale);
        Assert.Equal(shown, GameOption.RenderScale.Describe(stepped));
    }

    [Fact]
    public void TheScreenShowsWhatTheWindowChangedWhileItIsOpen()
    {
        // F11, or the window resized from outside: the executable sets the options.
        GameOptions.Set(GameOptions.Current with { Fullscreen = true, WindowWidth = 1600, WindowHeight = 900 });
        // No tap comes between the change and the reading, so the open view has to pick up the new
        // options by itself within this frame.
        _player.RunFrames(1);

        Assert.Equal("Fullscreen", _player.Find("Options/Card/DisplayPage/Window/Value").GetComponent<Engine.UI.Text>()!.Content);
        Assert.Equal("1600 x 900", _player.Find("Options/Card/DisplayPage/Window size/Value").GetComponent<Engine.UI.Text>()!.Content);
    }

    public void Dispose()
    {
        _player.Dispose();
        _game.Dispose();
    }
}
