/*
 * Records what happens to the watched advertisements as short texts in order of arrival, so a test
 * can compare a whole sequence at once. Watch subscribes handlers that pass through Note, which
 * queues the text with the calling thread's id. The queue is concurrent because events arrive on
 * the network's worker thread while the test reads.
 */
using System.Collections.Concurrent;

namespace Tavrel.Ads.Tests;

/// Notes every event of the advertisements it watches, with the thread it came on.
internal sealed class AdEvents
{
    private readonly ConcurrentQueue<(string Event, int Thread)> _seen = new();

    public IReadOnlyList<string> Names => _seen.Select(e => e.Event).ToArray();

    public IReadOnlyList<int> Threads => _seen.Select(e => e.Thread).ToArray();

    public T Watch<T>(T ad) where T : Advertisement
    {
        ad.OnAdLoaded += (_, _) => Note("Loaded");
        ad.OnAdFailedToLoad += (_, e) => Note("FailedToLoad: " + e.Message);
        ad.OnAdOpening += (_, _) => Note("Opening");
        ad.OnAdClosed += (_, _) => Note("Closed");
        ad.OnAdFailedToShow += (_, e) => Note("FailedToShow: " + e.Message);
        if (ad is RewardedAd rewarded) rewarded.OnUserEarnedReward += (_, r) => Note($"Reward: {r.Amount} {r.Type}");
        return ad;
    }

    private void Note(string name) => _seen.Enqueue((name, Environment.CurrentManagedThreadId));
}
