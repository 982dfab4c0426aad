/*
 * Checks that StringTable returns one shared string for each spelling it keeps, and still returns
 * the right text once its limit is reached. Identity is tested with Assert.Same and
 * Assert.NotSame, because comparing text alone would also pass if nothing were shared.
 */
using Tavrel.Engine.Collections;

namespace Tavrel.Engine.Tests.Collections;

public class StringTableTests
{
    [Fact]
    public void SameSpellingFromAnotherBufferGivesTheStringMadeTheFirstTime()
    {
        var table = new StringTable(limit: 8);
        string first = table.Of("12.5% Complete".AsSpan());

        // The same 14 characters are copied into other memory, so the lookup must match by
        // content; the slice leaves out the 18 unused characters of the buffer.
        Span<char> written = stackalloc char[32];
        "12.5% Complete".CopyTo(written);
        string again = table.Of(written[..14]);

        Assert.Same(first, again);
        Assert.Equal("12.5% Complete", again);
        Assert.NotSame(first, table.Of("12.6% Complete".AsSpan()));
        Assert.Equal(2, table.Count);
    }

    [Fact]
    public void PastTheLimitSpellingsAreStillRightButNotKept()
    {
        var table = new StringTable(limit: 1);
        string kept = table.Of("a".AsSpan());

        // "a" has already filled the table, so two calls for "b" give equal text in two separate
        // strings.
        string once = table.Of("b".AsSpan());
        string twice = table.Of("b".AsSpan());

        Assert.Equal("b", twice);
        Assert.NotSame(once, twice);
        Assert.Same(kept, table.Of("a".AsSpan()));
        Assert.Equal(1, table.Count);
    }

    [Fact]
    public void SpellingsDifferingOnlyInCaseAreDifferentStrings()
    {
        var table = new StringTable(limit: 8);

        Assert.Equal("RP", table.Of("RP".AsSpan()));
        Assert.Equal("rp", table.Of("rp".AsSpan()));
    }
}
