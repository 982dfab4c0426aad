namespace Tavrel.Engine.Animation;

/// A way from one state (or, with no From, from any state) to another, taken when every condition
/// holds and, with an exit time, once the state has played that share of its clip. The new
/// state fades in over `FadeSeconds`.
public sealed record AnimatorTransition(
    string? From,
    string To,
    AnimatorCondition[] Conditions,
    float? ExitTime = null,
    float FadeSeconds = 0.2f);
