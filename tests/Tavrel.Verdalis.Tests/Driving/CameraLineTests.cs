using Tavrel.Engine.Physics;
using Tavrel.Verdalis.Content;
using Tavrel.Verdalis.Content.Machines;
using Tavrel.Verdalis.Tests.Fixtures;

namespace Tavrel.Verdalis.Tests.Driving;

/// The play camera keeps the machine in sight: while the autopilot mows a whole lawn, no solid
/// collider lies between the machine and the camera in any frame.
[CasesSideBySide]
public class CameraLineTests
{
    public static TheoryData<int, int> LawnsAndMachines()
    {
        var rows = new TheoryData<int, int>();
        for (int lawn = 0; lawn < EnviromentCatalogue.Recipes.Length; lawn++)
        {
            var recipe = EnviromentCatalogue.Recipes[lawn];
            // A sloped lawn with every machine that fits it: the ground rises behind or ahead of each boom.
            for (int machine = 0; machine < MachineLooks.All.Length; machine++)
                if (machine == 3 || recipe.Slope != 0f && MachineLooks.All[machine].MowsOnOneTank(recipe.Width * recipe.Depth)) rows.Add(lawn, machine);
        }
        rows.Add(0, 1);
        rows.Add(1, 5);
        return rows;
    }

    [Theory]
    [MemberData(nameof(LawnsAndMachines))]
    public void NothingSolidComesBetweenTheMachineAndTheCameraWhileTheLawnIsMown(int lawn, int machine)
    {
        using var game = new GamePlayGame(machine, lawn);
        var camera = game.Manager.m_VehicleCamera;
        var body = game.Manager.LawnMowerObj!.GetComponent<Rigidbody>();
        var blocked = new List<string>();
        game.Scene.Autopilot.StartDriving();
        int frames = 0;
        while (!game.Scene.Autopilot.IsDone && frames < 50 * 1500)
        {
            game.Player.RunFrames(1);
            frames++;
            var line = camera.Transform.Position - camera.Pivot;
            if (PhysicsWorld.Current.Raycast(camera.Pivot, line, out var hit, line.Length(), PhysicsWorld.AllLayers, body))
                blocked.Add($"frame {frames}: {hit.Collider.SceneObject.Name} of {hit.Collider.Transform.Parent?.SceneObject.Name} at {hit.Point}");
        }
        Assert.True(game.Scene.Autopilot.IsDone, "the lawn was not finished");
        Assert.True(blocked.Count == 0, $"{blocked.Count} frames blocked: " + string.Join("; ", blocked.Take(5)));
    }
}
