using System.Collections;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.Routines;

/// A timed routine: an iterator stepped across frames. Yield null for one frame,
/// `WaitForSeconds`, `WaitForEndOfFrame`, or another routine (or iterator) to wait for its end.
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator steps)
    {
        Owner = owner;
        Steps = steps;
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal IEnumerator Steps { get; }

    internal RoutineWait Wait { get; set; }

    internal double ResumeAt { get; set; }

    internal int WaitFrame { get; set; }

    internal Routine? AwaitedRoutine { get; set; }

    /// Ends the routine; a step that is running finishes first.
    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Owner.ExtrasIfAny?.RunningRoutines?.Remove(this);
    }

    internal static Routine Finished(Component owner) => new(owner, Array.Empty<object>().GetEnumerator()) { IsRunning = false };
}

internal enum RoutineWait
{
    Frame,
    Seconds,
    EndOfFrame,
    Routine,
}
