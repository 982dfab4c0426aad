/*
 * Names the form of each concrete advertisement, returned by its Kind.
 */
namespace Tavrel.Ads;

internal enum AdKind
{
    Interstitial,
    Rewarded,
}
