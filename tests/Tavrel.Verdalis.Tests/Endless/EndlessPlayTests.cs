using System.Numerics;
using Tavrel.Verdalis.Content.Lawns;
using Tavrel.Verdalis.Content.Machines;
using Tavrel.Verdalis.Endless;
using Tavrel.Verdalis.Manager;
using Tavrel.Verdalis.Tests.Fixtures;
using Xunit.Abstractions;

namespace Tavrel.Verdalis.Tests.Endless;

public class EndlessPlayTests(ITestOutputHelper output)
{
    [Fact]
    public void AFinishedEndlessLawnGivesWayToTheNextSeedsAndLeavesTheRoundsLawnAlone()
    {
        using var game = new GamePlayGame(lawn: 5, endlessSeed: 42);
        var hud = game.Scene.Screen.Hud.View;
        var first = game.Scene.Managers.Enviroment.SelectedEnviromentModel();
        Assert.Equal("Lawn 42", first.environmentProperty.name);
        Assert.True(hud.SeedObj.ActiveSelf);
        Assert.Equal("Seed 42", hud.SeedText.Content);
        Assert.Contains("Lawn Lawn 42 started with Volt Rider", game.Game.Infos);
        var machine = game.Manager.LawnMowerObj;

        game.Manager.LoadNextEnviroment();
        game.Player.RunFrames(2);

        int next = LawnGenerator.Make(43).Seed;
        var lawn = game.Scene.Managers.Enviroment.SelectedEnviromentModel();
        Assert.Equal("Lawn " + next, lawn.environmentProperty.name);
        Assert.Equal("Seed " + next, hud.SeedText.Content);
        Assert.True(lawn.modelObject.ActiveInHierarchy);
        Assert.False(first.modelObject);
        Assert.Same(machine, game.Manager.LawnMowerObj);
        Assert.True(Vector2.Distance(Flat(lawn.startPoint.Position), Flat(machine!.Transform.Position)) < 0.2f);
        Assert.True(game.Manager.totalGrassToCut > 0 && game.Manager.currentGrassCutCount == 0);
        Assert.Equal(5, game.Game.Runtime.Preferences.GetInt("lastSelectedEnvo"));
    }

    // A seed's lawn is no lawn of the round: it earns stars but must not stand in for the first lawn's records.
    [Fact]
    public void AFinishedEndlessLawnShowsItsStarsAndKeepsNoRecord()
    {
        using var game = new GamePlayGame(endlessSeed: 42);
        var manager = game.Manager;
        while (game.Scene.JobDone.View.SceneObject.ActiveSelf == false && manager.interactableGrassComponents.Count > 0)
        {
            manager.CutPatch(manager.interactableGrassComponents[0]);
            game.Player.RunFrames(1);
        }

        var records = RecordsManager.Instance;
        Assert.Empty(records.Book.Best);
        Assert.Empty(records.Book.Round);
        Assert.InRange(records.LastFinish!.Stars, 1, 3);
        Assert.False(records.LastFinish.IsNewBest);
    }

    // Every outline among them: rounded corners (1, 3, 5), a terrace at a corner (2) or the far
    // side's middle (4, 6), the whole rectangle (16) and an oval (37).
    public static TheoryData<int, int> SampleSeeds() => new() { { 1, 3 }, { 2, 0 }, { 3, 5 }, { 4, 1 }, { 5, 2 }, { 6, 4 }, { 16, 5 }, { 37, 0 } };

    // Within 25 simulated minutes each, or half a second a square metre on the big lawns.
    [Theory]
    [MemberData(nameof(SampleSeeds))]
    public void TheAutopilotFinishesEndlessLawns(int seed, int preferred)
    {
        int machine = FittingMachine(LawnGenerator.Make(seed).Recipe, preferred);
        using var game = new GamePlayGame(machine, endlessSeed: seed);
        var properties = game.Scene.Managers.Enviroment.SelectedEnviromentModel().environmentProperty;
        int seconds = Math.Max(1500, (int)(properties.size / 2f));

        game.Scene.Autopilot.StartDriving();
        int frames = 0;
        while (!game.Scene.Autopilot.IsDone && frames < 50 * seconds)
        {
            game.Player.RunFrames(50);
            frames += 50;
        }

        Assert.True(game.Scene.Autopilot.IsDone, $"after {frames / 50} s: {game.Manager.currentGrassCutCount} of {game.Manager.totalGrassToCut} cut");
        output.WriteLine($"{properties.name} ({properties.size} m²), machine {machine}: {frames / 50f:0.0} s simulated");
    }

    // The preferred machine, or the next whose tank mows the lawn in lanes: one that runs dry
    // crawls to the end, as the fuel tests show, and would take most of an hour of game time here.
    private static int FittingMachine(LawnRecipe lawn, int preferred)
    {
        int count = MachineLooks.All.Length;
        return Enumerable.Range(0, count).Select(i => (preferred + i) % count)
            .First(m => MachineLooks.All[m].MowsOnOneTank(lawn.Width * lawn.Depth));
    }

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Z);
}
