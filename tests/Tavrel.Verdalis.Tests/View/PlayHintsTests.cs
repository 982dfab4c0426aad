/*
 * Runs each case on a fresh FreeYardFixture and drives it by keys, taps, stick moves or direct
 * calls to the view. Changes to the options or to a button's hint are followed by one frame before
 * the result is read, because the overlay takes them up while running. The chosen stick and the
 * seen drive hint live in GameOptions.Current, outside the scene, which is how they can outlast
 * it.
 */
using Tavrel.Verdalis.Settings;
using Tavrel.Verdalis.Tests.Fixtures;
using Tavrel.Verdalis.Tests.Scenes;
using Tavrel.Verdalis.View;
using Verdalis.Lab.GrassLab;

namespace Tavrel.Verdalis.Tests.View;

/// What the play overlay tells and offers on the desktop: the options from the pause panel, the
/// lawn's banner, the first drive hint. On the free yard, which has the whole overlay.
public class PlayHintsTests : IDisposable
{
    private readonly FreeYardFixture _yard;

    public PlayHintsTests() => _yard = new FreeYardFixture();

    private GamePlayView View => _yard.Manager.gamePlayView;

    [Fact]
    public void OptionsOpenFromThePausePanelAndEscapeReturnsThereWithoutResuming()
    {
        var player = _yard.Player;
        player.Press("Pause");
        Assert.True(View.PausePanel.ActiveSelf);

        player.Tap("GamePlayCanvas/PausePanel/Card/OptionsButton");
        Assert.True(View.optionsView.SceneObject.ActiveSelf);
        Assert.False(View.PausePanel.ActiveSelf);
        // The same button that paused the game now only closes the options and brings the pause
        // panel back.
        player.Press("Pause");

        Assert.False(View.optionsView.SceneObject.ActiveSelf);
        Assert.True(View.PausePanel.ActiveSelf);
    }

    [Fact]
    public void TheYardsStickTakesTheKindChosenInTheOptionsAndItsOwnChoiceIsKept()
    {
        GameOptions.Set(GameOptions.Current with { Joystick = JoystickType.Dynamic });
        _yard.Player.RunFrames(1);
        Assert.Equal(JoystickType.Dynamic, _yard.Joystick.joystickType);

        // The yard's own switch goes the other way, from the stick to the options. Both are
        // compared after a frame, so an old Dynamic option that overwrote the choice would show.
        _yard.Driver.OnStickKindClick();
        _yard.Player.RunFrames(1);

        Assert.Equal((JoystickType.Fixed, JoystickType.Fixed), (_yard.Joystick.joystickType, GameOptions.Current.Joystick));
    }

    [Fact]
    public void TheKeyUnderAButtonIsTheOneTheHostNames()
    {
        var key = _yard.Player.Find("GamePlayCanvas/PauseButton/Key").GetComponent<Engine.UI.Text>()!;
        Assert.Equal("Esc", key.Content); // until a host says

        _yard.Game.Runtime.Input.SetButtonHint("Pause", "Start"); // a gamepad was used last
        _yard.Player.RunFrames(1);

        Assert.Equal("Start", key.Content);
    }

    [Fact]
    public void TheBannerComesInWithItsInstructionAndLeavesAgain()
    {
        var banner = View.hudDisplayView.InstructionObj.GetComponent<Engine.UI.RectTransform>()!;
        // Read before the banner is shown, so the last check compares with its real resting place.
        // After 1.5 seconds it must stand at -100, and after 5 in all it must be back.
        float hidden = banner.AnchoredPosition.Y;

        View.hudDisplayView.ShowInstruction(HudDisplayView.LawnStartInstruction);
        _yard.Player.RunSeconds(1.5f);
        Assert.Equal((HudDisplayView.LawnStartInstruction, -100f), (View.hudDisplayView.InstructionText.Content, banner.AnchoredPosition.Y));
        _yard.Player.RunSeconds(3.5f);
        Assert.Equal(hidden, banner.AnchoredPosition.Y);
    }

    [Fact]
    public void TheDriveHintGoesAtTheFirstMoveAndIsNotShownAgain()
    {
        var hint = _yard.Game.Runtime.Scenes.Active.FindFirst<DriveHintView>()!;
        hint.HintObj.SetActive(true); // the yard keeps it hidden; a lawn shows it
        // Frames without input must leave the hint up; it is the move that dismisses it, not time.
        _yard.Player.RunFrames(5);
        Assert.True(hint.HintObj.ActiveSelf);

        _yard.Stick(0f, 1f, 0.2f);

        Assert.False(hint.HintObj.ActiveSelf);
        Assert.True(GameOptions.Current.DriveHintSeen);
        // The next lawn opened in the run, here the lab's, starts without it.
        var runtime = _yard.Game.Runtime;
        runtime.Scenes.Register("Lab", scene => GrassLabScene.Build(scene, autoCut: false, columns: 5, rows: 4));
        runtime.Scenes.LoadImmediately("Lab");
        _yard.Player.RunFrames(1);
        // Looked up again, because `hint` belongs to the yard's scene and the active one is now
        // the lab's.
        Assert.False(runtime.Scenes.Active.FindFirst<DriveHintView>()!.HintObj.ActiveSelf);
    }

    public void Dispose() => _yard.Dispose();
}
