namespace Tavrel.Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public readonly record struct LogLine(LogLevel Level, string Text);

/// Information, warning and error lines to standard error, a log file and any capture a test holds.
/// Safe to call from any thread (the ad network reports from its own).
public sealed class DebugLog : IDisposable
{
    private readonly object _gate = new();
    private readonly List<List<LogLine>> _captures = new();
    private readonly TextWriter? _file;

    /// `filePath` null: no file. `toStandardError` false keeps tests quiet.
    public DebugLog(string? filePath = null, bool toStandardError = true)
    {
        ToStandardError = toStandardError;
        if (filePath is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            _file = new StreamWriter(new FileStream(filePath, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[warning] log file {filePath} could not be opened: {e.Message}");
        }
    }

    public bool ToStandardError { get; set; }

    public void Info(string text) => Write(LogLevel.Info, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
        string formatted = $"[{level.ToString().ToLowerInvariant()}] {text}";
        lock (_gate)
        {
            foreach (var capture in _captures) capture.Add(line);
            if (ToStandardError) Console.Error.WriteLine(formatted);
            _file?.WriteLine(formatted);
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

    public void Dispose()
    {
        lock (_gate) _file?.Dispose();
    }
}

public sealed class LogCapture : IDisposable
{
    private readonly DebugLog _log;
    private readonly List<LogLine> _lines;

    internal LogCapture(DebugLog log, List<LogLine> lines)
    {
        _log = log;
        _lines = lines;
    }

    public IReadOnlyList<LogLine> Lines => _log.Snapshot(_lines);

    public IEnumerable<string> Texts(LogLevel level) => Lines.Where(l => l.Level == level).Select(l => l.Text);

    public void Dispose() => _log.EndCapture(_lines);
}
