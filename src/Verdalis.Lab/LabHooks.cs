/*
 * Joins the lab to the game's program through two partial methods: one registers the lab's scenes
 * with the scene manager, the other appends key bindings under the button names that
 * GrassLabDriver polls in its Update.
 */
using Tavrel.Engine.Desktop.Input;
using Tavrel.Engine.SceneGraph;
using Verdalis.Lab;
using Verdalis.Lab.GrassLab;

internal partial class Program
{
    static partial void AddLabScenes(SceneManager scenes) => LabScenes.Register(scenes);
}

namespace Verdalis
{
    public static partial class GameKeys
    {
        static partial void AddLabButtons(List<KeyBinding> buttons) => buttons.AddRange(
        [
            // The grass lab's test keys.
            new(GrassLabDriver.CutOneButton, [Key.Digit1, Key.Keypad1]),
            new(GrassLabDriver.CutManyButton, [Key.Digit2, Key.Keypad2]),
            new(GrassLabDriver.RestartButton, [Key.R]),
            new(GrassLabDriver.SoundCheckButton, [Key.M]),
        ]);
    }
}
