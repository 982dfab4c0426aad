/*
 * Drives machines through the gameplay scene with the virtual stick and compares tank, speed and
 * HUD with the fuel rule, then ties the catalogue's stats to MachineLooks and to the vehicle in
 * play. One theory runs the fuel scenarios through a switch; Drive supplies the held stick and the
 * metres covered, Speed the forward velocity. The stick is reached through the shared
 * Joystick.Instance and Drive leaves it pushed, so a scenario that needs it at rest has to release
 * it.
 */
using System.Numerics;
using Tavrel.Verdalis.Content;
using Tavrel.Verdalis.Content.Machines;
using Tavrel.Verdalis.Controller;
using Tavrel.Verdalis.Tests.Fixtures;
using Tavrel.Verdalis.View.Controls;

namespace Tavrel.Verdalis.Tests.Driving;

/// The fuel rule on the real gameplay scene: the tank drains with the metres driven, the HUD's bar
/// follows it, an empty tank crawls but never stops, each lawn starts full, and the machine at
/// position 3 never runs dry.
[CasesSideBySide]
public class FuelTests
{
    /// <summary>
    /// A new value needs its own branch in the switch below, which has no default.
    /// </summary>
    public enum Case { DrainsWithTheMetresDriven, EmptyCrawlsButNeverStops, TheNextLawnStartsFull, PositionThreeNeverRunsDry }

    [Theory]
    [InlineData(Case.DrainsWithTheMetresDriven, 4)]
    [InlineData(Case.DrainsWithTheMetresDriven, 0)]
    [InlineData(Case.EmptyCrawlsButNeverStops, 4)]
    [InlineData(Case.EmptyCrawlsButNeverStops, 1)]
    [InlineData(Case.TheNextLawnStartsFull, 5)]
    [InlineData(Case.PositionThreeNeverRunsDry, 3)]
    public void TheTankFollowsTheRule(Case rule, int machine)
    {
        using var game = new GamePlayGame(machine: machine);
        var body = game.Manager.LawnMowerObj!;
        var tank = body.GetComponent<FuelTank>()!;
        var vehicle = body.GetComponent<Tavrel.Vehicles.VehicleController>()!;
        var hud = game.Scene.Screen.Hud.View;
        // Noted while the tank is full, because running empty lowers the vehicle's own figure. It
        // is in km/h, unlike the looks' top speed in m/s.
        float topSpeed = vehicle.TopSpeed;
        Assert.Equal(1f, tank.Share);

        switch (rule)
        {
            case Case.DrainsWithTheMetresDriven:
            {
                float metres = Drive(game, seconds: 3f);
                Joystick.Instance.ReleaseVirtual();
                // Makes sure the ten per cent tolerance below is applied to a real distance and
                // not to a machine that hardly moved.
                Assert.True(metres > 4f, $"drove {metres} m");
                Assert.InRange(tank.Capacity - tank.Level, metres * 0.9f, metres * 1.1f);
                // The HUD's bar glides to what is left.
                tank.Drive(tank.Capacity * 0.4f);
                // The bar needs frames to catch up, as the tank's level drops at once when Drive
                // is called on it.
                game.Player.RunFrames(100);
                Assert.InRange(hud.FuelBar.FillAmount, tank.Share - 0.02f, tank.Share + 0.02f);
                break;
            }
            case Case.EmptyCrawlsButNeverStops:
            {
                // The tank's Drive takes metres, so passing the whole level empties it without
                // moving the machine.
                tank.Drive(tank.Level);
                Assert.True(tank.IsEmpty);
                Drive(game, seconds: 4f);
                // Dividing by 3.6 turns km/h into m/s, so 9 km/h is 2.5 m/s before the crawl share
                // is applied.
                float crawl = topSpeed / 3.6f * FuelTank.CrawlShare;
                // The lower bound is what proves that the machine still moves. The stick must
                // still be held here, which is why it is released only afterwards.
                Assert.InRange(Speed(body), crawl * 0.6f, crawl * 1.1f);
                Joystick.Instance.ReleaseVirtual();
                game.Player.RunFrames(100);
                Assert.Equal(0f, hud.FuelBar.FillAmount, 0.02f);
                break;
            }
            case Case.TheNextLawnStartsFull:
                tank.Drive(tank.Level);
                // Emptying the tank first matters: without it, a full tank on the next lawn would
                // prove nothing.
                game.Manager.LoadNextEnviroment();
                game.Player.RunFrames(2);
                Assert.Equal(1f, tank.Share);
                Assert.Equal(topSpeed, vehicle.TopSpeed);
                break;
            case Case.PositionThreeNeverRunsDry:
                Drive(game, seconds: 3f);
                Joystick.Instance.ReleaseVirtual();
                // Far more metres than a finite tank could hold; an infinite level stays infinite
                // after the subtraction, and the share must still read exactly 1.
                tank.Drive(1e9f);
                Assert.False(tank.IsEmpty);
                Assert.Equal(1f, tank.Share);
                Assert.Equal(topSpeed, vehicle.TopSpeed);
                Assert.False(game.Scene.Screen.Hud.Fuel.Frame.SceneObject.ActiveInHierarchy);
                break;
        }
    }

    /// Every machine's numbers are its catalogue stats through the one mapping the garage's bars
    /// show, and a longer bar makes a faster, tighter-turning or longer-running machine.
    [Fact]
    public void EveryMachineRunsOnItsCatalogueStats()
    {
        var catalogue = EquipmentCatalogue.LawnMowers();
        for (int position = 0; position < catalogue.Length; position++)
        {
            // Catalogue and looks are matched by position alone, so both lists must keep the same
            // order.
            var stats = catalogue[position];
            var look = MachineLooks.All[position];
            Assert.Equal(MachineStats.TopSpeed(stats.speed), look.TopSpeed);
            Assert.Equal(MachineStats.CuttingWidth(stats.speed), look.CuttingWidth);
            Assert.Equal(MachineStats.TurningCircle(stats.useability, look.IsWalkBehind), look.TurningCircle);
            Assert.Equal(position == MachineLooks.NeverRunsDry ? float.PositiveInfinity : MachineStats.TankDistance(stats.tankCapacity, look.CuttingWidth),
                look.TankDistance);
        }
        // More speed, more top speed; more useability, a tighter circle among riders and among walk-behinds alike.
        for (int a = 0; a < catalogue.Length; a++)
            for (int b = 0; b < catalogue.Length; b++)
            {
                // The loops visit every pair in both orders, so testing one direction is enough,
                // and equal stats demand nothing.
                if (catalogue[a].speed > catalogue[b].speed) Assert.True(MachineLooks.All[a].TopSpeed > MachineLooks.All[b].TopSpeed);
                // Compares area instead of distance, because TankDistance also depends on the
                // cutting width and could hide the effect of the capacity.
                if (catalogue[a].tankCapacity > catalogue[b].tankCapacity) Assert.True(MachineStats.TankArea(catalogue[a].tankCapacity) > MachineStats.TankArea(catalogue[b].tankCapacity));
                // Walk-behinds and riders map useability differently, so only machines of one kind
                // are compared, and only when they differ by more than 0.05.
                if (MachineLooks.All[a].IsWalkBehind == MachineLooks.All[b].IsWalkBehind && catalogue[a].useability > catalogue[b].useability + 0.05f)
                    Assert.True(MachineLooks.All[a].TurningCircle < MachineLooks.All[b].TurningCircle);
            }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void ThePlayedMachineTakesItsNumbersFromItsStats(int position)
    {
        using var game = new GamePlayGame(machine: position);
        var look = MachineLooks.All[position];
        var machine = game.Manager.LawnMowerObj!;
        var vehicle = machine.GetComponent<Tavrel.Vehicles.VehicleController>()!;
        Assert.Equal(look.TopSpeed * 3.6f, vehicle.TopSpeed, 0.001f);
        Assert.Equal(look.TankDistance, machine.GetComponent<FuelTank>()!.Capacity);
        // The lock drives the machine's middle round the stat's circle.
        float wheelbase = MathF.Abs(vehicle.FrontLeftWheel!.Transform.LocalPosition.Z - vehicle.RearLeftWheel!.Transform.LocalPosition.Z);
        // The turning centre lies on the line of the rear axle, at wheelbase over the tangent of
        // the steer angle: a 1.2 m wheelbase at 45 degrees gives 1.2 m.
        float rearRadius = wheelbase / MathF.Tan(vehicle.SteerAngle * MathF.PI / 180f);
        // How far the rear axle lies behind the machine's origin, capped at 0.9 of the circle's
        // radius. By Pythagoras the origin's own radius follows: 1.2 m and 0.5 m give 1.3 m.
        float rear = MathF.Min(-vehicle.RearLeftWheel.Transform.LocalPosition.Z, look.TurningCircle / 2f * 0.9f);
        Assert.Equal(look.TurningCircle / 2f, MathF.Sqrt(rearRadius * rearRadius + rear * rear), 0.05f);
    }

    /// Full gas straight ahead for `seconds`, the stick still held at the end: the metres covered.
    private static float Drive(GamePlayGame game, float seconds)
    {
        var body = game.Manager.LawnMowerObj!;
        var from = body.Transform.Position;
        float metres = 0f;
        for (int frame = 0; frame < seconds * 50f; frame++)
        {
            Joystick.Instance.PushVirtual(new Vector2(0f, 0.999f));
            game.Player.RunFrames(1);
            var now = body.Transform.Position;
            // Adds up each frame's step over the ground, so a curved path counts in full and
            // bobbing up and down does not count.
            metres += Vector2.Distance(new Vector2(from.X, from.Z), new Vector2(now.X, now.Z));
            from = now;
        }
        return metres;
    }

    /// <summary>
    /// Signed along the machine's heading: reversing gives a negative value and sideways slip adds
    /// nothing.
    /// </summary>
    private static float Speed(Tavrel.Engine.SceneGraph.SceneObject body) =>
        Vector3.Dot(body.GetComponent<Tavrel.Engine.Physics.Rigidbody>()!.Velocity, body.Transform.Forward);
}
