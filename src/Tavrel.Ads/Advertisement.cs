namespace Tavrel.Ads;

/// One advertisement of one ad unit: loaded once, shown once. Load and show on the main thread;
/// every event comes on the network's own worker thread, as a real network's SDK delivers them,
/// so a handler must touch only what is safe to write from another thread.
public abstract class Advertisement
{
    private volatile bool _isLoaded;

    private protected Advertisement(string unitId, AdNetwork? network)
    {
        UnitId = unitId;
        Network = network ?? AdNetwork.Current;
    }

    public string UnitId { get; }

    internal AdNetwork Network { get; }

    public event EventHandler? OnAdLoaded;

    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;

    public event EventHandler? OnAdOpening;

    public event EventHandler? OnAdClosed;

    public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;

    /// Whether an advertisement has arrived and has not been shown yet.
    public bool IsLoaded() => _isLoaded;

    /// Asks the network for an advertisement; the answer comes later as loaded or failed to load.
    public void LoadAd(AdRequest request) => Network.Request(this, request);

    /// Puts the loaded advertisement on the screen; without one it fails to show.
    public void Show() => Network.Show(this);

    internal abstract AdKind Kind { get; }

    internal void MarkShown() => _isLoaded = false;

    internal void DeliverLoaded()
    {
        _isLoaded = true;
        OnAdLoaded?.Invoke(this, EventArgs.Empty);
    }

    internal void DeliverFailedToLoad(string message) => OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs(message));

    internal void DeliverOpening() => OnAdOpening?.Invoke(this, EventArgs.Empty);

    internal void DeliverClosed() => OnAdClosed?.Invoke(this, EventArgs.Empty);

    internal void DeliverFailedToShow(string message) => OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs(message));

    public override string ToString() => $"{Kind} {UnitId}";
}
