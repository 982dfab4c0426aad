namespace Tavrel.Engine.Animation;

/// A clip the animator plays, optionally faster or slower by a float parameter.
public sealed record AnimatorState(string Name, AnimationClip Clip, string? SpeedParameter = null);
