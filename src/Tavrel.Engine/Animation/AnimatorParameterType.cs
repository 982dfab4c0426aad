namespace Tavrel.Engine.Animation;

public enum AnimatorParameterType
{
    Bool,
    Float,
    /// A bool that stays set until a transition that asks for it consumes it.
    Trigger,
}
