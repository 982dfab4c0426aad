using Tavrel.Ads.Presentation;
using Tavrel.Engine.Runtime;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Ads;

/// The simulated ad network, inside the process: nothing reaches any real network. Loads take a
/// latency on the engine's clock and fill or fail by the settings' rates, drawn from one random
/// source (seeded, the same every run); their answers and every other event come on a worker
/// thread. A shown advertisement is drawn over the game by the stage of the loaded scene, which
/// also keeps the network's clock. Requests and shows are made on the main thread.
public sealed class AdNetwork : IDisposable
{
    public const string NoFill = "No fill: the network has no advertisement for this request";
    public const string InternalError = "Internal error: the request failed, try again later";
    public const string NotLoaded = "The advertisement is not loaded";
    public const string AlreadyShowing = "Another advertisement is on the screen";
    public const string CannotShow = "The advertisement could not be shown";

    private readonly Random _random;
    private readonly AdEventThread _events;
    private readonly List<PendingLoad> _loading = new();
    private AdStage? _stage;

    public AdNetwork(AdSettings? settings = null)
    {
        Settings = (settings ?? new AdSettings()).Validated();
        _random = Settings.Seed is { } seed ? new Random(seed) : new Random();
        _events = new AdEventThread(e => EngineRuntime.Current?.Log.Error("ad network: an event handler failed: " + e)) { Holds = Settings.HoldsEvents };
    }

    /// The network the advertisements of the current runtime use unless given another: made on
    /// first use, ended with the runtime.
    public static AdNetwork Current
    {
        get => RunningEngine.Service(() => new AdNetwork());
        set => RunningEngine.SetService(value);
    }

    /// Replaces the current network with a new one of these settings, ending the old one's thread.
    public static AdNetwork Use(AdSettings settings)
    {
        var network = new AdNetwork(settings);
        RunningEngine.SetService(network)?.Dispose();
        return network;
    }

    private static EngineRuntime RunningEngine => EngineRuntime.Current ?? throw new InvalidOperationException("the ad network needs a running engine");

    /// Starts the current network; `onComplete` comes on the worker thread.
    public static void Initialize(Action<InitializationStatus> onComplete) => Current.Start(onComplete);

    public AdSettings Settings { get; }

    /// The thread the events come on.
    public int EventThreadId => _events.ManagedThreadId;

    /// The advertisement on the screen now, if any.
    public ShownAd? Showing => _stage ? _stage!.Showing : null;

    /// Loads still waiting for their answer.
    public int LoadsInFlight => _loading.Count;

    public void Start(Action<InitializationStatus> onComplete)
    {
        StageOfActiveScene();
        _events.Post(() => onComplete(new InitializationStatus(true, "Tavrel simulated ad network ready")));
    }

    /// With `HoldsEvents`: delivers the events held so far and waits until they have reached their handlers.
    public void DeliverHeldEvents()
    {
        _events.Release();
        if (!_events.WaitUntilIdle(TimeSpan.FromSeconds(5)))
            EngineRuntime.Current?.Log.Error("ad network: its events took more than 5 s to be handled");
    }

    /// Blocks until every event posted so far has reached its handlers; for tests and soaks.
    public bool WaitForDelivery(TimeSpan? timeout = null) => _events.WaitUntilIdle(timeout ?? TimeSpan.FromSeconds(5));

    internal void Request(Advertisement ad, AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var stage = StageOfActiveScene();
        // Every request draws the same three numbers, so a seed gives the same run whatever fails.
        float latency = Settings.MinLatencySeconds + (float)_random.NextDouble() * (Settings.MaxLatencySeconds - Settings.MinLatencySeconds);
        bool failed = _random.NextDouble() < Settings.FailureRate;
        bool filled = _random.NextDouble() < Settings.FillRate;
        string? failure = !AdUnitId.IsWellFormed(ad.UnitId) ? $"Invalid ad unit id \"{ad.UnitId}\": expected {AdUnitId.Prefix}, 16 digits, a slash and 10 digits"
            : failed ? InternalError
            : !filled ? NoFill
            : null;
        _loading.Add(new PendingLoad(ad, stage.Runtime, stage.Now + latency, failure));
    }

    internal void Show(Advertisement ad)
    {
        var stage = StageOfActiveScene();
        string? refusal = !ad.IsLoaded() ? NotLoaded
            : stage.Showing is not null ? AlreadyShowing
            : _random.NextDouble() < Settings.ShowFailureRate ? CannotShow
            : null;
        if (refusal is not null)
        {
            _events.Post(() => ad.DeliverFailedToShow(refusal));
            return;
        }
        ad.MarkShown();
        stage.Present(new ShownAd(ad, stage.Now, Settings, PickCreative()));
        _events.Post(ad.DeliverOpening);
    }

    /// The stage's frame: answers the loads that are due on its runtime's clock.
    internal void Advance(AdStage stage)
    {
        for (int i = 0; i < _loading.Count; i++)
        {
            var load = _loading[i];
            // Loads made in a runtime that is no longer current will never be answered.
            if (load.Runtime != stage.Runtime) _loading.RemoveAt(i--);
            else if (load.DueAt <= stage.Now)
            {
                _loading.RemoveAt(i--);
                Answer(load);
            }
        }
    }

    // Apart from Advance, which runs every frame, so its loop makes no closure while loads wait.
    private void Answer(PendingLoad load)
    {
        if (load.Failure is { } failure) _events.Post(() => load.Ad.DeliverFailedToLoad(failure));
        else _events.Post(load.Ad.DeliverLoaded);
    }

    /// The stage reports the end of an advertisement: the reward when watched to its end, the close.
    internal void Deliver(Action delivery) => _events.Post(delivery);

    private AdCreative PickCreative() => AdCreative.All[_random.Next(AdCreative.All.Count)];

    private AdStage StageOfActiveScene()
    {
        var runtime = RunningEngine;
        if (!_stage || _stage!.SceneObject.Scene != runtime.Scenes.Active)
            _stage = AdStage.Create(this);
        return _stage;
    }

    public void Dispose() => _events.Dispose();
}
