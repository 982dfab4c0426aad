namespace Tavrel.Verdalis.Equipment.Core;

/// The properties of one mowing machine, authored with the scene.
public class LawnMower
{
    public LawnMowerControl mowerControl;
    public LawnMowerTypeInfo typeInfo = null!;
    public string modelName = null!;
    public float speed;
    public float tankCapacity;
    public float useability;
    public int price;
    public bool IsAvailable;
}
