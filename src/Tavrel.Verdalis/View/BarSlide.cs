using System.Collections;
using Tavrel.Engine;
using Tavrel.Engine.Routines;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;

namespace Tavrel.Verdalis.View;

/// A bar's fill sliding from where it is to a target over `seconds`: the first fill written at
/// once, one more at the end of each frame, the last one frame short of the target. The routine
/// stays on, idle between slides, while its owner is shown, and a new target for the same bar
/// restarts it in place: the HUD gets a new target with every cut, and only the newest slide
/// would show anyway.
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

    /// Slides `bar` to `end`, reusing `slide` when its routine is still on for that bar.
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
        if (_elapsed < _seconds)
        {
            _bar.FillAmount = _start + (_end - _start) * (_elapsed / _seconds);
            _elapsed += Time.DeltaTime;
        }
        return true;
    }

    public void Reset() => throw new NotSupportedException();
}
