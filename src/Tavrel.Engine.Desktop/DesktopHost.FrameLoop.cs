using System.Diagnostics;
using Raylib_cs;
using Tavrel.Engine.Desktop.Native;

namespace Tavrel.Engine.Desktop;

// The frame loop: frames run until something stops them, paced to the frame cap. The host waits
// for the cap itself rather than leaving it to raylib, so that it knows how long each frame
// worked apart from the wait (what Auto's render scale follows).
public sealed partial class DesktopHost
{
    private const int DesktopFrameRate = 60;
    private readonly Stopwatch _frameClock = Stopwatch.StartNew();
    private double _frameStartMs;
    private string? _stopRequest;
    private bool _firstFrameShown;

    /// Runs frames until the window is closed or destroyed, the game quits, `Stop` is called or
    /// `frameLimit` frames have run, and says which; with `screenshotPath` the last frame is saved there.
    public string Run(int? frameLimit = null, string? screenshotPath = null)
    {
        for (int frame = 1; ; frame++)
        {
            if (WhyStop() is { } reason) return reason;
            bool last = frame >= frameLimit;
            if (last && screenshotPath is not null) _pendingScreenshot = screenshotPath;
            FrameStarted();
            float step = Raylib.GetFrameTime();
            _runtime.RunFrame(_options.FrameStep is { } given ? given(step) : step);
            _audio?.Update();
            FrameEnded();
            if (!_firstFrameShown)
            {
                _firstFrameShown = true;
                _runtime.Log.Info($"first frame shown {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after the start");
            }
            if (last) return $"the last of {frameLimit} frames ran";
        }
    }

    /// Ends `Run` before its next frame, for `reason`. Safe from any thread (a signal handler's).
    public void Stop(string reason) => Interlocked.CompareExchange(ref _stopRequest, reason, null);

    private string? WhyStop() =>
        X11Errors.WindowLost ?? Volatile.Read(ref _stopRequest)
        ?? (Raylib.WindowShouldClose() ? "the window was closed" : _runtime.QuitRequested ? "the game quit" : null);

    /// Xlib ends the process as soon as this returns: save and say why while there is time.
    private void EndWithoutDisplay(string reason)
    {
        _runtime.Log.Error($"ending: {reason}");
        _runtime.Dispose();
    }

    private void FrameStarted()
    {
        double now = _frameClock.Elapsed.TotalMilliseconds;
        WriteFrameTime(now - _frameStartMs);
        _frameStartMs = now;
    }

    /// Waits out what is left of the frame's share of a second at the cap; raylib counts the
    /// wait into the next frame's time, so the game's clock sees whole frames as before.
    private void FrameEnded()
    {
        int cap = FrameCap();
        double workMs = _frameClock.Elapsed.TotalMilliseconds - _frameStartMs;
        FollowFrameTime(workMs, cap);
        if (cap > 0 && workMs < 1000.0 / cap) Raylib.WaitTime((1000.0 / cap - workMs) / 1000.0);
    }

    /// Frames a second at most; 0 for as many as the machine draws.
    private int FrameCap() =>
        !_options.Paced ? 0 : _display.FrameCap ?? (_runtime.Time.TargetFrameRate > 0 ? _runtime.Time.TargetFrameRate : DesktopFrameRate);
}
