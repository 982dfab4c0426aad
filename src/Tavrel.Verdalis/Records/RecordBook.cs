namespace Tavrel.Verdalis.Records;

/// The records kept for the player: the best per lawn and machine (catalogue positions, as the
/// saves keep them), and the lawns finished so far in the round being played, for its end.
public sealed class RecordBook
{
    private readonly Dictionary<(int Lawn, int Machine), LawnRecord> _best = new();
    private readonly SortedDictionary<int, LawnRecord> _round = new();

    public IReadOnlyDictionary<(int Lawn, int Machine), LawnRecord> Best => _best;

    /// The last finish of each lawn in this round, by lawn.
    public IReadOnlyDictionary<int, LawnRecord> Round => _round;

    public LawnRecord? RecordOf(int lawn, int machine) => _best.TryGetValue((lawn, machine), out var record) ? record : null;

    /// The lawn's best with any machine: the shortest time and the machine that made it, and
    /// the most stars any machine earned there; null while it has never been finished.
    public (LawnRecord Record, int Machine)? BestOfLawn(int lawn)
    {
        (LawnRecord Record, int Machine)? best = null;
        int stars = 0;
        foreach (var ((recordLawn, machine), record) in _best)
        {
            if (recordLawn != lawn) continue;
            stars = Math.Max(stars, record.Stars);
            if (best is not { } b || record.BestSeconds < b.Record.BestSeconds) best = (record, machine);
        }
        return best is { } found ? (found.Record with { Stars = stars }, found.Machine) : null;
    }

    public LawnFinish Finish(int lawn, int machine, float seconds, float parSeconds)
    {
        int stars = StarRating.Stars(seconds, parSeconds);
        var before = RecordOf(lawn, machine);
        bool isNewBest = before is { } old && seconds < old.BestSeconds;
        _best[(lawn, machine)] = before is { } kept ? kept.Improved(seconds, stars) : new LawnRecord(seconds, stars);
        _round[lawn] = new LawnRecord(seconds, stars);
        return new LawnFinish(lawn, machine, seconds, parSeconds, stars, isNewBest);
    }

    public void StartNewRound() => _round.Clear();

    internal void PutBest(int lawn, int machine, LawnRecord record) => _best[(lawn, machine)] = record;

    internal void PutRound(int lawn, LawnRecord record) => _round[lawn] = record;
}
