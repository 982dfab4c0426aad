/*
 * Runs iterators as routines: Start steps one at once up to its first yield, and the yielded value
 * decides which of two waiting lists holds it. EngineRuntime.RunFrame drains one list after
 * Lifecycle.Update and the other after rendering, and each step ends in Schedule or in Stop.
 * Stopping leaves a routine in its waiting list; the next pass over that list drops it by its
 * IsRunning flag.
 */
using System.Collections;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Runtime;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.Routines;

/// Steps routines at their two points of the frame: after the per-frame updates (frame and seconds
/// waits) and after drawing (end-of-frame waits). A wait begun in a frame never ends in that frame,
/// except an end-of-frame wait begun before the frame was drawn.
internal sealed class RoutineScheduler
{
    private readonly TimeState _time;
    private readonly DebugLog _log;
    // Each pass steps the routines of one list while new waits fill the other: no allocation per frame.
    private List<Routine> _afterUpdate = new();
    private List<Routine> _afterUpdateSpare = new();
    private List<Routine> _endOfFrame = new();
    private List<Routine> _endOfFrameSpare = new();

    public RoutineScheduler(TimeState time, DebugLog log)
    {
        _time = time;
        _log = log;
    }

    public Routine Start(Component owner, IEnumerator steps)
    {
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            _log.Warning($"routine of {owner} not started: its object is inactive");
            return Routine.Finished(owner);
        }
        // Listed with its owner before the first step, because that step may already finish the
        // routine, and Stop must then find it there to remove it.
        var routine = new Routine(owner, steps);
        (owner.Extras.RunningRoutines ??= new List<Routine>()).Add(routine);
        Step(routine);
        return routine;
    }

    public void StopAll(Component owner)
    {
        if (owner.ExtrasIfAny?.RunningRoutines is not { Count: > 0 } running) return;
        // Stop removes the routine from this same list, so the loop walks a copy.
        foreach (var routine in running.ToArray()) routine.Stop();
    }

    public void ResumeAfterUpdate()
    {
        if (_afterUpdate.Count == 0) return;
        var due = _afterUpdate;
        // Steps below add to _afterUpdate, so it must not be the list being enumerated, or the
        // foreach would throw.
        _afterUpdate = _afterUpdateSpare;
        foreach (var routine in due)
        {
            if (!routine.IsRunning) continue;
            if (IsDue(routine)) Step(routine);
            else _afterUpdate.Add(routine);
        }
        due.Clear();
        _afterUpdateSpare = due;
    }

    public void ResumeAtEndOfFrame()
    {
        if (_endOfFrame.Count == 0) return;
        var due = _endOfFrame;
        _endOfFrame = _endOfFrameSpare;
        foreach (var routine in due)
            if (routine.IsRunning) Step(routine);
        due.Clear();
        _endOfFrameSpare = due;
    }

    /// <summary>
    /// The frame check holds back a routine that yields null during Update of frame 10: that
    /// frame's pass finds 10 &gt; 10 false and carries it over to frame 11. A wait of zero seconds
    /// is held back the same way.
    /// </summary>
    private bool IsDue(Routine routine) => routine.Wait switch
    {
        RoutineWait.Seconds => _time.FrameCount > routine.WaitFrame && _time.TimeAsDouble + TimeState.Tolerance >= routine.ResumeAt,
        RoutineWait.Routine => !routine.AwaitedRoutine!.IsRunning,
        _ => _time.FrameCount > routine.WaitFrame,
    };

    private void Step(Routine routine)
    {
        bool more;
        try
        {
            more = routine.Steps.MoveNext();
        }
        catch (Exception e)
        {
            _log.Error($"routine of {routine.Owner} failed: {e}");
            more = false;
        }
        // A routine stopped during its own step ends here too, and the value it yielded is
        // dropped.
        if (!more || !routine.IsRunning)
        {
            routine.Stop();
            return;
        }
        Schedule(routine, routine.Steps.Current);
    }

    private void Schedule(Routine routine, object? yielded)
    {
        routine.WaitFrame = _time.FrameCount;
        switch (yielded)
        {
            case WaitForSeconds wait:
                routine.Wait = RoutineWait.Seconds;
                routine.ResumeAt = _time.TimeAsDouble + wait.Seconds;
                _afterUpdate.Add(routine);
                break;
            case WaitForEndOfFrame:
                routine.Wait = RoutineWait.EndOfFrame;
                // Yielded during the end-of-frame pass, it joins the list for the next frame's end.
                _endOfFrame.Add(routine);
                break;
            case Routine awaited:
                routine.Wait = RoutineWait.Routine;
                routine.AwaitedRoutine = awaited;
                _afterUpdate.Add(routine);
                break;
            case IEnumerator nested:
                routine.Wait = RoutineWait.Routine;
                // Start runs the nested iterator's first step now and, if that yields null or
                // seconds, queues it ahead of its parent, so the parent can resume in the pass
                // where it ends.
                routine.AwaitedRoutine = Start(routine.Owner, nested);
                _afterUpdate.Add(routine);
                break;
            default:
                routine.Wait = RoutineWait.Frame;
                _afterUpdate.Add(routine);
                break;
        }
    }
}
