namespace Tavrel.Engine.Diagnostics;

/// The lines a debug log received while this capture was open, from any thread.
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
