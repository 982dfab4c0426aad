using System.Collections;
using Tavrel.Engine;
using Tavrel.Engine.Routines;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;

namespace Tavrel.Verdalis.View;

/// A bar's fill sliding from where it is to a target over `seconds`: the first fill written at
/// once, one more at the end of each frame, the last one frame short of the target. A new target
/// for the same bar restarts the running slide in place instead of starting another routine: the
/// newest slide is the one that shows either way, and the HUD gets a new target with every cut.
internal sealed class BarSlide : IEnumerator
{
    private readonly Image _bar;
    private readonly float _seconds;
    private Routine _routine = null!;
    private float _start, _end, _elapsed;

    private BarSlide(Image bar, float end, float seconds)
    {
        _bar = bar;
        _seconds = seconds;
        Aim(end);
    }

    /// Slides `bar` to `end`, reusing `slide` when it is still running on that bar.
    public static void To(ref BarSlide? slide, Component owner, Image bar, float end, float seconds)
    {
        if (slide is { _routine.IsRunning: true } running && running._bar == bar)
        {
            running.Aim(end);
            running.MoveNext();
            return;
        }
        slide = new BarSlide(bar, end, seconds);
        slide._routine = owner.StartRoutine(slide);
    }

    private void Aim(float end)
    {
        _start = _bar.FillAmount;
        _end = end;
        _elapsed = 0f;
    }

    public object Current => WaitForEndOfFrame.Instance;

    public bool MoveNext()
    {
        if (_elapsed >= _seconds) return false;
        _bar.FillAmount = _start + (_end - _start) * (_elapsed / _seconds);
        _elapsed += Time.DeltaTime;
        return true;
    }

    public void Reset() => throw new NotSupportedException();
}
