namespace Tavrel.Engine.Storage;

/// What a preference file held: its readable keys, and what was wrong with the rest (null when nothing was).
internal sealed record PreferenceFileContents(IReadOnlyDictionary<string, object> Values, string? Problem);
