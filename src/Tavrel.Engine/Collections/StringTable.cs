namespace Tavrel.Engine.Collections;

/// Strings for spans of characters, each spelling made once and handed out again after: a label
/// that goes through a bounded set of values (a percentage with one decimal) allocates only the
/// first time it shows each. Past `limit` spellings new ones are made each time and not kept,
/// so a label fed values without bound cannot grow the table without bound.
public sealed class StringTable
{
    private readonly HashSet<string> _strings = new(StringComparer.Ordinal);
    private readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> _lookup;
    private readonly int _limit;

    public StringTable(int limit)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(limit);
        _limit = limit;
        _lookup = _strings.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    public int Count => _strings.Count;

    public string Of(ReadOnlySpan<char> spelling)
    {
        if (_lookup.TryGetValue(spelling, out var known)) return known;
        var made = spelling.ToString();
        if (_strings.Count < _limit) _strings.Add(made);
        return made;
    }
}
