using Raylib_cs;
using Tavrel.Engine.Desktop.Input;
using Tavrel.Verdalis.Scenes.GrassLab;

namespace Verdalis;

/// The game's own buttons on the keyboard, beside the host's standard ones.
public static class GameKeys
{
    public static readonly KeyBinding[] Buttons =
    {
        // The grass lab's test keys.
        new(GrassLabDriver.CutOneButton, [KeyboardKey.One, KeyboardKey.Kp1]),
        new(GrassLabDriver.CutManyButton, [KeyboardKey.Two, KeyboardKey.Kp2]),
        new(GrassLabDriver.RestartButton, [KeyboardKey.R]),
        new(GrassLabDriver.SoundCheckButton, [KeyboardKey.M]),
    };
}
