/*
 * Carries a condition whose Parameter indexes the controller's parameters and an animator's
 * values.
 */
namespace Tavrel.Engine.Animation;

internal readonly record struct ResolvedCondition(int Parameter, AnimatorConditionMode Mode, float Threshold);
