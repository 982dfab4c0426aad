namespace Tavrel.Engine.Tweens;

/// How a tween's progress maps onto its value's way from start to end.
public enum Easing
{
    Linear,
    OutSine,
    OutBounce,
}
