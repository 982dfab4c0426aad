/*
 * Compares the host's `Key` and `PadButton` enums with raylib's, member by member. Keys are
 * matched by turning the host's name into raylib's spelling, while pad buttons go through a table
 * written by hand, because the two sides name them differently. A new member on the host's side is
 * picked up by both tests without being added to a list of cases.
 */
using Raylib_cs;
using Tavrel.Engine.Desktop.Input;

namespace Tavrel.Engine.Desktop.Tests.Input;

/// The host's key and pad-button names are cast to raylib's numbers, so each must carry the number
/// of the raylib key it names.
public class KeyNumberingTests
{
    private static readonly string[] NumberWords = ["Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine"];

    [Fact]
    public void EveryKeyHasTheNumberOfTheLibrarysKeyOfItsName()
    {
        foreach (var key in Enum.GetValues<Key>())
        {
            string name = key.ToString();
            // The last character picks the number word, so Digit7 becomes Seven, and a Keypad
            // prefix is shortened to Kp. A name that fits no case must be spelled the same in
            // raylib.
            string raylibName = name.StartsWith("Digit", StringComparison.Ordinal) ? NumberWords[name[^1] - '0']
                : name.StartsWith("Keypad", StringComparison.Ordinal) ? "Kp" + name["Keypad".Length..]
                : name == "Menu" ? "KeyboardMenu"
                : name;
            // `Enum.Parse` throws when raylib has no key of that name, so a misspelt key fails the
            // test too.
            Assert.True((int)Enum.Parse<KeyboardKey>(raylibName) == (int)key, $"{key} is numbered {(int)key}, raylib's {raylibName} {(int)Enum.Parse<KeyboardKey>(raylibName)}");
        }
    }

    [Fact]
    public void EveryPadButtonHasTheNumberOfTheLibrarysButtonInItsPlace()
    {
        var places = new Dictionary<PadButton, GamepadButton>
        {
            [PadButton.DpadUp] = GamepadButton.LeftFaceUp,
            [PadButton.DpadRight] = GamepadButton.LeftFaceRight,
            [PadButton.DpadDown] = GamepadButton.LeftFaceDown,
            [PadButton.DpadLeft] = GamepadButton.LeftFaceLeft,
            [PadButton.FaceUp] = GamepadButton.RightFaceUp,
            [PadButton.FaceRight] = GamepadButton.RightFaceRight,
            [PadButton.FaceDown] = GamepadButton.RightFaceDown,
            [PadButton.FaceLeft] = GamepadButton.RightFaceLeft,
            [PadButton.LeftShoulder] = GamepadButton.LeftTrigger1,
            [PadButton.LeftTrigger] = GamepadButton.LeftTrigger2,
            [PadButton.RightShoulder] = GamepadButton.RightTrigger1,
            [PadButton.RightTrigger] = GamepadButton.RightTrigger2,
            [PadButton.Back] = GamepadButton.MiddleLeft,
            [PadButton.Guide] = GamepadButton.Middle,
            [PadButton.Start] = GamepadButton.MiddleRight,
            [PadButton.LeftStick] = GamepadButton.LeftThumb,
            [PadButton.RightStick] = GamepadButton.RightThumb,
        };

        // Both sides are in ascending order, so this fails when a button has no entry in the
        // table. Without it the check below would pass over that button.
        Assert.Equal(Enum.GetValues<PadButton>(), places.Keys.Order());
        Assert.All(places, place => Assert.True((int)place.Key == (int)place.Value, $"{place.Key} is not raylib's {place.Value}"));
    }
}
