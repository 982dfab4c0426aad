/*
 * Keeps targets with their due times until Flush, which EngineRuntime.RunFrame calls after
 * drawing, hands the due ones to Lifecycle.
 */
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.Runtime;

/// Destroys objects and components at the end of the frame in which their delay runs out.
internal sealed class Destroyer
{
    private readonly TimeState _time;
    private readonly Lifecycle _lifecycle;
    private List<(EngineObject Target, double DueAt)> _scheduled = new();

    public Destroyer(TimeState time, Lifecycle lifecycle)
    {
        _time = time;
        _lifecycle = lifecycle;
    }

    /// <summary>
    /// A negative delay counts as zero; scheduled at 4.0 with a delay of 0.5, the target is due at
    /// 4.5.
    /// </summary>
    public void Schedule(EngineObject target, float delaySeconds) =>
        _scheduled.Add((target, _time.TimeAsDouble + Math.Max(0f, delaySeconds)));

    public void Flush()
    {
        if (_scheduled.Count == 0) return;
        var pending = _scheduled;
        // Hooks run by the destruction may call Schedule, so they fill a fresh list that waits for
        // the next Flush.
        _scheduled = new List<(EngineObject, double)>();
        foreach (var (target, dueAt) in pending)
        {
            // Covers a target scheduled twice, or one already destroyed with its parent.
            if (target.IsDestroyed) continue;
            if (dueAt > _time.TimeAsDouble + TimeState.Tolerance)
            {
                _scheduled.Add((target, dueAt));
                continue;
            }
            if (target is SceneObject obj) _lifecycle.DestroyObject(obj);
            else if (target is Component component) _lifecycle.DestroyComponent(component);
        }
    }
}
