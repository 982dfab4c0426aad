namespace Tavrel.Engine.SceneGraph;

/// An asynchronous scene load in flight: real build progress 0..1 and a done flag set once the
/// new scene has replaced the old one.
public sealed class SceneLoad
{
    private readonly IEnumerator<float> _steps;

    internal SceneLoad(Scene scene, IEnumerator<float> steps)
    {
        Scene = scene;
        _steps = steps;
    }

    internal Scene Scene { get; }

    public string SceneName => Scene.Name;

    public float Progress { get; private set; }

    public bool IsDone { get; private set; }

    /// Runs one chunk of the build; true when the build is complete.
    internal bool Advance()
    {
        if (_steps.MoveNext())
        {
            Progress = Math.Clamp(_steps.Current, Progress, 1f);
            return false;
        }
        Progress = 1f;
        return true;
    }

    internal void MarkDone() => IsDone = true;
}
