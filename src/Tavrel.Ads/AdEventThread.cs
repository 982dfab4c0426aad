using System.Collections.Concurrent;

namespace Tavrel.Ads;

/// The worker thread on which the network delivers its events, one after another in the order
/// they were posted. A handler that throws is reported to `onFault` and the next event goes on.
/// Each event runs in the context of the flow that posted it, so the handlers' log lines reach
/// the runtime current there, whichever runtime was current when the thread started.
internal sealed class AdEventThread : IDisposable
{
    private readonly BlockingCollection<(Action Delivery, ExecutionContext? Context)> _queue = new();
    private readonly Thread _thread;
    private readonly Action<Exception> _onFault;
    private int _pending;

    public AdEventThread(Action<Exception> onFault)
    {
        _onFault = onFault;
        _thread = new Thread(Deliver) { IsBackground = true, Name = "Ad network events" };
        _thread.Start();
    }

    public int ManagedThreadId => _thread.ManagedThreadId;

    /// While set, posted events wait in order for `Release` instead of going to the thread.
    public bool Holds { get; init; }

    private readonly List<Action> _held = new();

    /// Queues an event; once the thread is shut down, events are dropped.
    public void Post(Action delivery)
    {
        if (Holds)
        {
            lock (_held) _held.Add(delivery);
            return;
        }
        Queue(delivery);
    }

    /// Hands the held events to the thread, in the order they were posted.
    public void Release()
    {
        Action[] held;
        lock (_held)
        {
            held = [.. _held];
            _held.Clear();
        }
        foreach (var delivery in held) Queue(delivery);
    }

    private void Queue(Action delivery)
    {
        Interlocked.Increment(ref _pending);
        try
        {
            _queue.Add((delivery, ExecutionContext.Capture()));
        }
        catch (InvalidOperationException)
        {
            Interlocked.Decrement(ref _pending);
        }
    }

    /// Blocks until every event posted so far has been delivered, or the timeout passes.
    public bool WaitUntilIdle(TimeSpan timeout) => SpinWait.SpinUntil(() => Volatile.Read(ref _pending) == 0, timeout);

    private void Deliver()
    {
        foreach (var (delivery, context) in _queue.GetConsumingEnumerable())
        {
            try
            {
                if (context is null) Run(delivery);
                else ExecutionContext.Run(context, _ => Run(delivery), null);
            }
            finally
            {
                Interlocked.Decrement(ref _pending);
            }
        }
    }

    private void Run(Action delivery)
    {
        try
        {
            delivery();
        }
        catch (Exception e)
        {
            _onFault(e);
        }
    }

    public void Dispose()
    {
        _queue.CompleteAdding();
        _thread.Join(TimeSpan.FromSeconds(2));
    }
}
