using System.Numerics;
using Tavrel.Testing;
using Tavrel.Verdalis.Settings;
using Tavrel.Verdalis.Tests.Fixtures;
using Tavrel.Verdalis.View;

namespace Tavrel.Verdalis.Tests.Scenes;

/// The lawn's joystick is of the kind the options name, from the start and after a change made
/// during play through the pause panel's options.
public class GamePlayJoystickTests
{
    [Theory]
    [InlineData(JoystickType.Fixed, JoystickType.Floating)]
    [InlineData(JoystickType.Floating, JoystickType.Dynamic)]
    [InlineData(JoystickType.Dynamic, JoystickType.Fixed)]
    public void TheJoystickTakesTheOptionsKindAndSwitchesDuringPlay(JoystickType first, JoystickType next)
    {
        using var game = new GamePlayGame(stick: first);
        var screen = game.Scene.Screen;
        var stick = screen.Joystick;
        var rig = Assert.IsType<JoyStickRig>(stick.Joystick);
        Assert.Equal((first, first == JoystickType.Fixed), (rig.joystickType, stick.Background.SceneObject.ActiveSelf));

        game.Player.Tap(screen.Pause.Face);
        game.Player.Tap(screen.Options.Face);
        game.Player.Tap(screen.OptionsScreen.Tabs[3].Face);
        game.Player.Tap("Options/Card/PlayPage/Joystick/More");
        game.Player.Tap(screen.OptionsScreen.Back.Face);
        game.Player.Tap(screen.Resume.Face);
        Assert.Equal((next, next, next == JoystickType.Fixed), (GameOptions.Current.Joystick, rig.joystickType, stick.Background.SceneObject.ActiveSelf));

        // Away from where the ring rests: a fixed ring stays there, the others come under the finger.
        var rest = ScriptedPlayer.ScreenPointOf(stick.Background);
        var finger = rest + new Vector2(120f, 90f);
        game.Player.Touch(0, finger);
        var ring = ScriptedPlayer.ScreenPointOf(stick.Background);
        var expected = next == JoystickType.Fixed ? rest : finger;
        Assert.True(Vector2.Distance(expected, ring) < 1f, $"the ring at {ring}, not {expected}");
        game.Player.Touch(0, finger + new Vector2(0f, 100f));
        game.Player.RunSeconds(2f);
        game.Player.Lift(0);

        Assert.True(game.Manager.currentGrassCutCount > 0);
        Assert.Equal(next == JoystickType.Fixed, stick.Background.SceneObject.ActiveSelf);
    }

}
