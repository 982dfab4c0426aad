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

    // From the paving beside the first lane the machine turns onto it instead of driving to the
    // lane's far end and backing up to face along it: a rider joins it where it stands and mows
    // the stretch behind at the end of the pass, a walk-behind runs alongside to the lane's start
    // and turns onto it there. Either way the lawn still finishes.
    [Theory]
    [InlineData(0, 8f)]
    [InlineData(3, 2f)]
    [InlineData(4, 2f)]
    [InlineData(5, 2f)]
    public void TheMachineTurnsOntoTheFirstLaneWithoutBackingUp(int machine, float onTheLaneWithinSeconds)
    {
        using var game = new GamePlayGame(machine, lawn: 0);
        var autopilot = game.Scene.Autopilot;
        var legs = new List<AutopilotLeg>();

        autopilot.StartDriving();
        for (int frame = 0; !autopilot.IsDone && frame < 50 * 300; frame++)
        {
            game.Player.RunFrames(1);
            legs.Add(autopilot.Leg);
        }

        int onTheLane = legs.IndexOf(AutopilotLeg.Lane);
        Assert.InRange(onTheLane, 0, 50 * onTheLaneWithinSeconds);
        Assert.DoesNotContain(AutopilotLeg.BackingUp, legs.Take(onTheLane));
        Assert.True(autopilot.IsDone, $"{game.Manager.currentGrassCutCount} of {game.Manager.totalGrassToCut} cut");
    }
}
