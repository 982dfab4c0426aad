/*
 * Plays the catalogue's sloped lawns with two machines each, in a single theory of two stages. The
 * autopilot first drives while the extremes of the machine's and operator's positions are gathered
 * in the ground's own coordinates, to be checked once the drive is over. Then it is stopped, and
 * the same machine is watched for creep wherever the drive left it.
 */
using System.Numerics;
using Tavrel.Verdalis.Content;
using Tavrel.Verdalis.Content.Lawns;
using Tavrel.Verdalis.Content.Machines;
using Tavrel.Verdalis.Enviroment.Manager;
using Tavrel.Verdalis.Tests.Fixtures;

namespace Tavrel.Verdalis.Tests.Driving;

/// A sloped lawn in play: the autopilot keeps the machine on the hillside inside its fence, the
/// operator stands on it, and a machine let go there stands still.
[CasesSideBySide]
public class SlopedLawnTests
{
    public static TheoryData<int, int> SlopedLawnsWithAWalkBehindAndARider()
    {
        var rows = new TheoryData<int, int>();
        // Rows carry indices because GamePlayGame stores them as the selected lawn and machine. A
        // slope of either sign counts.
        for (int lawn = 0; lawn < EnviromentCatalogue.Recipes.Length; lawn++)
            if (EnviromentCatalogue.Recipes[lawn].Slope != 0f)
                foreach (int machine in new[] { 1, 3 }) rows.Add(lawn, machine);
        return rows;
    }

    [Theory]
    [MemberData(nameof(SlopedLawnsWithAWalkBehindAndARider))]
    public void TheMachineMowsOnTheHillsideAndStandsStillWhenLetGo(int lawn, int machine)
    {
        using var game = new GamePlayGame(machine, lawn);
        var recipe = EnviromentCatalogue.Recipes[lawn];
        var ground = EnviromentManager.Instance.SelectedEnviromentModel().modelObject.Transform;
        var body = game.Manager.LawnMowerObj!.Transform;
        var operatorRoot = body.Find("Character Holder")!.GetChild(0);
        // Positions are measured from the lawn's middle, hence the halves: a 20 × 14 m lawn gives
        // 10 and 7 m, plus the edging's width.
        var inside = new Vector2(recipe.Width, recipe.Depth) / 2f + new Vector2(Edging.Width);
        float lowest = float.MaxValue, highest = float.MinValue, lowestOperator = float.MaxValue, highestOperator = float.MinValue;
        var farthest = Vector2.Zero;

        game.Scene.Autopilot.StartDriving();
        // At 50 frames a second this is 2000 frames, or 40 s of driving.
        for (int frame = 0; frame < 50 * 40; frame++)
        {
            game.Player.RunFrames(1);
            // In the ground's frame the tilt drops out, so Y is the height over the hillside
            // however far up or down the machine is.
            var at = ground.InverseTransformPoint(body.Position);
            (lowest, highest) = (MathF.Min(lowest, at.Y), MathF.Max(highest, at.Y));
            farthest = Vector2.Max(farthest, Vector2.Abs(new Vector2(at.X, at.Z)));
            float feet = ground.InverseTransformPoint(operatorRoot.Position).Y;
            (lowestOperator, highestOperator) = (MathF.Min(lowestOperator, feet), MathF.Max(highestOperator, feet));
        }
        Assert.True(game.Manager.currentGrassCutCount > 1000, $"only {game.Manager.currentGrassCutCount} cut");
        Assert.True(lowest > -0.05f && highest < 0.3f, $"the machine went from {lowest} to {highest} m off the hillside");
        Assert.True(farthest.X < inside.X && farthest.Y < inside.Y, $"the machine went out to {farthest}, past the fence at {inside}");
        // Standing behind a walk-behind, seated on a rider: either way at one height over the hillside.
        Assert.True(highestOperator - lowestOperator < 0.1f, $"the operator was {lowestOperator} to {highestOperator} m off the hillside");
        // A rider's seat has a height of its own, so only a walk-behind's operator is also held to
        // the ground's level.
        if (MachineLooks.All[machine].IsWalkBehind) Assert.InRange(lowestOperator, -0.1f, 0.1f);

        game.Scene.Autopilot.StopDriving();
        // A second to come to rest, so that rolling out is not counted as creep.
        game.Player.RunSeconds(1f);
        var letGo = body.Position;
        game.Player.RunSeconds(5f);
        Assert.True(Vector3.Distance(letGo, body.Position) < 0.005f, $"let go, it moved {Vector3.Distance(letGo, body.Position)} m in 5 s");
    }
}
