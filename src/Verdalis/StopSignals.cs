using System.Runtime.InteropServices;

namespace Verdalis;

/// SIGTERM, SIGINT (Ctrl+C) and SIGHUP (the terminal closed) ask the game to end: the frame loop
/// stops after the frame it is in, the scene is unloaded, the preferences are saved, the log says
/// why and the process exits with status 0. A second signal while the first waits ends the
/// process at once, as a game that hangs must still end.
public sealed class StopSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private string? _received;

    public StopSignals() => _registrations = [Handle(PosixSignal.SIGTERM, "SIGTERM"), Handle(PosixSignal.SIGINT, "SIGINT"), Handle(PosixSignal.SIGHUP, "SIGHUP")];

    /// The reason of the first signal, once one came.
    public string? Received => Volatile.Read(ref _received);

    /// Told of the first signal, on the signal's own thread.
    public event Action<string>? Arrived;

    private PosixSignalRegistration Handle(PosixSignal signal, string name) => PosixSignalRegistration.Create(signal, context =>
    {
        string reason = $"{name} received";
        if (Interlocked.CompareExchange(ref _received, reason, null) is not null) return; // the second: let it end the process
        context.Cancel = true;
        Arrived?.Invoke(reason);
    });

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }
}
