namespace Tavrel.Verdalis.Enviroment.Core;

/// The properties of one lawn. Authored data only: the payout of a finished lawn is a fixed 200.
public class LawnEnviroment
{
    public string name = null!;
    public float size;
    public int rewardPrice;
    public bool IsCompleted;
}
