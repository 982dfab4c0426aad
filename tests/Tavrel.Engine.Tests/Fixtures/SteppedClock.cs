namespace Tavrel.Engine.Tests.Fixtures;

/// A clock that moves only when a test moves it, so a time budget gives the same result on any machine.
public sealed class SteppedClock : TimeProvider
{
    private long _ticks;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => _ticks;

    public void Advance(TimeSpan by) => _ticks += by.Ticks;
}
