/*
 * Gives each advertisement test its own runtime, network and event record. A test calls Start
 * first, since Network and Player are null until then, and moves time on with RunUntil or
 * RunSeconds, which also wait for the worker's deliveries.
 */
using Tavrel.Engine.Runtime;
using Tavrel.Testing;

namespace Tavrel.Ads.Tests;

/// A headless runtime with an empty scene, a network of the test's settings and a player.
public abstract class AdTest : IDisposable
{
    private protected readonly AdEvents Events = new();

    protected AdTest() => Runtime = new EngineRuntime(new RuntimeOptions(LogToStandardError: false));

    protected EngineRuntime Runtime { get; }

    protected AdNetwork Network { get; private set; } = null!;

    protected ScriptedPlayer Player { get; private set; } = null!;

    protected void Start(AdSettings settings, Action? build = null)
    {
        Runtime.Scenes.Register("Ads", _ => build?.Invoke());
        Runtime.Scenes.LoadImmediately("Ads");
        // A test that names no seed gets a fixed one, so its draws repeat from run to run.
        Network = AdNetwork.Use(settings with { Seed = settings.Seed ?? 12 });
        Player = new ScriptedPlayer(Runtime);
        Runtime.RunFrames(1);
    }

    /// Runs frames, letting the worker deliver after each, until the condition holds.
    protected int RunUntil(Func<bool> condition, int maxFrames = 1200)
    {
        // Returns the number of frames it ran, 0 if the condition held at once.
        for (int frame = 0; frame < maxFrames; frame++)
        {
            Network.WaitForDelivery();
            if (condition()) return frame;
            Runtime.RunFrames(1);
        }
        throw new TimeoutException("the condition never held; events: " + string.Join(", ", Events.Names));
    }

    protected void RunSeconds(float seconds)
    {
        Player.RunSeconds(seconds);
        Network.WaitForDelivery();
    }

    /// <summary>
    /// Watched before the request, so "Loaded" is recorded. With settings that never fill, this
    /// ends in RunUntil's timeout.
    /// </summary>
    protected T Loaded<T>(T ad) where T : Advertisement
    {
        Events.Watch(ad).LoadAd(new AdRequest());
        RunUntil(ad.IsLoaded);
        return ad;
    }

    public void Dispose()
    {
        // Both are null if the test never called Start.
        Player?.Dispose();
        Network?.Dispose();
        Runtime.Dispose();
        GC.SuppressFinalize(this);
    }
}
