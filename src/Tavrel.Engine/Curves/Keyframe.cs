namespace Tavrel.Engine.Curves;

/// One key of a curve: a value at a time, and the slopes with which the curve arrives at it
/// (InTangent) and leaves it (OutTangent), in value per unit of time.
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
