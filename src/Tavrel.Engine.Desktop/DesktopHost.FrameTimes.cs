using System.Diagnostics;
using System.Globalization;

namespace Tavrel.Engine.Desktop;

// Each frame's time written to a file as it runs, for the frame-rate bench: a line per frame, in
// milliseconds, the whole frame, then its parts: the game's own work before drawing, the scene's
// draw calls, the UI's, and the present (where the software renderer finishes the picture).
// Flushed at once so that the bench reads them while the game runs.
public sealed partial class DesktopHost
{
    private StreamWriter? _frameTimes;
    private double _updateMs, _sceneMs, _uiMs, _presentMs;
    private long _partStart;
    private bool _frameSeen;

    private void OpenFrameTimes()
    {
        if (_options.FrameTimesFile is { } path) _frameTimes = new StreamWriter(path, append: false) { AutoFlush = true };
    }

    /// The frame that has just ended took `frameMs`, its wait for the cap included.
    private void WriteFrameTime(double frameMs)
    {
        if (_frameTimes is null) return;
        if (_frameSeen) _frameTimes.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{frameMs:0.000} {_updateMs:0.000} {_sceneMs:0.000} {_uiMs:0.000} {_presentMs:0.000}"));
        _frameSeen = true;
    }

    private void DrawingStarted()
    {
        if (_frameTimes is null) return;
        _updateMs = _frameClock.Elapsed.TotalMilliseconds - _frameStartMs;
        _partStart = Stopwatch.GetTimestamp();
    }

    /// The time since the last part ended, for the part that just ended.
    private void PartEnded(ref double partMs)
    {
        if (_frameTimes is null) return;
        long now = Stopwatch.GetTimestamp();
        partMs = Stopwatch.GetElapsedTime(_partStart, now).TotalMilliseconds;
        _partStart = now;
    }

    private void CloseFrameTimes() => _frameTimes?.Dispose();
}
