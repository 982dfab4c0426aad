namespace Tavrel.Ads;

/// What a load asks the network for. A default request has no keywords and no targeting.
public sealed record AdRequest
{
    public IReadOnlyList<string> Keywords { get; init; } = [];
}
