namespace Tavrel.Verdalis.Content.Characters;

/// What a character wears on the head: hair, or a hat over short hair.
public enum HairStyle
{
    Cap,
    Short,
    Ponytail,
    Bun,
    StrawHat,
}
