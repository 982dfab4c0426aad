namespace Tavrel.Ads;

/// What a rewarded advertisement grants when it is watched to its end.
public sealed class Reward : EventArgs
{
    public Reward(double amount, string type)
    {
        Amount = amount;
        Type = type;
    }

    public double Amount { get; }

    public string Type { get; }
}
