/*
 * Checks how the ad network answers a load: with which event, after what delay, on which thread
 * and in which scene. A test typically starts a network, calls LoadAd, runs frames so that the
 * latency passes, then inspects what the handlers noted. Handlers run on the network's own thread,
 * so tests that drive the frames themselves call WaitForDelivery before relying on a handler's
 * effect.
 */
using Tavrel.Engine;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Runtime;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Ads.Tests;

public class LoadingTests : AdTest
{
    /// <summary>
    /// Both malformed units keep a fill rate of 1, so their failure comes from the id and not from
    /// chance.
    /// </summary>
    public static TheoryData<string, AdSettings, string, string> Outcomes => new()
    {
        { "always filled", new AdSettings { FillRate = 1 }, AdUnitId.TestInterstitial, "Loaded" },
        { "fill rate 0", new AdSettings { FillRate = 0 }, AdUnitId.TestInterstitial, "FailedToLoad: " + AdNetwork.NoFill },
        { "every request fails", new AdSettings { FillRate = 1, FailureRate = 1 }, AdUnitId.TestRewarded, "FailedToLoad: " + AdNetwork.InternalError },
        { "unit without its slash", new AdSettings { FillRate = 1 }, "tvl-pub-10000000000000011000000001", "FailedToLoad: Invalid ad unit id" },
        { "a real network's form", new AdSettings { FillRate = 1 }, "ca-app-pub-1000000000000001/1000000001", "FailedToLoad: Invalid ad unit id" },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void ALoadIsAnsweredOnTheWorkerThreadAfterItsLatency(string situation, AdSettings settings, string unit, string answer)
    {
        // Equal bounds fix the latency at 0.5 s: the checks fall at 0.45 s, before it, and at
        // about 0.55 s, after it.
        Start(settings with { MinLatencySeconds = 0.5f, MaxLatencySeconds = 0.5f });
        var ad = Events.Watch(new InterstitialAd(unit));
        ad.LoadAd(new AdRequest());

        RunSeconds(0.45f);
        Assert.True(Events.Names.Count == 0, situation + ": answered before its latency");
        RunSeconds(0.1f);

        // Single also fails on a second answer; the prefix match lets a row give only the
        // beginning of an error message.
        Assert.StartsWith(answer, Assert.Single(Events.Names));
        Assert.Equal(Network.EventThreadId, Assert.Single(Events.Threads));
        Assert.NotEqual(Environment.CurrentManagedThreadId, Network.EventThreadId);
        Assert.Equal(answer == "Loaded", ad.IsLoaded());
    }

    [Fact]
    public void TheSameSeedGivesTheSameFillsAndLatencies()
    {
        string Run()
        {
            var answers = new List<string>();
            // The runtime's frame count carries on from the first run to the second, so answers
            // are timed relative to this start.
            int start = Runtime.Time.FrameCount;
            using var network = new AdNetwork(new AdSettings { FillRate = 0.5, Seed = 99 });
            var ads = Enumerable.Range(0, 12).Select(_ => new RewardedAd(AdUnitId.TestRewarded, network)).ToList();
            for (int i = 0; i < ads.Count; i++)
            {
                // A lambda capturing the loop variable itself would see its later values; each
                // pair of handlers needs its own copy.
                int index = i;
                ads[i].OnAdLoaded += (_, _) => { lock (answers) answers.Add(index + " filled at " + (Runtime.Time.FrameCount - start)); };
                ads[i].OnAdFailedToLoad += (_, _) => { lock (answers) answers.Add(index + " empty at " + (Runtime.Time.FrameCount - start)); };
                ads[i].LoadAd(new AdRequest());
            }
            for (int frame = 0; frame < 120; frame++)
            {
                Runtime.RunFrames(1);
                // Without this wait a handler could read the frame count after a later frame had
                // begun, and equal seeds could give different text.
                network.WaitForDelivery();
            }
            lock (answers) return string.Join("; ", answers);
        }
        Start(new AdSettings());

        string first = Run();
        Assert.Equal(first, Run());
        // Two runs without answers would also be equal, so both outcomes must appear.
        Assert.Contains("filled", first);
        Assert.Contains("empty", first);
    }

    [Fact]
    public void LoadsStillInFlightAreAnsweredInTheNextSceneThatStartsTheNetwork()
    {
        Start(new AdSettings { FillRate = 1 });
        // The next scene's advertising service starts the network again, as each scene's does.
        Runtime.Scenes.Register("Next", _ => new SceneObject("Ads").AddComponent<Starter>());
        var ad = Events.Watch(new InterstitialAd(AdUnitId.TestInterstitial));
        ad.LoadAd(new AdRequest());

        // No frame has run since LoadAd, so the request is still unanswered when the scene
        // changes.
        Runtime.Scenes.LoadImmediately("Next");
        RunSeconds(1.6f);

        Assert.Equal(["Loaded"], Events.Names);
    }

    private sealed class Starter : Component
    {
        protected override void Start() => AdNetwork.Initialize(_ => { });
    }

    [Fact]
    public void InitialisationCompletesOnTheWorkerThread()
    {
        Start(new AdSettings());
        int thread = 0;
        AdNetwork.Initialize(_ => thread = Environment.CurrentManagedThreadId);

        // The wait comes before the read, or the thread could still be 0.
        Assert.True(Network.WaitForDelivery());
        Assert.Equal(Network.EventThreadId, thread);
    }

    [Fact]
    public async Task AHandlersLogLinesReachTheRuntimeWhoseFrameAnsweredTheLoad()
    {
        Start(new AdSettings());
        // The network's thread starts under another runtime, in another flow.
        using var network = await Task.Run(() =>
        {
            // This runtime is disposed when the lambda returns, before any load, so a line logged
            // to it would miss the capture below.
            using var elsewhere = new EngineRuntime(new RuntimeOptions(LogToStandardError: false));
            return new AdNetwork(new AdSettings { FillRate = 1, MinLatencySeconds = 0.1f, MaxLatencySeconds = 0.1f });
        });
        using var log = Runtime.Log.Capture();
        var ad = new RewardedAd(AdUnitId.TestRewarded, network);
        ad.OnAdLoaded += (_, _) => Log.Info("the reward is ready");

        ad.LoadAd(new AdRequest());
        // Stops at the first answer; if none comes within 30 frames, the log assertion fails.
        for (int frame = 0; frame < 30 && !ad.IsLoaded(); frame++)
        {
            Runtime.RunFrames(1);
            network.WaitForDelivery();
        }

        Assert.Contains("the reward is ready", log.Texts(LogLevel.Info));
    }

    [Fact]
    public void SettingsOutOfRangeAreRefusedByName()
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => new AdNetwork(new AdSettings { FillRate = 1.5 }));
        Assert.Contains(nameof(AdSettings.FillRate), error.Message);
    }
}
