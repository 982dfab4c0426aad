/*
 * Drives the same full-lock turn twice, once with bars of zero stiffness and once with stiff ones,
 * each in a scene of its own, and compares the greatest lean the body reached.
 */
using System.Numerics;

namespace Tavrel.Vehicles.Tests;

public class AntiRollBarTests
{
    [Fact]
    public void BarsOnBothAxlesMakeAFullLockTurnLeanLess()
    {
        float without = MostLeanInAFullLockTurn(stiffness: 0f);
        float with = MostLeanInAFullLockTurn(stiffness: 20000f);
        Assert.True(with < without * 0.7f, $"leaned {with:0.00}° with the bars, {without:0.00}° without");
    }

    private static float MostLeanInAFullLockTurn(float stiffness)
    {
        using var scene = new VehicleScene();
        var vehicle = scene.Vehicle;
        // A hard turn, near what the tyres hold, so the body leans enough to tell.
        vehicle.CorneringGrip = 9f;
        foreach (var (left, right) in new[] { (vehicle.FrontLeftWheel, vehicle.FrontRightWheel), (vehicle.RearLeftWheel, vehicle.RearRightWheel) })
        {
            var bar = vehicle.SceneObject.AddComponent<AntiRollBar>();
            (bar.Left, bar.Right, bar.Stiffness) = (left, right, stiffness);
        }
        scene.Seconds(0.5f);
        vehicle.GasInput = 1f;
        scene.Seconds(3f);
        vehicle.SteerInput = 1f;
        float most = 0f;
        for (int i = 0; i < 100; i++)
        {
            scene.Seconds(0.02f);
            var up = scene.Body.Transform.Up;
            // The dot product of two unit vectors can round to just over 1, where Acos gives NaN,
            // hence the clamp. An upright body gives 0°, a dot of 0.5 gives 60°.
            most = MathF.Max(most, MathF.Acos(Math.Clamp(Vector3.Dot(up, Vector3.UnitY), -1f, 1f)) * 180f / MathF.PI);
        }
        return most;
    }
}
