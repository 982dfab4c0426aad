/*
 * Starts an Xvfb server as a child process and gives out its display name, to other processes
 * through Name or to this one through UseForThisProcess. Start tries one number after another and
 * returns an instance only when its server is running and its socket exists. The instance owns the
 * server, and Dispose kills it. UseForThisProcess has to come before this process opens a window.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tavrel.Engine.Desktop.Tests.EndToEnd;

/// A virtual X display of our own on a free display number, closed with the test.
internal sealed partial class XvfbDisplay : IDisposable
{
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
        // Starting at a random number from 90 to 139 makes it less likely that test runs side by
        // side try the same one.
        for (int number = 90 + Random.Shared.Next(50); number < 400; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}")) continue;
            Process server;
            try
            {
                server = Process.Start(new ProcessStartInfo("Xvfb", [$":{number}", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp"])
                {
                    RedirectStandardError = true,
                    RedirectStandardOutput = true,
                    UseShellExecute = false,
                })!;
            }
            catch (System.ComponentModel.Win32Exception)
            {
                // Process.Start throws this when the program cannot be started, and another
                // display number would not help, so the search ends here.
                throw new InvalidOperationException("Xvfb is not installed (apt-get install xvfb); these tests need a virtual display");
            }
            // Both outputs are redirected, so they must be read, or the server could block on a
            // full pipe.
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (DateTime.UtcNow < deadline && !server.HasExited && !File.Exists($"/tmp/.X11-unix/X{number}")) Thread.Sleep(20);
            // If another server took the number after the check above, ours exits; the socket
            // alone is then no proof, and the loop goes on to the next number.
            if (!server.HasExited && File.Exists($"/tmp/.X11-unix/X{number}")) return new XvfbDisplay(server, $":{number}");
            if (!server.HasExited) server.Kill();
            server.Dispose();
        }
        throw new InvalidOperationException("no free X display number for Xvfb");
    }

    /// Points this process's own windows (raylib reads the C environment) at the display.
    public void UseForThisProcess()
    {
        // On Unix, .NET keeps its own copy of the environment. setenv changes what native code
        // reads, and the call after it changes what .NET code and the processes it starts see.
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
