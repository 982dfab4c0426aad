/*
 * Checks the in-memory book of finishes, with no file involved. Finish rates a time against par,
 * updates the record of that lawn and machine, and notes the finish in the current round. Best
 * lasts across rounds, while Round is emptied by StartNewRound.
 */
using Tavrel.Verdalis.Records;

namespace Tavrel.Verdalis.Tests.Records;

public class RecordBookTests
{
    private const float Par = 60f;

    [Fact]
    public void TheBestTimeAndTheMostStarsAreKeptAndOnlyBeatingTheTimeIsANewBest()
    {
        var book = new RecordBook();

        // Against a par of 60 s, 80 s earns two stars, 55 s three and 120 s one. The first finish
        // is no new best because there was nothing to beat, and neither is an equal time.
        var first = book.Finish(0, 3, 80f, Par);
        var faster = book.Finish(0, 3, 55f, Par);
        var tie = book.Finish(0, 3, 55f, Par);
        var slower = book.Finish(0, 3, 120f, Par);

        Assert.Equal([(2, false), (3, true), (3, false), (1, false)], new[] { first, faster, tie, slower }.Select(f => (f.Stars, f.IsNewBest)));
        Assert.Equal(new LawnRecord(55f, 3), book.RecordOf(0, 3));
        // The round keeps the last finish of the lawn, not its best.
        Assert.Equal(new LawnRecord(120f, 1), book.Round[0]);
    }

    [Fact]
    public void EachMachineHasItsOwnRecordAndTheLawnShowsTheBestOfThem()
    {
        var book = new RecordBook();
        book.Finish(1, 3, 100f, 90f);   // 2 stars, the slower time
        book.Finish(1, 5, 80f, 50f);    // 1 star, the shorter time
        book.Finish(2, 3, 40f, 90f);

        Assert.Equal(new LawnRecord(100f, 2), book.RecordOf(1, 3));
        Assert.Equal(new LawnRecord(80f, 1), book.RecordOf(1, 5));
        // Time and stars may come from different machines: 80 s from machine 5, two stars from
        // machine 3. The 5 returned belongs to the time.
        Assert.Equal((new LawnRecord(80f, 2), 5), book.BestOfLawn(1));
        Assert.Null(book.BestOfLawn(0));
        Assert.Null(book.RecordOf(1, 4));
    }

    [Fact]
    public void ANewRoundStartsEmptyAndKeepsTheRecords()
    {
        var book = new RecordBook();
        book.Finish(0, 3, 50f, Par);
        book.Finish(1, 3, 70f, Par);
        Assert.Equal([0, 1], book.Round.Keys);

        book.StartNewRound();

        Assert.Empty(book.Round);
        Assert.Equal(2, book.Best.Count);
    }
}
