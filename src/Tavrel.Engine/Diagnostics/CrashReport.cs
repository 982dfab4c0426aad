using System.Globalization;

namespace Tavrel.Engine.Diagnostics;

/// When the process dies of an exception nothing caught, on any thread, writes
/// `crash-<time>.log` into the data folder with what was running and the whole exception, and
/// names the file in the log: a crash on a player's machine is never a silent exit.
public static class CrashReport
{
    /// From now on, a dying process writes its report into `folder`; `about` heads it (the
    /// program, its version, the system).
    public static void Install(string folder, DebugLog log, string about) =>
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            var exception = e.ExceptionObject as Exception ?? new Exception($"a thrown {e.ExceptionObject.GetType()}");
            string? path = Write(folder, about, exception, DateTime.UtcNow);
            log.Error($"the game crashed: {exception.GetType().Name}: {exception.Message}" +
                (path is null ? " (no crash report could be written)" : $"; the report is in {path}"));
        };

    /// Writes the report and returns its path; null when the folder takes no file.
    public static string? Write(string folder, string about, Exception exception, DateTime utc)
    {
        string path = Path.Combine(folder, FileName(utc));
        try
        {
            File.WriteAllText(path, $"{about}\ncrashed at {utc.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)} UTC\n\n{exception}\n");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// "crash-20261229-224103.log" (UTC): sorts by time, and every file system takes it.
    public static string FileName(DateTime utc) => $"crash-{utc.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}.log";
}
