using Tavrel.Verdalis.Content;
using Tavrel.Verdalis.Content.Lawns;
using Tavrel.Verdalis.Content.Machines;
using Tavrel.Verdalis.Tests.Fixtures;
using Xunit.Abstractions;

namespace Tavrel.Verdalis.Tests.Driving;

/// Every machine on the slopes it holds (up to 10°; at 15° the walk-behinds no longer climb): let
/// go it stands still, it climbs, descends and crosses at speed, and a U-turn at full lock neither
/// tips it nor lets the slope carry it away. The figures go to the test's output.
[CasesSideBySide]
public class SlopeTests(ITestOutputHelper output)
{
    public static TheoryData<int, float> MachinesAndSlopes()
    {
        var data = new TheoryData<int, float>();
        foreach (float degrees in new[] { 3f, 6f, LawnRecipe.SteepestSlope })
            for (int machine = 0; machine < MachineLooks.All.Length; machine++)
                data.Add(machine, degrees);
        return data;
    }

    [Theory]
    [MemberData(nameof(MachinesAndSlopes))]
    public void TheMachineHoldsTheSlope(int machine, float degrees)
    {
        using var trial = new SlopeTrial(MachineLooks.All[machine], degrees);
        var f = SlopeFigures.Of(trial);
        output.WriteLine($"{MachineLooks.All[machine].Name} on {degrees}°: {f}");

        Assert.True(f.Creep < 5f, $"let go, it crept {f.Creep} mm in 5 s");
        Assert.True(f.Climb > 0.9f, $"climbs at {f.Climb} of its top speed");
        Assert.InRange(f.Descent, 0.95f, 1.1f);
        Assert.InRange(f.Cross, 0.95f, 1.1f);
        Assert.True(f.Wander < 2f, $"across the slope it turned {f.Wander}° off its line");
        Assert.True(f.TurnedRound, "a U-turn at full lock did not come round");
        Assert.True(f.TurnTilt < 8f && f.LeastWheels == 4, $"in the U-turn it leaned {f.TurnTilt}° with {f.LeastWheels} wheels down");
        Assert.True(f.TurnDrift < 0.3f, $"a U-turn slid {f.TurnDrift} m down the slope");
    }

    /// A lawn steeper than the slopes above is refused as it is written, naming the limit.
    [Theory]
    [InlineData(10.5f)]
    [InlineData(-15f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void ALawnSteeperThanTheMachinesHoldIsRefused(float degrees)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => new LawnRecipe("Cliff", 20f, 14f, SkyLook.Noon, [], degrees));
        Assert.Contains("at most 10 degrees", error.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => LawnRecipes.Backyard with { Slope = degrees });
    }
}
