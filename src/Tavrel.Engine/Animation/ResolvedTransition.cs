namespace Tavrel.Engine.Animation;

/// A transition with its names turned into indexes; ExitTime below 0 means none.
internal sealed record ResolvedTransition(int From, int To, ResolvedCondition[] Conditions, float ExitTime, float FadeSeconds);
