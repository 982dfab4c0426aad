using Tavrel.Engine.Runtime;
using Tavrel.Verdalis.Content.Machines;
using Tavrel.Verdalis.Records;

namespace Tavrel.Verdalis.Manager;

/// The player's records, read from `records.json` beside the preferences as the scene starts and
/// written at the moment a lawn is finished: a finish shown on the screen is a finish kept. Without
/// a preference file (a test's runtime) the records live in memory.
public class RecordsManager : Singleton<RecordsManager>
{
    private RecordsFile? _file;

    public RecordBook Book { get; private set; } = new();

    /// The finish of the lawn just completed, for the job-done screen; null before any.
    public LawnFinish? LastFinish { get; private set; }

    protected override void Awake()
    {
        var runtime = EngineRuntime.Current;
        if (Path.GetDirectoryName(runtime.Preferences.FilePath) is not { } folder) return;
        _file = new RecordsFile(folder, runtime.Log);
        Book = _file.Load();
    }

    /// Stars by the lawn's par with the machine, the best kept, and the file written.
    public LawnFinish KeepFinish(int lawn, int machine, float grassArea, float seconds)
    {
        float par = ParOf(machine, grassArea);
        LastFinish = Book.Finish(lawn, machine, seconds, par);
        _file?.Save(Book);
        return LastFinish;
    }

    /// Stars by the par of a lawn that has no place in the records (an endless lawn): shown, not kept.
    public LawnFinish RateFinish(int machine, float grassArea, float seconds)
    {
        float par = ParOf(machine, grassArea);
        LastFinish = new LawnFinish(-1, machine, seconds, par, StarRating.Stars(seconds, par), IsNewBest: false);
        return LastFinish;
    }

    private static float ParOf(int machine, float grassArea) => ParTime.Seconds(grassArea, MachineLooks.All[machine]);

    /// The round's finishes, taken for its end screen; the next round starts empty.
    public IReadOnlyList<KeyValuePair<int, LawnRecord>> EndRound()
    {
        var round = Book.Round.ToList();
        Book.StartNewRound();
        _file?.Save(Book);
        return round;
    }
}
