/*
 * Checks which runtime EngineRuntime.Current and the static Time reach from tasks and threads, and
 * how long a runtime's services live. Constructing a runtime is enough to make it current in its
 * flow, so the tests never set it explicitly.
 */
using Tavrel.Engine.Runtime;

namespace Tavrel.Engine.Tests.Runtime;

/// Each flow has its own current runtime, which the static facades reach: runtimes made side by
/// side (tests, tools) never see each other's state.
public class CurrentRuntimeTests
{
    private static EngineRuntime Headless() => new(new RuntimeOptions(LogToStandardError: false));

    [Fact]
    public async Task ARuntimeMadeInAnotherFlowIsNotThisFlowsCurrent()
    {
        using var mine = Headless();
        mine.Time.TimeScale = 0.5f;

        // The task's runtime becomes current only inside the task, where the time scale reads the
        // untouched 1; after the await, this flow must still read its own 0.5.
        float theirs = await Task.Run(() =>
        {
            using var other = Headless();
            other.RunFrames(3);
            return Time.TimeScale;
        });

        Assert.Same(mine, EngineRuntime.Current);
        Assert.Equal((0.5f, 1f), (Time.TimeScale, theirs));
    }

    [Fact]
    public void AThreadStartedFromAFlowSeesItsRuntime()
    {
        using var runtime = Headless();
        EngineRuntime? seen = null;

        // A new thread inherits its starter's execution context, so it sees the runtime without
        // making one. Join makes sure the field is written before it is compared.
        var thread = new Thread(() => seen = EngineRuntime.Current);
        thread.Start();
        thread.Join();

        Assert.Same(runtime, seen);
    }

    private sealed class Counter
    {
        public int Count;
    }

    private sealed class Ends : IDisposable
    {
        public bool Ended;

        public void Dispose() => Ended = true;
    }

    [Fact]
    public void AServiceIsMadeOnceARuntimeAndEndsWithIt()
    {
        var first = Headless();
        using var second = Headless();

        // The factory runs only when the runtime has no Counter yet, so both increments reach one
        // object and give 2, while the second runtime makes its own at 0.
        first.Service(() => new Counter()).Count++;
        first.Service(() => new Counter()).Count++;
        var ends = first.Service(() => new Ends());

        Assert.Equal((2, 0), (first.Service(() => new Counter()).Count, second.Service(() => new Counter()).Count));
        first.Dispose();
        Assert.True(ends.Ended);
    }
}
