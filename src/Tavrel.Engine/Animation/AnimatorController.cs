/*
 * Checks an animator's definition once, at construction, and turns its names into indexes, so
 * playing compares numbers instead of strings. The constructor fills two name maps, then resolves
 * transitions and speed parameters through them; a duplicate or unknown name throws
 * ArgumentException. Animators walk the resolved transitions and use their indexes on their own
 * value arrays.
 */
namespace Tavrel.Engine.Animation;

/// The definition an animator plays: parameters, states and the transitions between them. Shared
/// by every animator that uses it; each animator keeps its own values and playing state.
public sealed class AnimatorController
{
    private readonly Dictionary<string, int> _parameterIndex = new();
    private readonly Dictionary<string, int> _stateIndex = new();

    public AnimatorController(string name, AnimatorParameter[] parameters, AnimatorState[] states, AnimatorTransition[] transitions)
    {
        if (states.Length == 0) throw new ArgumentException($"animator controller '{name}' has no state", nameof(states));
        Name = name;
        // Both arrays are kept, not copied: reordering them afterwards would put the stored
        // indexes out of step.
        Parameters = parameters;
        States = states;
        for (int i = 0; i < parameters.Length; i++)
            if (!_parameterIndex.TryAdd(parameters[i].Name, i))
                throw new ArgumentException($"animator controller '{name}' defines parameter '{parameters[i].Name}' twice", nameof(parameters));
        for (int i = 0; i < states.Length; i++)
            if (!_stateIndex.TryAdd(states[i].Name, i))
                throw new ArgumentException($"animator controller '{name}' defines state '{states[i].Name}' twice", nameof(states));
        // Needs both maps complete and Name set, since resolving looks names up there and quotes
        // Name in its errors.
        Transitions = transitions.Select(Resolve).ToArray();
        SpeedParameterOf = states.Select(s => s.SpeedParameter is null ? -1 : Parameter(s.SpeedParameter, s.Name)).ToArray();
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters { get; }

    /// The first state is where every animator starts.
    public IReadOnlyList<AnimatorState> States { get; }

    internal ResolvedTransition[] Transitions { get; }

    /// <summary>
    /// Parallel to States: the index of the parameter that scales each state's time, or -1 for
    /// normal speed.
    /// </summary>
    internal int[] SpeedParameterOf { get; }

    internal int IndexOfParameter(string name) => _parameterIndex.TryGetValue(name, out int index) ? index : -1;

    internal int IndexOfState(string name) => _stateIndex.TryGetValue(name, out int index) ? index : -1;

    /// <summary>
    /// With states idle and run, a transition from null to run gets From -1 and To 1; a missing
    /// exit time also becomes -1, which Animator takes as no wait.
    /// </summary>
    private ResolvedTransition Resolve(AnimatorTransition t)
    {
        int from = t.From is null ? -1 : StateOf(t.From);
        var conditions = t.Conditions.Select(c => new ResolvedCondition(Parameter(c.Parameter, $"{t.From ?? "any"} → {t.To}"), c.Mode, c.Threshold)).ToArray();
        return new ResolvedTransition(from, StateOf(t.To), conditions, t.ExitTime ?? -1f, t.FadeSeconds);
    }

    private int StateOf(string name) =>
        _stateIndex.TryGetValue(name, out int index) ? index : throw new ArgumentException($"animator controller '{Name}' has no state '{name}'");

    private int Parameter(string name, string user) =>
        _parameterIndex.TryGetValue(name, out int index) ? index : throw new ArgumentException($"'{user}' of animator controller '{Name}' reads unknown parameter '{name}'");
}
