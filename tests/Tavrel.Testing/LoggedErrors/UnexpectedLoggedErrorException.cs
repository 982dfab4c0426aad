using System.Reflection;

namespace Tavrel.Testing;

/// A test's logs wrote error lines it does not expect: a hook threw, or the game reported a fault.
public sealed class UnexpectedLoggedErrorException(MethodInfo test, IReadOnlyList<string> lines)
    : Exception($"{test.ReflectedType?.Name}.{test.Name} logged {lines.Count} error line(s) it does not expect "
        + "(a test that logs one on purpose declares it with [ExpectLoggedError(pattern)]):\n"
        + string.Join("\n", lines.CountBy(line => line).Select(Listed)))
{
    public IReadOnlyList<string> Lines { get; } = lines;

    // A hook that throws every frame writes the same line each time: it is listed once.
    private static string Listed(KeyValuePair<string, int> line) =>
        line.Value == 1 ? "  " + line.Key : $"  ({line.Value} times) {line.Key}";
}
