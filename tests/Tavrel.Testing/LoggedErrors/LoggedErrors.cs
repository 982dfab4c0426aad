using System.Reflection;
using System.Text.RegularExpressions;
using Tavrel.Engine.Diagnostics;

namespace Tavrel.Testing;

/// The error lines every log of the test process wrote since the last check. The engine logs and
/// swallows what a hook throws, so without this a broken hook passes its test unseen.
///
/// Tests of an assembly run one at a time, so what arrived since the test before was checked
/// belongs to this test: to its body, or, when it came before the body ran, to its class's
/// constructor or the teardown of the test before.
public static partial class LoggedErrors
{
    private const string ErrorPrefix = "[error] ";

    private static readonly object Gate = new();
    private static readonly List<string> Lines = new();
    private static bool _listening;
    private static int _bodyStart;
    private static string? _lastChecked;

    /// From now on every error line of every log is kept until the next check.
    public static void Listen()
    {
        lock (Gate)
        {
            if (_listening) return;
            _listening = true;
            DebugLog.ErrorWritten += Add;
        }
    }

    private static void Add(string text)
    {
        lock (Gate) Lines.Add(text);
    }

    /// A line a child process (the game's executable, a probe) wrote to standard error, where its
    /// log goes too: its error lines count as this process's do. A "(repeated N times)" line only
    /// counts the line before again.
    public static void AddFromChild(string line)
    {
        if (line.StartsWith(ErrorPrefix, StringComparison.Ordinal) && !RepeatCount().IsMatch(line))
            Add(line[ErrorPrefix.Length..]);
    }

    [GeneratedRegex(@"^\[error\] \(repeated \d+ times\)$")]
    private static partial Regex RepeatCount();

    /// The test's body starts: lines kept until now came before it.
    public static void BeginBody()
    {
        lock (Gate) _bodyStart = Lines.Count;
    }

    /// Takes the lines kept so far; throws when one of them matches none of the patterns the test
    /// declares with ExpectLoggedError (on its method or its class).
    public static void Check(MethodInfo test)
    {
        string[] before, during;
        string? previous;
        lock (Gate)
        {
            int bodyStart = Math.Min(_bodyStart, Lines.Count);
            before = Lines.Take(bodyStart).ToArray();
            during = Lines.Skip(bodyStart).ToArray();
            previous = _lastChecked;
            Lines.Clear();
            _bodyStart = 0;
            _lastChecked = $"{test.ReflectedType?.Name}.{test.Name}";
        }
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
}
