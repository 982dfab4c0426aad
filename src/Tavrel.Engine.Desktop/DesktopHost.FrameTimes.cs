using System.Diagnostics;
using System.Globalization;

namespace Tavrel.Engine.Desktop;

// Each frame's time written to a file as it runs, for the frame-rate bench: a line per frame,
// the whole frame and the part before drawing (the game's own work), in milliseconds, flushed at
// once so that the bench reads them while the game runs.
public sealed partial class DesktopHost
{
    private StreamWriter? _frameTimes;
    private readonly Stopwatch _frameClock = new();
    private double _frameStartMs, _updateMs;

    private void OpenFrameTimes()
    {
        if (_options.FrameTimesFile is not { } path) return;
        _frameTimes = new StreamWriter(path, append: false) { AutoFlush = true };
        _frameClock.Start();
    }

    private void FrameStarted()
    {
        if (_frameTimes is null) return;
        double now = _frameClock.Elapsed.TotalMilliseconds;
        if (_frameStartMs > 0)
            _frameTimes.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{now - _frameStartMs:0.000} {_updateMs:0.000}"));
        _frameStartMs = now;
    }

    private void DrawingStarted()
    {
        if (_frameTimes is not null) _updateMs = _frameClock.Elapsed.TotalMilliseconds - _frameStartMs;
    }

    private void CloseFrameTimes() => _frameTimes?.Dispose();
}
