using Tavrel.Engine.Desktop.Input;
using Tavrel.Verdalis.Scenes.GrassLab;
using Tavrel.Verdalis.View;

namespace Verdalis;

/// The game's own buttons on the keyboard, beside the host's standard ones.
public static class GameKeys
{
    public static readonly KeyBinding[] Buttons =
    {
        // The grass lab's test keys.
        new(GrassLabDriver.CutOneButton, [Key.Digit1, Key.Keypad1]),
        new(GrassLabDriver.CutManyButton, [Key.Digit2, Key.Keypad2]),
        new(GrassLabDriver.RestartButton, [Key.R]),
        new(GrassLabDriver.SoundCheckButton, [Key.M]),
        // The garage wheels: the d-pad, and the keys of the drive directions as the settings give them.
        new(GarageKeys.LeftButton, [], [PadButton.DpadLeft]),
        new(GarageKeys.RightButton, [], [PadButton.DpadRight]),
    };
}
