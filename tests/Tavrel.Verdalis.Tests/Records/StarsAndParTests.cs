/*
 * Checks the chain from a lawn's size to the stars on screen: the ideal lane time of a machine,
 * the par derived from it, the stars a time earns against par, and the text a time is shown as.
 * Boundary values are used where a case changes, and the catalogue's real lawns and machines where
 * an order must hold.
 */
using Tavrel.Verdalis.Content;
using Tavrel.Verdalis.Content.Machines;
using Tavrel.Verdalis.Records;

namespace Tavrel.Verdalis.Tests.Records;

public class StarsAndParTests
{
    /// <summary>
    /// Both limits are inclusive: par itself still earns three stars, and one and a half times par,
    /// 61 × 1.5 = 91.5 s, still earns two.
    /// </summary>
    [Theory]
    [InlineData(12f, 61f, 3)]
    [InlineData(61f, 61f, 3)]
    [InlineData(61.05f, 61f, 2)]
    [InlineData(91.5f, 61f, 2)]
    [InlineData(91.6f, 61f, 1)]
    [InlineData(3600f, 61f, 1)]
    public void StarsGoByTheTimeAgainstPar(float seconds, float par, int stars) => Assert.Equal(stars, StarRating.Stars(seconds, par));

    [Fact]
    public void TheBackyardWithTheVoltRiderIsWorthAMinute()
    {
        var voltRider = MachineLooks.All[3];
        float area = EnviromentCatalogue.Lawns()[0].size;

        // 280 m² in lanes 1.56 m wide at 4.4 m/s: 41 s without a turn.
        Assert.Equal(40.6f, IdealLaneTime.Seconds(area, voltRider.CuttingWidth, voltRider.TopSpeed), 0.1f);
        Assert.Equal(61f, ParTime.Seconds(area, voltRider));
    }

    [Fact]
    public void EveryLawnAsksMoreTimeThanTheOneBeforeItAndAFasterWiderMachineLess()
    {
        var lawns = EnviromentCatalogue.Lawns();
        // Sorted by the area cut in a second, width times speed, because a wide slow machine can
        // outdo a narrow fast one.
        var byWork = MachineLooks.All.OrderBy(m => m.CuttingWidth * m.TopSpeed).ToArray();
        foreach (var machine in MachineLooks.All)
        {
            var pars = lawns.Select(l => ParTime.Seconds(l.size, machine)).ToArray();
            // The list is compared with its own sorted copy, so a new lawn has to be placed in the
            // catalogue by its size.
            Assert.Equal(pars.Order(), pars);
        }
        foreach (var lawn in lawns)
        {
            var pars = byWork.Select(m => ParTime.Seconds(lawn.size, m)).ToArray();
            Assert.Equal(pars.OrderDescending(), pars);
        }
    }

    /// <summary>
    /// 59.96 s rounds up to a full minute and must carry over, not read 0:60.0; 754.32 s is 12
    /// minutes and 34.32 s, shown to the tenth.
    /// </summary>
    [Theory]
    [InlineData(0f, "0:00.0")]
    [InlineData(61f, "1:01.0")]
    [InlineData(59.96f, "1:00.0")]
    [InlineData(754.32f, "12:34.3")]
    public void TimesReadAsMinutesSecondsAndTenths(float seconds, string shown) => Assert.Equal(shown, LapTime.Format(seconds));
}
