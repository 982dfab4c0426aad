using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Runtime;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.Tweens;

/// Advances every running tween once per frame, in the order they were made. A frame without
/// tweens costs nothing here.
public sealed class TweenRunner
{
    private readonly TimeState _time;
    private readonly DebugLog _log;
    private readonly List<Tween> _running = new();

    internal TweenRunner(TimeState time, DebugLog log)
    {
        _time = time;
        _log = log;
    }

    /// Tweens still running (ended ones leave at the next pass).
    public int Count => _running.Count(t => t.IsRunning);

    internal void Add(Tween tween) => _running.Add(tween);

    internal void Cancel(SceneObject owner)
    {
        foreach (var tween in _running)
            if (tween.Owner == owner) tween.Cancel();
    }

    internal void Advance(float deltaTime)
    {
        if (_running.Count == 0) return;
        // Tweens made by callbacks join the end of the list and first move next frame.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _running[i];
            Action? completed;
            try
            {
                if (tween.Advance(deltaTime, _time.FrameCount, out completed)) continue;
            }
            catch (Exception e)
            {
                tween.Cancel();
                _log.Error($"tween of {tween.Owner} failed: {e}");
                continue;
            }
            try
            {
                completed?.Invoke();
            }
            catch (Exception e)
            {
                _log.Error($"completion of a tween of {tween.Owner} failed: {e}");
            }
        }
        _running.RemoveAll(t => !t.IsRunning);
    }
}
