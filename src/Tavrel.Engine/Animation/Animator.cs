using System.Numerics;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.Animation;

/// Plays an animator controller on a rig: named bool, float and trigger parameters choose the
/// state, a change of state cross-fades from the pose shown at that moment, and after the clips
/// the IK pass lets components on this object set goals for hands, feet and gaze, which the
/// two-bone solver and the head look then meet.
///
/// Setting a parameter the controller does not define (or one of another type) changes nothing
/// and logs one warning for that name. IK weights stay as set until set again.
public sealed partial class Animator : Component
{
    private readonly Pose _statePose = new();
    private readonly Pose _fadeFrom = new();
    private readonly Pose _output = new();
    private readonly IKGoalState[] _goals = new IKGoalState[4];
    private AnimatorController? _controller;
    private float[] _values = [];
    private HashSet<string>? _warned;
    private int _state;
    private float _stateTime;
    private float _fadeLength;
    private float _fadeTime;
    private float _lookWeight;
    private Vector3 _lookPosition;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _values = value is null ? [] : value.Parameters.Select(p => p.DefaultValue).ToArray();
            _state = 0;
            _stateTime = 0f;
            _fadeLength = 0f;
        }
    }

    public HumanRig? Rig { get; set; }

    /// The state playing (the one faded to, during a cross-fade).
    public string? CurrentStateName => _controller?.States[_state].Name;

    /// Seconds the current state has played, at its speed.
    public float CurrentStateTime => _stateTime;

    public bool IsInTransition => _fadeTime < _fadeLength;

    protected internal override void OnEnable() => Runtime.Animators.Add(this);

    protected internal override void OnDisable() => Runtime.Animators.Remove(this);

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);

    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;

    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);

    /// Whether a trigger is set and not yet consumed.
    public bool IsTriggerSet(string name) => Get(name, AnimatorParameterType.Trigger) != 0f;

    /// Advances the states by `deltaTime`, poses the rig and runs the IK pass. The runtime calls
    /// it once a frame; tests may call it directly.
    public void Evaluate(float deltaTime)
    {
        if (_controller is not { } controller || Rig is not { } rig) return;
        TakeTransition(controller);
        var state = controller.States[_state];
        int speedParameter = controller.SpeedParameterOf[_state];
        _stateTime += deltaTime * (speedParameter < 0 ? 1f : _values[speedParameter]);
        _fadeTime += deltaTime;

        state.Clip.Sample(_stateTime, _statePose);
        if (IsInTransition) _output.Blend(_fadeFrom, _statePose, _fadeTime / _fadeLength);
        else _output.CopyFrom(_statePose);
        rig.Apply(_output);

        RunIKPass(rig);
    }

    private void TakeTransition(AnimatorController controller)
    {
        foreach (var transition in controller.Transitions)
        {
            if (transition.From >= 0 && transition.From != _state) continue;
            // An any-state way into the state that plays needs a trigger, or it would restart it every frame.
            if (transition.From < 0 && transition.To == _state && !UsesTrigger(controller, transition)) continue;
            if (transition.ExitTime >= 0f && _stateTime < transition.ExitTime * controller.States[_state].Clip.Length) continue;
            if (!Holds(transition)) continue;
            Consume(controller, transition);
            _fadeFrom.CopyFrom(_output);
            _state = transition.To;
            _stateTime = 0f;
            _fadeTime = 0f;
            _fadeLength = transition.FadeSeconds;
            return;
        }
    }

    private bool Holds(ResolvedTransition transition)
    {
        foreach (var condition in transition.Conditions)
        {
            float value = _values[condition.Parameter];
            bool holds = condition.Mode switch
            {
                AnimatorConditionMode.If => value != 0f,
                AnimatorConditionMode.IfNot => value == 0f,
                AnimatorConditionMode.Greater => value > condition.Threshold,
                _ => value < condition.Threshold,
            };
            if (!holds) return false;
        }
        return true;
    }

    private static bool UsesTrigger(AnimatorController controller, ResolvedTransition transition)
    {
        foreach (var condition in transition.Conditions)
            if (controller.Parameters[condition.Parameter].Type == AnimatorParameterType.Trigger) return true;
        return false;
    }

    private void Consume(AnimatorController controller, ResolvedTransition transition)
    {
        foreach (var condition in transition.Conditions)
            if (controller.Parameters[condition.Parameter].Type == AnimatorParameterType.Trigger) _values[condition.Parameter] = 0f;
    }

    private void Set(string name, AnimatorParameterType type, float value)
    {
        int index = IndexOf(name, type);
        if (index >= 0) _values[index] = value;
    }

    private float Get(string name, AnimatorParameterType type)
    {
        int index = IndexOf(name, type);
        return index >= 0 ? _values[index] : 0f;
    }

    private int IndexOf(string name, AnimatorParameterType type)
    {
        int index = _controller?.IndexOfParameter(name) ?? -1;
        if (index >= 0 && _controller!.Parameters[index].Type == type) return index;
        _warned ??= new HashSet<string>();
        if (_warned.Add(name))
        {
            string what = index < 0 ? "does not define" : $"defines another kind of parameter than {type} as";
            Runtime.Log.Warning($"Animator of {Name}: {_controller?.Name ?? "no controller"} {what} '{name}'");
        }
        return -1;
    }
}
