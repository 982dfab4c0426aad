using Tavrel.Engine.Desktop.Input;
using Tavrel.Verdalis.View;

namespace Verdalis;

/// The game's own buttons on the keyboard, beside the host's standard ones.
public static partial class GameKeys
{
    public static readonly KeyBinding[] Buttons = All();

    private static KeyBinding[] All()
    {
        var buttons = new List<KeyBinding>
        {
            // The garage wheels: the d-pad, and the keys of the drive directions as the settings give them.
            new(GarageKeys.LeftButton, [], [PadButton.DpadLeft]),
            new(GarageKeys.RightButton, [], [PadButton.DpadRight]),
        };
        AddLabButtons(buttons);
        return buttons.ToArray();
    }

    /// The lab's executable adds the keys of its scenes; the game has none of them.
    static partial void AddLabButtons(List<KeyBinding> buttons);
}
