namespace Tavrel.Verdalis.Equipment.Core;

/// The stat panel shows these names as they are spelled here.
public enum LawnMowerType
{
    None = 0,
    Cyclinderical = 1,
    Electric = 2,
    Handy = 3,
    Hover = 4,
    Petrol = 5,
}
