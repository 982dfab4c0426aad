namespace Tavrel.Engine.Curves;

/// What a curve does before its first key or after its last.
public enum CurveWrapMode
{
    /// Holds the first or last key's value.
    Clamp,

    /// Repeats the keys' span over and over.
    Loop,

    /// Runs the keys' span forwards, then backwards, and so on.
    PingPong,
}
