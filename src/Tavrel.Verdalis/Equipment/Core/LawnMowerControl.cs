namespace Tavrel.Verdalis.Equipment.Core;

/// How a machine is driven; a `Motor` machine has its engine switched on when loaded for play.
public enum LawnMowerControl
{
    None = 0,
    Human = 1,
    Motor = 2,
}
