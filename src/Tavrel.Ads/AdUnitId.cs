using System.Text.RegularExpressions;

namespace Tavrel.Ads;

/// Ad unit identifiers in the network's own form: the publisher prefix, a 16-digit publisher
/// number, a slash and a 10-digit unit number, e.g. "tvl-pub-4861093725140018/7319046251".
public static partial class AdUnitId
{
    public const string Prefix = "tvl-pub-";

    /// The network's public test units: they always serve its sample advertisements.
    public const string TestInterstitial = "tvl-pub-1000000000000001/1000000001";
    public const string TestRewarded = "tvl-pub-1000000000000001/1000000002";

    public static bool IsWellFormed(string? unitId) => unitId is not null && Shape().IsMatch(unitId);

    [GeneratedRegex(@"^tvl-pub-\d{16}/\d{10}$", RegexOptions.CultureInvariant)]
    private static partial Regex Shape();
}
