using System.Diagnostics;
using Raylib_cs;
using Tavrel.Engine.Desktop.Native;

namespace Tavrel.Engine.Desktop;

// The frame loop: frames run until something stops them, paced to the frame cap.
public sealed partial class DesktopHost
{
    private const int DesktopFrameRate = 60;
    private int _appliedFrameRate = int.MinValue;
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
            ApplyFrameRate();
            FrameStarted();
            _runtime.RunFrame(Raylib.GetFrameTime());
            _audio?.Update();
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

    private void ApplyFrameRate()
    {
        int target = !_options.Paced ? 0 : _display.FrameCap ?? (_runtime.Time.TargetFrameRate > 0 ? _runtime.Time.TargetFrameRate : DesktopFrameRate);
        if (target == _appliedFrameRate) return;
        Raylib.SetTargetFPS(target);
        _appliedFrameRate = target;
    }
}
