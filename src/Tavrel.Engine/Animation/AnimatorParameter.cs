namespace Tavrel.Engine.Animation;

/// A named value an animator's transitions and state speeds read.
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue = 0f);
