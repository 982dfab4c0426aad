using System.Numerics;
using Tavrel.Verdalis.Autopilot;
using Tavrel.Verdalis.Content;
using Tavrel.Verdalis.Content.Machines;
using Tavrel.Verdalis.Enviroment.Manager;
using Tavrel.Verdalis.Tests.Fixtures;

namespace Tavrel.Verdalis.Tests.Autopilot;

[CasesSideBySide]
public class ReachablePatchTests
{
    public static TheoryData<int> EveryLawn() => new(Enumerable.Range(0, EnviromentCatalogue.Recipes.Length));

    /// Every patch of every lawn can be under the deck of every machine, its body clear of the
    /// props there and along a run-up: a patch no machine can cut would keep a lawn from its end.
    /// A sloped lawn is judged on its own plane, as the autopilot plans it.
    [Theory]
    [MemberData(nameof(EveryLawn))]
    public void EveryMachineCanCutEveryPatch(int lawn)
    {
        using var game = new GamePlayGame(lawn: lawn);
        var plane = LawnPlane.Of(EnviromentManager.Instance.SelectedEnviromentModel().modelObject.Transform);
        var patches = game.Manager.interactableGrassComponents.Select(p => plane.Flat(p.Transform.Position)).ToList();
        Assert.NotEmpty(patches);
        for (int machine = 0; machine < MachineLooks.All.Length; machine++)
        {
            var look = MachineLooks.All[machine];
            var layout = MachineDesigns.For(look);
            var poses = new CuttingPoses(layout.ChassisCentre, layout.ChassisSize, layout.DeckZ, look.CuttingWidth, plane);
            var unreachable = patches.Where(p => !poses.Reaches(p)).ToList();
            Assert.True(unreachable.Count == 0, $"{look.Name}: {unreachable.Count} patches out of reach, e.g. " + string.Join(", ", unreachable.Take(5)));
        }
    }

    [Fact]
    public void APatchInsideAPropIsOutOfReach()
    {
        using var game = new GamePlayGame(lawn: 3);
        var look = MachineLooks.All[0];
        var layout = MachineDesigns.For(look);
        var poses = new CuttingPoses(layout.ChassisCentre, layout.ChassisSize, layout.DeckZ, look.CuttingWidth);
        // The gazebo's middle, and a point out on the open lawn.
        Assert.False(poses.Reaches(new Vector2(12f, 8f)));
        Assert.True(poses.Reaches(new Vector2(0f, 15f)));
    }
}
