namespace Tavrel.Engine.Tests.Fixtures;

/// What the components of a test did, in order: "object.Hook".
public static class Journal
{
    // Each test's own: tests run side by side.
    private static readonly AsyncLocal<List<string>> lines = new();

    private static List<string> Lines => lines.Value ??= new();

    public static IReadOnlyList<string> Entries => Lines;

    public static void Add(string line) => Lines.Add(line);

    public static void Clear() => Lines.Clear();

    /// The entries that start with `prefix` (an object's name, say), in order.
    public static string[] Of(string prefix) => Lines.Where(l => l.StartsWith(prefix + ".")).ToArray();

    /// The entries for one hook, in order: Journal.Hook("Start") = ["a.Start", "b.Start"].
    public static string[] Hook(string hook) => Lines.Where(l => l.EndsWith("." + hook)).ToArray();

    public static int Count(string line) => Lines.Count(l => l == line);
}
