namespace Tavrel.Engine.Diagnostics;

/// Information, warning and error lines to standard error, a log file and any capture a test holds.
/// Safe to call from any thread (the ad network reports from its own). Logging never throws: a log
/// file that cannot be written is dropped with one warning, and the game goes on.
public sealed class DebugLog : IDisposable
{
    private readonly object _gate = new();
    private readonly List<List<LogLine>> _captures = new();
    private TextWriter? _file;
    private string? _unopenedFilePath;

    /// `filePath` null: no file. `toStandardError` false keeps tests quiet. The previous run's
    /// log is kept beside the new one, so the log of a crash survives the restart that follows.
    /// The file is opened at the first line: a start refused before anything is logged (a
    /// mistyped option) leaves the last run's log in place.
    public DebugLog(string? filePath = null, bool toStandardError = true)
    {
        ToStandardError = toStandardError;
        FilePath = filePath;
        _unopenedFilePath = filePath;
    }

    public string? FilePath { get; }

    public bool ToStandardError { get; set; }

    /// Where the log of the run before is kept: "verdalis.log" becomes "verdalis.previous.log".
    public static string PreviousFilePath(string filePath) =>
        Path.Combine(Path.GetDirectoryName(filePath) ?? "", Path.GetFileNameWithoutExtension(filePath) + ".previous" + Path.GetExtension(filePath));

    public void Info(string text) => Write(LogLevel.Info, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
        string formatted = $"[{level.ToString().ToLowerInvariant()}] {text}";
        lock (_gate)
        {
            OpenFileOnce();
            foreach (var capture in _captures) capture.Add(line);
            if (ToStandardError) Console.Error.WriteLine(formatted);
            WriteToFile(formatted);
        }
    }

    /// Collects every line written until the returned scope is disposed.
    public LogCapture Capture()
    {
        var lines = new List<LogLine>();
        lock (_gate) _captures.Add(lines);
        return new LogCapture(this, lines);
    }

    internal void EndCapture(List<LogLine> lines)
    {
        lock (_gate) _captures.Remove(lines);
    }

    internal IReadOnlyList<LogLine> Snapshot(List<LogLine> lines)
    {
        lock (_gate) return lines.ToArray();
    }

    /// Closes the file. Lines written afterwards (a worker thread reporting late) still reach
    /// standard error and captures.
    public void Dispose()
    {
        lock (_gate)
        {
            _unopenedFilePath = null;
            _file?.Dispose();
            _file = null;
        }
    }

    private void OpenFileOnce()
    {
        if (_unopenedFilePath is not { } filePath) return;
        _unopenedFilePath = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            if (File.Exists(filePath)) File.Move(filePath, PreviousFilePath(filePath), overwrite: true);
            _file = new StreamWriter(new FileStream(filePath, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Warning($"Log file {filePath} cannot be opened, logging without it: {e.Message}");
        }
    }

    private void WriteToFile(string formatted)
    {
        if (_file is null) return;
        try
        {
            _file.WriteLine(formatted);
        }
        catch (IOException e)
        {
            // A full disk must not take the game down with it.
            var broken = _file;
            _file = null;
            try { broken.Dispose(); } catch (IOException) { }
            Warning($"Log file {FilePath} cannot be written any more: {e.Message}");
        }
    }
}
