/*
 * Tests lawns made from seeds: that machines can mow them whole, that a seed gives the same lawn
 * in separate processes, and that a draft failing the layout check is passed over. LawnLayoutCheck
 * judges a recipe alone, while the hundred-seed theory builds the lawn and tries cutting poses in
 * it. The two belong together: LawnGenerator.Make steps past drafts the check refuses, so a check
 * that is too lenient shows up as patches out of reach.
 */
using System.Numerics;
using Tavrel.Testing;
using Tavrel.Verdalis.Autopilot;
using Tavrel.Verdalis.Content;
using Tavrel.Verdalis.Content.Lawns;
using Tavrel.Verdalis.Content.Machines;
using Tavrel.Verdalis.Endless;
using Tavrel.Verdalis.Scenes.Builders;
using Tavrel.Verdalis.Tests.Fixtures;
using Tavrel.VerdalisProbe;
using Xunit.Abstractions;

namespace Tavrel.Verdalis.Tests.Endless;

[CasesSideBySide]
public class EndlessLawnTests(ITestOutputHelper output)
{
    // The ring round each solid thing where the deck has to reach in beside it (a metre past the
    // grass's clearance). Farther out, with the check's lane round every solid thing, a machine
    // comes at a patch head on to the nearest one with its body and run-up behind it, clear.
    private const float ReachOfAPose = LawnBuilder.ClearanceAroundProps + 1f;

    /// <summary>
    /// Both the stride between first seeds and the length of each row's loop, so rows neither
    /// overlap nor leave gaps: row 0 covers 1 to 10, row 9 covers 91 to 100.
    /// </summary>
    private const int SeedsInARow = 10;

    // The first hundred seeds, ten to a row so that the rows run side by side.
    public static TheoryData<int> TheFirstHundredSeeds() => new(Enumerable.Range(0, 10).Select(row => 1 + row * SeedsInARow));

    /// Each lawn made from a hundred seeds is built and every patch near something solid is tried
    /// with every machine's own body against the built colliders, as on the authored lawns.
    [Theory]
    [MemberData(nameof(TheFirstHundredSeeds))]
    public void EveryLawnOfAHundredSeedsIsMowableWholeByEveryMachine(int firstSeed)
    {
        // The poses depend on the machine alone, so they are made once and tried on each seed's
        // lawn.
        var machines = MachineLooks.All.Select(look =>
        {
            var layout = MachineDesigns.For(look);
            return (look.Name, Poses: new CuttingPoses(layout.ChassisCentre, layout.ChassisSize, layout.DeckZ, look.CuttingWidth));
        }).ToArray();
        int patches = 0;
        for (int seed = firstSeed; seed < firstSeed + SeedsInARow; seed++)
        {
            // The seed really played is dropped. Make may step on to a later one, so neighbouring
            // seeds can give the same lawn, and a failure names the seed asked for.
            var (_, recipe) = LawnGenerator.Make(seed);
            using var game = new GameRuntime().Load(_ => LawnBuilder.Build(recipe, EnviromentCatalogue.Entry(recipe), GrassLook.Material(GrassLook.StandardTexture())));
            game.RunFrames(1);
            var solids = recipe.Props.Where(p => p.IsSolid).ToArray();
            // Put in a list because it is counted once and then gone through again for each
            // machine.
            var near = GrassCells(recipe).Where(p => solids.Any(s => s.Covers(p, ReachOfAPose))).ToList();
            patches += near.Count;
            foreach (var (name, poses) in machines)
            {
                var unreachable = near.Where(p => !poses.Reaches(p)).ToList();
                Assert.True(unreachable.Count == 0, $"seed {seed} ({recipe.Width} × {recipe.Depth} m), {name}: {unreachable.Count} patches out of reach, e.g. "
                    + string.Join(", ", unreachable.Take(5)));
            }
        }
        output.WriteLine($"{patches} patches near solid things tried with each of {machines.Length} machines");
    }

    [Fact]
    public void TheSameSeedMakesTheSameLawnInTwoProcesses()
    {
        string[] seeds = ["1", "42", "20261230", "99999999"];
        string[] Run()
        {
            using var probe = ProbeProcess.StartProbe("Tavrel.VerdalisProbe", ["lawn-hash", .. seeds]);
            return probe.ReadToExit().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        }
        var first = Run();
        var second = Run();
        // The count comes first, as two runs that both printed nothing would still be equal to
        // each other.
        Assert.Equal(seeds.Length, first.Length);
        Assert.Equal(first, second);
        Assert.Equal(first, seeds.Select(s => LawnHash.Of(int.Parse(s))).ToArray());
        // Different seeds must differ too, or a hash that ignored its seed would pass the
        // comparisons above.
        Assert.Equal(seeds.Length, first.Distinct().Count());
    }

    [Fact]
    public void ASeedWhoseLawnFailsTheCheckStepsToTheNextThatPasses()
    {
        // Found by search rather than written down, so the test survives changes to the generator
        // as long as some seed from 1 to 1000 fails. If 7 and 8 failed and 9 passed, Make(7) would
        // have to return 9.
        int failing = Enumerable.Range(1, 1000).First(seed => !LawnLayoutCheck.IsMowable(LawnGenerator.Draft(seed)));
        int next = Enumerable.Range(failing + 1, 1000).First(seed => LawnLayoutCheck.IsMowable(LawnGenerator.Draft(seed)));

        var (played, recipe) = LawnGenerator.Make(failing);

        Assert.Equal(next, played);
        Assert.Equal("Lawn " + next, recipe.Name);
    }

    /// <summary>
    /// The trees' centres are 6 m apart in the first row and 3 m in the second, so the lane's limit
    /// lies between. The lawn's edge is at x = 15, only 2 m from the shed's centre.
    /// </summary>
    public static TheoryData<string, LawnProp[], bool> Layouts() => new()
    {
        { "two trees a lane apart", [new Tree(new Vector2(-3f, 0f)), new Tree(new Vector2(3f, 0f))], true },
        { "two trees too close for a machine between", [new Tree(new Vector2(-1.5f, 0f)), new Tree(new Vector2(1.5f, 0f))], false },
        { "a shed near the fence", [new Shed(new Vector2(13f, 0f), new Vector2(3f, 2.4f))], false },
        { "a pond in the way in", [new Pond(new Vector2(0f, -8f), 2f)], false },
        { "a bunker next to a tree: sand is driven over", [new Bunker(new Vector2(0f, 0f), new Vector2(3f, 2f)), new Tree(new Vector2(3.5f, 0f))], true },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void TheCheckWantsALaneRoundEverySolidThing(string layout, LawnProp[] props, bool mowable)
    {
        // The fence is added to each layout, at the lawn's own size, since the lane must also fit
        // between a prop and the fence.
        var recipe = new LawnRecipe(layout, 30f, 20f, SkyLook.Noon, [new Fence(new Vector2(30f, 20f)), .. props]);
        Assert.Equal(mowable, LawnLayoutCheck.IsMowable(recipe));
    }

    [Fact]
    public void TheLawnOfTheDayIsTheDateInDigits() => Assert.Equal(20261230, LawnOfTheDay.Seed(new DateOnly(2026, 12, 30)));

    private static IEnumerable<Vector2> GrassCells(LawnRecipe recipe)
    {
        float cell = GrassLawnBuilder.DefaultCellSize;
        // Rounded, not cut off: a quotient of 59.99999 from float division must give 60 cells, not
        // 59.
        int columns = (int)MathF.Round(recipe.Width / cell), rows = (int)MathF.Round(recipe.Depth / cell);
        for (int column = 0; column < columns; column++)
            for (int row = 0; row < rows; row++)
            {
                var centre = LawnBuilder.CellCentre(recipe, column, row);
                if (LawnBuilder.Grows(recipe, centre)) yield return centre;
            }
    }
}
