using System.Reflection;
using System.Text.RegularExpressions;
using Tavrel.Engine.Diagnostics;

namespace Tavrel.Testing;

/// The error lines every log wrote for the test running in this flow. The engine logs and
/// swallows what a hook throws, so without this a broken hook passes its test unseen.
///
/// Tests run side by side, so a line belongs to the test whose flow logged it (threads and tasks
/// the test starts carry its flow): to its body, or, when it came before the body ran, to its
/// class's constructor. A line that comes after its test was checked, in its teardown, fails the
/// next test checked, which names the test it came from.
public static partial class LoggedErrors
{
    private const string ErrorPrefix = "[error] ";

    private static readonly AsyncLocal<TestLines?> current = new();
    private static readonly object Gate = new();
    private static readonly List<(string Line, string Test)> AfterCheck = new();
    private static bool _listening;

    /// From now on every error line of every log is kept until its test is checked.
    public static void Listen()
    {
        lock (Gate)
        {
            if (_listening) return;
            _listening = true;
            DebugLog.ErrorWritten += Add;
        }
    }

    private static void Add(string text) => Lines().Add(text);

    // A flow's lines taken by a test that began there are not the next test's, which starts anew.
    private static TestLines Lines()
    {
        var lines = current.Value;
        if (lines is null || lines.IsTaken) current.Value = lines = new TestLines();
        return lines;
    }

    /// Where a child process (the game's executable, a probe) started now reports the lines it
    /// writes to standard error, where its log goes too: its error lines count as this test's own
    /// do. A "(repeated N times)" line only counts the line before again.
    public static Action<string> ForChildProcess()
    {
        var lines = Lines();
        return line =>
        {
            if (line.StartsWith(ErrorPrefix, StringComparison.Ordinal) && !RepeatCount().IsMatch(line))
                lines.Add(line[ErrorPrefix.Length..]);
        };
    }

    [GeneratedRegex(@"^\[error\] \(repeated \d+ times\)$")]
    private static partial Regex RepeatCount();

    /// The test's body starts in this flow: lines kept until now came before it.
    public static void BeginBody() => current.Value = new TestLines(current.Value?.Take() ?? []);

    /// Takes the test's lines, and those of other tests' teardowns since the last check; throws
    /// when one of them matches none of the patterns the test declares with ExpectLoggedError (on
    /// its method or its class).
    public static void Check(MethodInfo test)
    {
        var (ownBefore, during) = Lines().Close($"{test.ReflectedType?.Name}.{test.Name}");
        (string Line, string Test)[] teardowns;
        lock (Gate)
        {
            teardowns = [.. AfterCheck];
            AfterCheck.Clear();
        }
        string[] before = [.. teardowns.Select(t => t.Line), .. ownBefore];
        string? previous = teardowns.Length == 0 ? null : string.Join(", ", teardowns.Select(t => t.Test).Distinct());
        var expected = ExpectedBy(test);
        bool Unexpected(string line) => !expected.Any(pattern => pattern.IsMatch(line));
        var unexpectedBefore = before.Where(Unexpected).ToArray();
        var unexpectedDuring = during.Where(Unexpected).ToArray();
        if (unexpectedBefore.Length + unexpectedDuring.Length > 0)
            throw new UnexpectedLoggedErrorException(test, unexpectedBefore, unexpectedDuring, previous);
    }

    private static Regex[] ExpectedBy(MethodInfo test) =>
        test.GetCustomAttributes<ExpectLoggedErrorAttribute>()
            .Concat(test.ReflectedType?.GetCustomAttributes<ExpectLoggedErrorAttribute>() ?? [])
            .Select(a => new Regex(a.Pattern))
            .ToArray();

    /// One flow's lines, written from any of its threads: open until a test's body takes them as
    /// its before-body lines, or its check takes them; after the check they go to the next check.
    private sealed class TestLines(string[]? beforeBody = null)
    {
        private readonly List<string> _lines = new();
        private readonly string[] _beforeBody = beforeBody ?? [];
        private string? _checkedAs;

        public bool IsTaken { get; private set; }

        public void Add(string line)
        {
            lock (_lines)
            {
                if (_checkedAs is null)
                {
                    _lines.Add(line);
                    return;
                }
            }
            lock (Gate) AfterCheck.Add((line, _checkedAs));
        }

        public string[] Take()
        {
            lock (_lines)
            {
                IsTaken = true;
                return [.. _beforeBody, .. _lines];
            }
        }

        public (string[] Before, string[] During) Close(string test)
        {
            lock (_lines)
            {
                if (_checkedAs is not null) return ([], []);
                _checkedAs = test;
                return (_beforeBody, _lines.ToArray());
            }
        }
    }
}
