using System.Reflection;

namespace Tavrel.Testing;

/// A test's logs wrote error lines it does not expect: a hook threw, or the game reported a fault.
public sealed class UnexpectedLoggedErrorException(MethodInfo test, IReadOnlyList<string> beforeBody, IReadOnlyList<string> inBody, string? previousTest)
    : Exception(Describe(test, beforeBody, inBody, previousTest))
{
    /// Every unexpected line, those before the body first.
    public IReadOnlyList<string> Lines { get; } = [.. beforeBody, .. inBody];

    private static string Describe(MethodInfo test, IReadOnlyList<string> beforeBody, IReadOnlyList<string> inBody, string? previousTest)
    {
        var text = new List<string>
        {
            $"{test.ReflectedType?.Name}.{test.Name} logged {beforeBody.Count + inBody.Count} error line(s) it does not expect "
            + "(a test that logs one on purpose declares it with [ExpectLoggedError(pattern)]):",
        };
        text.AddRange(Listed(inBody));
        if (beforeBody.Count > 0)
        {
            text.Add($"before its body ran (in its class's constructor{(previousTest is null ? "" : $", or in the teardown of {previousTest}")}):");
            text.AddRange(Listed(beforeBody));
        }
        return string.Join("\n", text);
    }

    // A hook that throws every frame writes the same line each time: it is listed once.
    private static IEnumerable<string> Listed(IReadOnlyList<string> lines) =>
        lines.CountBy(line => line).Select(line => line.Value == 1 ? "  " + line.Key : $"  ({line.Value} times) {line.Key}");
}
