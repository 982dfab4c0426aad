using System.Reflection;
using System.Text.RegularExpressions;
using Tavrel.Engine.Diagnostics;

namespace Tavrel.Testing;

/// The error lines every log of the test process wrote since the last check. The engine logs and
/// swallows what a hook throws, so without this a broken hook passes its test unseen.
///
/// Tests of an assembly run one at a time, so what arrived since the test before was checked
/// belongs to this test (its class's constructor included), or at worst to that test's teardown.
public static class LoggedErrors
{
    private static readonly object Gate = new();
    private static readonly List<string> Lines = new();
    private static bool _listening;

    /// From now on every error line of every log is kept until the next check.
    public static void Listen()
    {
        lock (Gate)
        {
            if (_listening) return;
            _listening = true;
            DebugLog.ErrorWritten += Keep;
        }
    }

    private static void Keep(string text)
    {
        lock (Gate) Lines.Add(text);
    }

    /// Takes the lines kept so far; throws when one of them matches none of the patterns the test
    /// declares with ExpectLoggedError (on its method or its class).
    public static void Check(MethodInfo test)
    {
        string[] lines;
        lock (Gate)
        {
            lines = Lines.ToArray();
            Lines.Clear();
        }
        var expected = ExpectedBy(test);
        var unexpected = lines.Where(line => !expected.Any(pattern => pattern.IsMatch(line))).ToArray();
        if (unexpected.Length > 0) throw new UnexpectedLoggedErrorException(test, unexpected);
    }

    private static Regex[] ExpectedBy(MethodInfo test) =>
        test.GetCustomAttributes<ExpectLoggedErrorAttribute>()
            .Concat(test.ReflectedType?.GetCustomAttributes<ExpectLoggedErrorAttribute>() ?? [])
            .Select(a => new Regex(a.Pattern))
            .ToArray();
}
