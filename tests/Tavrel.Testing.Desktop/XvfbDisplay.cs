using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tavrel.Testing.Desktop;

/// A virtual X display of our own, closed with the test. Xvfb picks the display number itself
/// (its lock file decides, atomically) and names it once it takes connections, so runs started
/// at the same moment, by several people or by CI, never end up on one display.
public sealed partial class XvfbDisplay : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    private readonly Process _server;

    private XvfbDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    /// ":N", for DISPLAY.
    public string Name { get; }

    public static XvfbDisplay Start(int width = 1280, int height = 720)
    {
        Process server;
        try
        {
            // -displayfd 1: the chosen number comes on standard output when the server is ready.
            server = Process.Start(new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp"])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            throw new InvalidOperationException("Xvfb is not installed (apt-get install xvfb); these tests need a virtual display");
        }
        var errors = server.StandardError.ReadToEndAsync();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(Patience) || !int.TryParse(number.Result, out int display))
        {
            if (!server.HasExited) server.Kill();
            string why = errors.Wait(TimeSpan.FromSeconds(2)) ? errors.Result : "";
            server.Dispose();
            throw new InvalidOperationException($"Xvfb did not start within {Patience.TotalSeconds} s: {why}");
        }
        return new XvfbDisplay(server, $":{display}");
    }

    /// Points this process's own windows (raylib reads the C environment) at the display.
    public void UseForThisProcess()
    {
        if (SetEnvironment("DISPLAY", Name, 1) != 0) throw new InvalidOperationException("could not set DISPLAY");
        Environment.SetEnvironmentVariable("DISPLAY", Name);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);

    public void Dispose()
    {
        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit(5000);
        }
        _server.Dispose();
    }
}
