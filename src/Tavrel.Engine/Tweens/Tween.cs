using Tavrel.Engine.Runtime;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.Tweens;

/// A value animated from where it stands to a target over a number of seconds, once or forever.
/// Made by the factories in Tween.Targets.cs and configured right after, before the next frame:
///
///     Tween.MoveAnchoredY(banner, -100f, 0.6f).Ease(Easing.OutSine).Delay(0.6f);
///
/// Timing: a tween runs on scaled time, like routine waits and delayed destroys, so a game that
/// sets the time scale to 0 freezes its tweens together with the routines that start them. Its
/// clock starts when it is made: it first moves in the next frame's tween pass, and it ends in the
/// frame in which delay + duration seconds have passed. The start value is read when the delay is
/// over ("from wherever it is" at that moment). A tween played once writes the exact end value,
/// then calls its completion callbacks; a forever loop never completes. A tween whose object is
/// destroyed ends silently, without its callbacks; one on an inactive object keeps running.
public sealed partial class Tween
{
    private readonly EngineObject _target;
    private readonly Action _captureStart;
    private readonly Action<float> _apply;
    private readonly float _seconds;
    private readonly int _createdFrame;
    private float _delay;
    private Easing _easing = Easing.Linear;
    private TweenLoop _loop = TweenLoop.Once;
    private Action? _onComplete;
    private double _elapsed;
    private bool _started;

    private Tween(EngineObject target, SceneObject owner, float seconds, Action captureStart, Action<float> apply)
    {
        RequireSeconds(seconds, nameof(seconds));
        _target = target;
        Owner = owner;
        _seconds = seconds;
        _captureStart = captureStart;
        _apply = apply;
        var runtime = owner.Scene.Runtime;
        _createdFrame = runtime.Time.FrameCount;
        runtime.Tweens.Add(this);
    }

    /// The object whose tweens `Cancel(SceneObject)` ends.
    public SceneObject Owner { get; }

    /// False once completed, cancelled or ended by its object's destruction.
    public bool IsRunning { get; private set; } = true;

    public Tween Ease(Easing easing)
    {
        _easing = easing;
        return this;
    }

    /// Waits this many seconds before moving.
    public Tween Delay(float seconds)
    {
        RequireSeconds(seconds, nameof(seconds));
        _delay = seconds;
        return this;
    }

    public Tween Loop(TweenLoop loop)
    {
        _loop = loop;
        return this;
    }

    /// Called once, right after the end value is written. Forever loops never call it.
    public Tween OnComplete(Action callback)
    {
        _onComplete += callback;
        return this;
    }

    /// Ends the tween where it stands, without its completion callbacks.
    public void Cancel() => IsRunning = false;

    /// Ends every running tween of `sceneObject` (not of its children), without callbacks.
    public static void Cancel(SceneObject sceneObject) => sceneObject.Scene.Runtime.Tweens.Cancel(sceneObject);

    /// One tween pass; false once the tween has ended.
    internal bool Advance(float deltaTime, int frame, out Action? completed)
    {
        completed = null;
        if (!IsRunning) return false;
        if (!_target)
        {
            IsRunning = false;
            return false;
        }
        if (frame == _createdFrame) return true;

        _elapsed += deltaTime;
        if (_elapsed + TimeState.Tolerance < _delay) return true;
        if (!_started)
        {
            _started = true;
            _captureStart();
        }

        // Within the tolerance the elapsed time can sit a hair below the delay: that is the very start.
        double moving = Math.Max(0d, _elapsed - _delay);
        bool ends = _seconds <= 0f || (_loop == TweenLoop.Once && moving + TimeState.Tolerance >= _seconds);
        _apply(_easing.Evaluate(ends ? 1f : Progress(moving)));
        if (!ends) return true;

        IsRunning = false;
        completed = _onComplete;
        return false;
    }

    private float Progress(double moving)
    {
        double runs = moving / _seconds;
        double run = Math.Floor(runs);
        float within = (float)(runs - run);
        bool backwards = _loop == TweenLoop.PingPongForever && run % 2 == 1;
        return backwards ? 1f - within : within;
    }

    private static void RequireSeconds(float seconds, string name)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(name, seconds, "a tween's seconds are finite and not negative");
    }
}
