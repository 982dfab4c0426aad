using System.Text;

namespace Tavrel.Engine.Diagnostics;

/// Information, warning and error lines to standard error, a log file and any capture a test holds.
/// Safe to call from any thread (the ad network reports from its own). Logging never throws: a log
/// file that cannot be written is dropped with one warning, and the game goes on.
///
/// A long session must not fill the disk, so standard error and the file get a line repeated back
/// to back once, then one "(repeated N times)" line when something else is written (or the log
/// closes); captures still get every line. The file is kept under MaxFileBytes: when it grows past
/// it, its first lines (what started) stay, the older half of the rest is dropped, and a line marks
/// the gap.
public sealed class DebugLog : IDisposable
{
    public const long DefaultMaxFileBytes = 10L * 1024 * 1024;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object _gate = new();
    private readonly List<List<LogLine>> _captures = new();
    private FileStream? _file;
    private string? _unopenedFilePath;
    private long _fileBytes;
    private int? _headBytes;
    private LogLine? _lastEmitted;
    private int _repeats;

    /// `filePath` null: no file. `toStandardError` false keeps tests quiet. The previous run's
    /// log is kept beside the new one, so the log of a crash survives the restart that follows.
    /// The file is opened at the first line: a start refused before anything is logged (a
    /// mistyped option) leaves the last run's log in place.
    public DebugLog(string? filePath = null, bool toStandardError = true, long maxFileBytes = DefaultMaxFileBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxFileBytes);
        ToStandardError = toStandardError;
        FilePath = filePath;
        MaxFileBytes = maxFileBytes;
        _unopenedFilePath = filePath;
    }

    public string? FilePath { get; }

    public bool ToStandardError { get; set; }

    public long MaxFileBytes { get; }

    /// Where the log of the run before is kept: "game.log" becomes "game.previous.log".
    public static string PreviousFilePath(string filePath) =>
        Path.Combine(Path.GetDirectoryName(filePath) ?? "", Path.GetFileNameWithoutExtension(filePath) + ".previous" + Path.GetExtension(filePath));

    public void Info(string text) => Write(LogLevel.Info, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    /// Hears every error line of every log in the process, on the thread that wrote it, after the
    /// line is written; a listener must not throw. The game leaves it alone; the test support fails
    /// a test on an error line the test did not expect, since the engine swallows what hooks throw.
    public static event Action<string>? ErrorWritten;

    public void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
        lock (_gate)
        {
            OpenFileOnce();
            foreach (var capture in _captures) capture.Add(line);
            if (line == _lastEmitted) _repeats++;
            else
            {
                EmitRepeats();
                _lastEmitted = line;
                Emit(Format(level, text));
            }
        }
        if (level == LogLevel.Error) ErrorWritten?.Invoke(text);
    }

    private static string Format(LogLevel level, string text) => $"[{level.ToString().ToLowerInvariant()}] {text}";

    private void EmitRepeats()
    {
        if (_repeats == 0 || _lastEmitted is not { } last) return;
        // One copy says no more than the line itself.
        Emit(_repeats == 1 ? Format(last.Level, last.Text) : Format(last.Level, $"(repeated {_repeats} times)"));
        _repeats = 0;
    }

    private void Emit(string formatted)
    {
        if (ToStandardError) Console.Error.WriteLine(formatted);
        WriteToFile(formatted);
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
            EmitRepeats();
            _lastEmitted = null;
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
            _file = new FileStream(filePath, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 1);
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
            byte[] bytes = Utf8.GetBytes(formatted + "\n");
            _file.Write(bytes);
            _fileBytes += bytes.Length;
            if (_fileBytes > MaxFileBytes) DropOlderHalf();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk must not take the game down with it.
            var broken = _file;
            _file = null;
            try { broken?.Dispose(); } catch (IOException) { }
            Warning($"Log file {FilePath} cannot be written any more: {e.Message}");
        }
    }

    /// Rewrites the file as its first lines, a line marking the gap, and the newer half of the rest.
    private void DropOlderHalf()
    {
        _file!.Dispose();
        _file = null;
        string path = FilePath!;
        byte[] old = File.ReadAllBytes(path);
        // The head is fixed at the first drop: complete lines within an eighth of the limit.
        int head = _headBytes ??= LineStartAtOrBefore(old, (int)Math.Min(old.Length, MaxFileBytes / 8));
        int keepFrom = LineStartAfter(old, head + (old.Length - head) / 2);
        byte[] gap = Utf8.GetBytes(Format(LogLevel.Info, $"(older lines dropped here to keep the log under {Size(MaxFileBytes)})") + "\n");
        var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 1);
        file.Write(old, 0, head);
        file.Write(gap);
        file.Write(old, keepFrom, old.Length - keepFrom);
        _fileBytes = file.Length;
        _file = file;
    }

    /// The start of the line that holds `limit`'s byte, or `limit` itself when a line starts there.
    private static int LineStartAtOrBefore(byte[] bytes, int limit)
    {
        int newline = Array.LastIndexOf(bytes, (byte)'\n', Math.Max(limit - 1, 0), Math.Max(limit, 0));
        return newline < 0 ? 0 : newline + 1;
    }

    private static int LineStartAfter(byte[] bytes, int from)
    {
        int newline = Array.IndexOf(bytes, (byte)'\n', from);
        return newline < 0 ? bytes.Length : newline + 1;
    }

    private static string Size(long bytes) =>
        bytes % (1024 * 1024) == 0 ? $"{bytes / (1024 * 1024)} MB" : $"{bytes} bytes";
}
