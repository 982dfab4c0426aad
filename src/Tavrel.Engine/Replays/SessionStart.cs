namespace Tavrel.Engine.Replays;

/// What a session started from, as the recording keeps it: `Properties` are the application's
/// own (its version, the options it ran with, the seeds), `Files` the saved files at the start by
/// name (null for one that did not exist).
public sealed record SessionStart(IReadOnlyDictionary<string, string> Properties, IReadOnlyDictionary<string, string?> Files)
{
    /// The property, or null when the recording has none of that name.
    public string? Property(string name) => Properties.TryGetValue(name, out string? value) ? value : null;
}
