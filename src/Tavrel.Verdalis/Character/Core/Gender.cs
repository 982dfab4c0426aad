/*
 * Sorts characters by gender, None being an unset field's value.
 */
namespace Tavrel.Verdalis.Character.Core;

public enum Gender
{
    None = 0,
    Male = 1,
    Female = 2,
}
