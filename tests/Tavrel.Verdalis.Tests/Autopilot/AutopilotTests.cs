using Tavrel.Verdalis.Content;
using Tavrel.Verdalis.Content.Machines;
using Tavrel.Verdalis.Tests.Fixtures;
using Xunit.Abstractions;

namespace Tavrel.Verdalis.Tests.Autopilot;

[CasesSideBySide]
public class AutopilotTests(ITestOutputHelper output)
{
    // Every machine that fits the lawn: one whose tank runs dry crawls to the end, as the fuel
    // tests show, and on the biggest lawns would take most of an hour of game time here.
    public static TheoryData<int, int> EveryLawnWithEveryFittingMachine()
    {
        var rows = new TheoryData<int, int>();
        for (int lawn = 0; lawn < EnviromentCatalogue.Recipes.Length; lawn++)
            for (int machine = 0; machine < MachineLooks.All.Length; machine++)
            {
                var recipe = EnviromentCatalogue.Recipes[lawn];
                if (MachineLooks.All[machine].MowsOnOneTank(recipe.Width * recipe.Depth)) rows.Add(lawn, machine);
            }
        return rows;
    }

    // Within 25 simulated minutes each, or half a second a square metre on the big lawns.
    [Theory]
    [MemberData(nameof(EveryLawnWithEveryFittingMachine))]
    public void AutopilotFinishesTheLawn(int lawn, int machine)
    {
        using var game = new GamePlayGame(machine, lawn);
        var started = DateTime.UtcNow;
        var recipe = EnviromentCatalogue.Recipes[lawn];
        int seconds = Math.Max(1500, (int)(recipe.Width * recipe.Depth / 2f));

        game.Scene.Autopilot.StartDriving();
        int frames = 0;
        while (!game.Scene.Autopilot.IsDone && frames < 50 * seconds)
        {
            game.Player.RunFrames(50);
            frames += 50;
        }
        Assert.True(game.Scene.Autopilot.IsDone, $"after {frames / 50} s: {game.Manager.currentGrassCutCount} of {game.Manager.totalGrassToCut} cut, machine at {game.Manager.LawnMowerObj!.Transform.Position}; "
            + string.Join(" | ", game.Player.LogLines.TakeLast(5).Select(l => l.Text)));

        output.WriteLine($"lawn {lawn}, machine {machine}: {frames / 50f:0.0} s simulated, {(DateTime.UtcNow - started).TotalSeconds:0.0} s wall clock, {game.Manager.currentGrassCutCount} of {game.Manager.totalGrassToCut}");
        Assert.Contains(game.Game.Infos, line => line.StartsWith("Lawn " + game.Scene.Lawns.Lawns[lawn].environmentProperty.name + " finished with "));
    }
}
