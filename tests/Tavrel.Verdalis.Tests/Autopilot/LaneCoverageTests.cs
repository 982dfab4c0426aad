using Tavrel.Verdalis.Autopilot;
using Tavrel.Verdalis.Tests.Fixtures;

namespace Tavrel.Verdalis.Tests.Autopilot;

public class LaneCoverageTests
{
    // Lanes spread as far apart as the deck reaches leave no strip between them: on a lawn whose
    // props stand at its edges the first pass alone mows it, with no sweep after it and no patch
    // fetched. The narrowest deck and the widest.
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void TheFirstPassAloneMowsTheSportsField(int machine)
    {
        using var game = new GamePlayGame(machine, lawn: 2);
        var autopilot = game.Scene.Autopilot;
        var legs = new HashSet<AutopilotLeg>();

        autopilot.StartDriving();
        for (int frame = 0; !autopilot.IsDone && frame < 50 * 900; frame++)
        {
            game.Player.RunFrames(1);
            legs.Add(autopilot.Leg);
        }

        Assert.True(autopilot.IsDone, $"{game.Manager.currentGrassCutCount} of {game.Manager.totalGrassToCut} cut");
        Assert.DoesNotContain(AutopilotLeg.Sweep, legs);
        Assert.DoesNotContain(AutopilotLeg.Leftover, legs);
    }
}
