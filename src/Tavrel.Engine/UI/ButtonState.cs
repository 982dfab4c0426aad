/*
 * Selects which of a button's colours tints its graphic.
 */
namespace Tavrel.Engine.UI;

public enum ButtonState
{
    Normal,
    Highlighted,
    Pressed,
    /// <summary>
    /// Outranks Pressed, which outranks Highlighted.
    /// </summary>
    Disabled,
}
