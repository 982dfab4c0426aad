namespace Tavrel.Verdalis.Character.Core;

/// The properties of one character, authored with the scene.
public class Character
{
    public Gender gender;
    public string Name = null!;
    public int price;
    public bool IsAvailable;
}
