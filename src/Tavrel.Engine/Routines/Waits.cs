namespace Tavrel.Engine.Routines;

/// Yielded by a routine: resume once this many seconds of scaled time have passed.
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}

/// Yielded by a routine: resume after this frame has been drawn.
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
