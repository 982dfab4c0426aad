namespace Tavrel.Engine.Tweens;

public enum TweenLoop
{
    /// Runs from start to end once, then completes.
    Once,

    /// Jumps back to the start after each run, forever; never completes.
    RestartForever,

    /// Runs to the end and back again, forever; never completes.
    PingPongForever,
}
