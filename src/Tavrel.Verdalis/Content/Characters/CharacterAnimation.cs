/*
 * Defines the one animation graph that characters share, as data: parameters, states over the
 * clips of CharacterClips, and transitions with their fades. Build assembles it when the type is
 * initialised, and CharacterBuilder hands the result to each animator it adds. Other code steers
 * the graph by setting parameters, for which the constants here give the names.
 */
using Tavrel.Engine.Animation;

namespace Tavrel.Verdalis.Content.Characters;

/// The state graph every character plays: idle, walk (its cycle speed from "walkSpeed"), sitting
/// for riders, and the two one-shots of the garage, each going back to sit, walk or idle.
public static class CharacterAnimation
{
    public const string IsWalk = "isWalk";
    /// <summary>
    /// Bound to the Walk state alone and declared with a default of 1, so walking has a usable
    /// speed before anything sets it.
    /// </summary>
    public const string WalkSpeed = "walkSpeed";
    public const string IsSit = "isSit";
    public const string TrigSelected = "trigSelected";
    public const string TrigUnlocked = "trigUnlocked";

    /// <summary>
    /// Transitions refer to states by these strings, so a state and the transitions that name it
    /// must use the same constant.
    /// </summary>
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Sit = "Sit";
    public const string Wave = "Wave";
    public const string Jump = "Jump";

    /// <summary>
    /// One instance serves all characters, so a change made to it would reach each of them.
    /// </summary>
    public static AnimatorController Controller { get; } = Build();

    private static AnimatorController Build()
    {
        var walk = AnimatorCondition.If(IsWalk);
        var stand = AnimatorCondition.IfNot(IsWalk);
        var sit = AnimatorCondition.If(IsSit);
        var rise = AnimatorCondition.IfNot(IsSit);
        // Wave and Jump are entered only by the transitions with a null source, which name no
        // starting state. Sit leads on only to Idle, so a rider who gets up to walk passes through
        // it: isSit false gives Sit to Idle, then isWalk true gives Idle to Walk. Returns ends
        // with an unconditional way to Idle, so a finished one-shot has an exit whatever the flags
        // are.
        return new AnimatorController("Character",
            [
                new AnimatorParameter(IsWalk, AnimatorParameterType.Bool),
                new AnimatorParameter(WalkSpeed, AnimatorParameterType.Float, 1f),
                new AnimatorParameter(IsSit, AnimatorParameterType.Bool),
                new AnimatorParameter(TrigSelected, AnimatorParameterType.Trigger),
                new AnimatorParameter(TrigUnlocked, AnimatorParameterType.Trigger),
            ],
            [
                new AnimatorState(Idle, CharacterClips.Idle),
                new AnimatorState(Walk, CharacterClips.Walk, WalkSpeed),
                new AnimatorState(Sit, CharacterClips.Sit),
                new AnimatorState(Wave, CharacterClips.Wave),
                new AnimatorState(Jump, CharacterClips.Jump),
            ],
            [
                new AnimatorTransition(null, Wave, [AnimatorCondition.If(TrigSelected)], FadeSeconds: 0.15f),
                new AnimatorTransition(null, Jump, [AnimatorCondition.If(TrigUnlocked)], FadeSeconds: 0.1f),
                new AnimatorTransition(Idle, Sit, [sit], FadeSeconds: 0.3f),
                new AnimatorTransition(Walk, Sit, [sit], FadeSeconds: 0.3f),
                new AnimatorTransition(Sit, Idle, [rise], FadeSeconds: 0.3f),
                new AnimatorTransition(Idle, Walk, [walk], FadeSeconds: 0.2f),
                new AnimatorTransition(Walk, Idle, [stand], FadeSeconds: 0.25f),
                .. Returns(Wave, sit, walk),
                .. Returns(Jump, sit, walk),
            ]);
    }

    /// A one-shot's way back once it has played: to sitting, walking or idle, in that order.
    private static AnimatorTransition[] Returns(string from, AnimatorCondition sit, AnimatorCondition walk) =>
    [
        new(from, Sit, [sit], ExitTime: 1f, FadeSeconds: 0.25f),
        new(from, Walk, [walk], ExitTime: 1f, FadeSeconds: 0.25f),
        new(from, Idle, [], ExitTime: 1f, FadeSeconds: 0.25f),
    ];
}
