/*
 * Pins down how an array of flags is kept as Base64 text under one preference key: the exact text
 * written, the way the reader treats stored bytes, and the errors for values it cannot use. Tests
 * write either through the flag writer or straight into the preferences, which lets them store
 * damaged data. Each runs in an otherwise empty game, whose collected errors show whether a read
 * was silent.
 */
using Tavrel.Engine;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Manager;
using Tavrel.Verdalis.Tests.Fixtures;

namespace Tavrel.Verdalis.Tests.Manager;

public class FlagArrayPrefsTests : IDisposable
{
    private const string Key = "CharacterAvailable";
    private readonly GameRuntime _game = new GameRuntime().Load(_ => new SceneObject("Empty"));

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(new[] { true, false, true }, "AgMAAAAF")]
    [InlineData(new[] { true, true, true, true, true, true, true, true, true }, "AgkAAAD/AQ==")]
    [InlineData(new[] { true }, "AgEAAAAB")]
    public void WriterStoresTheExactBase64Text(bool[] flags, string expected)
    {
        Assert.True(FlagArrayPrefs.SetBoolArray(Key, flags));

        Assert.Equal(expected, Preferences.GetString(Key));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(16)]
    [InlineData(17)]
    [InlineData(100)]
    public void FlagsReadBackAsWritten(int count)
    {
        // The irregular pattern makes misplaced bits visible: flags 0, 1, 3 and 6 are set in the
        // first eight, but 8, 9, 12 and 15 in the next. The counts fall on and beside multiples of
        // eight, where a new byte begins.
        var flags = Enumerable.Range(0, count).Select(i => i % 3 == 0 || i % 7 == 1).ToArray();
        FlagArrayPrefs.SetBoolArray(Key, flags);

        Assert.Equal(flags, FlagArrayPrefs.GetBoolArray(Key));
        Assert.Empty(_game.Errors);
    }

    /// <summary>
    /// The count in the header decides the length, not the bytes that follow. A count of 12 with
    /// one flag byte gives eight flags from 0xFF and four false ones, while surplus bytes are
    /// ignored. Flags are read from the lowest bit up, so 0x06 gives false, true, true.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 2, 1, 0, 0, 0, 0x01 }, new[] { true })]
    [InlineData(new byte[] { 2, 12, 0, 0, 0, 0xFF }, new[] { true, true, true, true, true, true, true, true, false, false, false, false })]
    [InlineData(new byte[] { 2, 3, 0, 0, 0, 0x06, 0xFF }, new[] { false, true, true })]
    [InlineData(new byte[] { 2, 0, 0, 0, 0, 0xFF }, new bool[0])]
    public void ReaderFollowsTheHeaderCount(byte[] stored, bool[] expected)
    {
        Preferences.SetString(Key, Convert.ToBase64String(stored));

        Assert.Equal(expected, FlagArrayPrefs.GetBoolArray(Key));
        Assert.Empty(_game.Errors);
    }

    /// <summary>
    /// The count is a signed 32-bit number with its low byte first: four 0xFF bytes make -1, and a
    /// last byte of 0x7F makes 2147483647. Such a count must be rejected before it is used as an
    /// array size.
    /// </summary>
    public static TheoryData<string, string> DamagedValues => new()
    {
        { Convert.ToBase64String(new byte[] { 2, 3, 0, 0, 0 }), "Corrupt preference file for CharacterAvailable" },
        { "", "Corrupt preference file for CharacterAvailable" },
        { Convert.ToBase64String(new byte[] { 1, 3, 0, 0, 0, 5 }), "CharacterAvailable is not a boolean array" },
        { "not base64!", "Corrupt preference file for CharacterAvailable: the value is not Base64 text" },
        { Convert.ToBase64String(new byte[] { 2, 0xFF, 0xFF, 0xFF, 0xFF, 5 }), "Corrupt preference file for CharacterAvailable: the flag count is negative" },
        { Convert.ToBase64String(new byte[] { 2, 0xFF, 0xFF, 0xFF, 0x7F, 5 }), "Corrupt preference file for CharacterAvailable: the flag count 2147483647 is too large" },
    };

    [ExpectLoggedError("^(Corrupt preference file for CharacterAvailable|CharacterAvailable is not a boolean array)")]
    [Theory]
    [MemberData(nameof(DamagedValues))]
    public void DamagedValueLogsItsErrorAndReadsAsNoFlags(string stored, string error)
    {
        Preferences.SetString(Key, stored);

        Assert.Empty(FlagArrayPrefs.GetBoolArray(Key));
        Assert.Equal(new[] { error }, _game.Errors);
    }

    [ExpectLoggedError("^Corrupt preference file for CharacterAvailable$")]
    [Fact]
    public void ValueOfAnotherKindReadsAsNoFlags()
    {
        // An integer under the same key gives the reader no usable text, so it ends in the general
        // corruption error.
        Preferences.SetInt(Key, 5);

        Assert.Empty(FlagArrayPrefs.GetBoolArray(Key));
        Assert.Equal(new[] { "Corrupt preference file for CharacterAvailable" }, _game.Errors);
    }

    [Fact]
    public void MissingKeyReadsAsNoFlagsSilently()
    {
        Assert.Empty(FlagArrayPrefs.GetBoolArray(Key));
        Assert.Empty(_game.Errors);
    }

    /// <summary>
    /// These lengths lie directly outside the accepted range of 1 to 65,536.
    /// </summary>
    public static TheoryData<int, string> RefusedLengths => new()
    {
        { 0, "The bool array cannot have 0 entries when setting CharacterAvailable" },
        { 65_537, "The bool array cannot have more than 65536 entries when setting CharacterAvailable" },
    };

    [ExpectLoggedError("^The bool array cannot have .* entries when setting CharacterAvailable$")]
    [Theory]
    [MemberData(nameof(RefusedLengths))]
    public void ArrayTheReaderCouldNotReadBackIsRefusedAndTheStoredValueKept(int length, string error)
    {
        // A good value is stored first, so that the comparison below can show the refused write
        // did not overwrite it.
        FlagArrayPrefs.SetBoolArray(Key, [true, false, true]);

        Assert.False(FlagArrayPrefs.SetBoolArray(Key, new bool[length]));

        Assert.Equal("AgMAAAAF", Preferences.GetString(Key));
        Assert.Equal(new[] { error }, _game.Errors);
    }

    [Fact]
    public void TheLongestArrayTheWriterTakesReadsBack()
    {
        var flags = Enumerable.Range(0, 65_536).Select(i => i % 5 == 0).ToArray();

        Assert.True(FlagArrayPrefs.SetBoolArray(Key, flags));

        Assert.Equal(flags, FlagArrayPrefs.GetBoolArray(Key));
        Assert.Empty(_game.Errors);
    }
}
