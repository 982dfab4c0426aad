namespace Tavrel.Engine.SceneGraph;

/// A scene load in flight: real build progress 0..1, and in the end either done (the new scene
/// has replaced the old one) or cancelled (another load replaced it, or its builder failed).
public sealed class SceneLoad
{
    private readonly IEnumerator<float> _steps;
    private bool _advancing;

    internal SceneLoad(Scene scene, IEnumerator<float> steps, bool buildsAtOnce)
    {
        Scene = scene;
        _steps = steps;
        BuildsAtOnce = buildsAtOnce;
    }

    internal Scene Scene { get; }

    /// Built whole at the end of the frame it was asked for in, rather than to a time budget.
    internal bool BuildsAtOnce { get; }

    public string SceneName => Scene.Name;

    public float Progress { get; private set; }

    public bool IsDone { get; private set; }

    /// It never will be done.
    public bool IsCancelled { get; private set; }

    /// Runs one chunk of the build; true when the build is complete.
    internal bool Advance()
    {
        bool more;
        _advancing = true;
        try
        {
            more = _steps.MoveNext();
        }
        finally
        {
            _advancing = false;
            if (IsCancelled) Discard();
        }
        if (IsCancelled) return false;
        Progress = more ? Math.Clamp(_steps.Current, Progress, 1f) : 1f;
        return !more;
    }

    internal void MarkDone() => IsDone = true;

    /// Ends the build where it is; what it made so far never wakes. A builder that cancels its
    /// own load (by asking for another scene) is stopped as soon as its chunk returns.
    internal void Cancel()
    {
        if (IsDone || IsCancelled) return;
        IsCancelled = true;
        if (!_advancing) Discard();
    }

    private void Discard()
    {
        _steps.Dispose();
        Scene.Runtime.Lifecycle.DestroyObjects(Scene.RootObjects.ToArray());
    }
}
