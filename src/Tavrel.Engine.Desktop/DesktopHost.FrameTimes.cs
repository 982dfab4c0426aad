using System.Globalization;

namespace Tavrel.Engine.Desktop;

// Each frame's time written to a file as it runs, for the frame-rate bench: a line per frame,
// the whole frame and the part before drawing (the game's own work), in milliseconds, flushed at
// once so that the bench reads them while the game runs.
public sealed partial class DesktopHost
{
    private StreamWriter? _frameTimes;
    private double _updateMs;
    private bool _frameSeen;

    private void OpenFrameTimes()
    {
        if (_options.FrameTimesFile is { } path) _frameTimes = new StreamWriter(path, append: false) { AutoFlush = true };
    }

    /// The frame that has just ended took `frameMs`, its wait for the cap included.
    private void WriteFrameTime(double frameMs)
    {
        if (_frameTimes is null) return;
        if (_frameSeen) _frameTimes.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{frameMs:0.000} {_updateMs:0.000}"));
        _frameSeen = true;
    }

    private void DrawingStarted()
    {
        if (_frameTimes is not null) _updateMs = _frameClock.Elapsed.TotalMilliseconds - _frameStartMs;
    }

    private void CloseFrameTimes() => _frameTimes?.Dispose();
}
