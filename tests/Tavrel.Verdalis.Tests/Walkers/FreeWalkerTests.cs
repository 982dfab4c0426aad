/*
 * Puts a roller, a walker or a first-person character on a bare floor and checks how its body or
 * camera answers the stick, the jump button and the mouse. Each test hands WalkerFloor a callback
 * that adds the collider, body and controller while the scene loads. It then sets the input, runs
 * frames and reads velocities or angles. The stick's input is written straight to the joystick,
 * with no touch involved. The time scale is static, so the test that pauses has to set it back.
 */
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Controller;
using Tavrel.Verdalis.Scenes.Kit;
using Tavrel.Verdalis.Scenes.Screens;
using Tavrel.Verdalis.Tests.Fixtures;
using Tavrel.Verdalis.View.Controls;

namespace Tavrel.Verdalis.Tests.Walkers;

public class FreeWalkerTests
{
    [Theory]
    [InlineData(false, 0f, 0f, "mover  (0.0, 0.0, 0.0)")]
    [InlineData(false, 0f, 1f, "mover  (0.0, 0.0, 1.0)")]
    [InlineData(true, 1f, 0f, "mover  (1.0, 0.0, 0.0)")]
    public void RollerPushesOrRollsItsBodyTheWayTheStickPointsAndSaysSo(bool useTorque, float x, float y, string line)
    {
        using var floor = new WalkerFloor(obj =>
        {
            obj.AddComponent<SphereCollider>().Radius = 0.5f;
            obj.AddComponent<Rigidbody>();
            obj.AddComponent<NonMechaniclController>().m_UseTorque = useTorque;
        });
        floor.Joystick.input = new Vector2(x, y);

        floor.Player.RunFrames(30);

        var body = floor.Body.GetComponent<Rigidbody>()!;
        // The stick's x goes to world x and its y to world z, so (0, 1) is logged as (0.0, 0.0,
        // 1.0).
        Assert.Equal(line, floor.Game.Infos.Last());
        // A ball rolling towards +X turns about -Z, which is why the torque case expects a
        // negative spin.
        if (x == 0f && y == 0f) Assert.True(body.Velocity.Length() < 0.05f);
        else if (useTorque) Assert.True(body.AngularVelocity.Z < -1f, $"spin {body.AngularVelocity}");
        else Assert.True(body.Velocity.Z > 1f, $"velocity {body.Velocity}");
    }

    [Fact]
    public void WalkerAtRestBrakesByAtMostItsVelocityChangeAStep()
    {
        using var floor = new WalkerFloor(obj =>
        {
            obj.AddComponent<CapsuleCollider>().Center = new Vector3(0f, 1f, 0f);
            obj.AddComponent<Rigidbody>();
            obj.AddComponent<WalkerController>().maxVelocityChange = 1f;
        });
        var body = floor.Body.GetComponent<Rigidbody>()!;
        // Lets the walker settle on the floor before it is given a speed, since braking is to be
        // tested on the ground.
        floor.Player.RunFrames(20);
        body.Velocity = new Vector3(5f, 0f, 0f);

        floor.Player.RunFrames(2); // a few physics steps, each braking by at most 1

        // Starting from 5, the walker must have slowed but not stopped. Braking without the limit
        // of 1 a step would already have brought it near zero.
        Assert.InRange(body.Velocity.X, 1.5f, 4.5f);
        floor.Player.RunFrames(30);
        Assert.True(MathF.Abs(body.Velocity.X) < 0.05f);
        Assert.True(MathF.Abs(body.Velocity.X) < 0.05f);
    }

    [Fact]
    public void WalkerInTheAirNeitherSteersNorJumpsAndFallsByItsOwnGravity()
    {
        using var floor = new WalkerFloor(obj =>
        {
            // Half a second of falling at 10 covers about 1.25 units, so from a height of 20 the
            // walker is still in the air when checked.
            obj.Transform.Position = new Vector3(0f, 20f, 0f);
            obj.AddComponent<CapsuleCollider>().Center = new Vector3(0f, 1f, 0f);
            obj.AddComponent<Rigidbody>();
            obj.AddComponent<WalkerController>();
        });
        var body = floor.Body.GetComponent<Rigidbody>()!;
        floor.Joystick.input = new Vector2(0f, 1f);
        // The jump button and the forward stick are both held throughout, so sideways speed
        // staying at 0 and a plain fall of 10 × 0.5 = 5 show that neither had effect.
        floor.Game.Runtime.Input.SetButton("Jump", true);

        floor.Player.RunSeconds(0.5f);

        Assert.Equal(0f, body.Velocity.Z, 3);
        // Its own gravity of 10, the world's switched off for it.
        Assert.InRange(body.Velocity.Y, -5.3f, -4.7f);
        Assert.False(body.UseGravity);
    }

    [Fact]
    public void FirstPersonLookTurnsTheCharacterAndTiltsTheCameraButNotWhilePaused()
    {
        Camera camera = null!;
        using var floor = new WalkerFloor(obj =>
        {
            // The eyes are a child of the body: the body's turn carries them along, and only the
            // tilt is their own local angle.
            camera = new SceneObject("Eyes", obj.Transform).AddComponent<Camera>();
            obj.AddComponent<RigidbodyFPC>().cam = camera;
        });
        floor.Game.Runtime.Input.SetAxis("Mouse X", 5f);
        floor.Game.Runtime.Input.SetAxis("Mouse Y", 5f);

        floor.Player.RunFrames(1);
        Assert.Equal(10f, floor.Body.Transform.EulerAngles.Y, 2);
        // An axis value of 5 turns by 10 degrees. The upward tilt is -10, which reads back as 350.
        Assert.Equal(350f, camera.Transform.LocalEulerAngles.X, 2);
        Assert.True(Cursor.Locked);

        // The mouse axes are still at 5, so a look that ignored the pause would turn the body
        // further in these frames.
        Time.TimeScale = 0f;
        floor.Player.RunFrames(3);
        // Restored before the check, so a failing assertion cannot leave the clock stopped for
        // other tests.
        Time.TimeScale = 1f;
        Assert.Equal(10f, floor.Body.Transform.EulerAngles.Y, 2);
    }

    /// A floor, a joystick on a canvas and one body built by the test.
    private sealed class WalkerFloor : IDisposable
    {
        /// <summary>
        /// The callback runs last in the load, once the floor, the joystick and Body exist, so the
        /// controllers it adds come into a complete scene.
        /// </summary>
        public WalkerFloor(Action<SceneObject> build)
        {
            Game = new GameRuntime().Load(_ =>
            {
                var ground = new SceneObject("Ground");
                // The box is 1 thick and centred at -0.5, which puts the floor's surface at y = 0.
                ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
                ground.AddComponent<BoxCollider>().Size = new Vector3(100f, 1f, 100f);
                var canvas = GameWidgets.Canvas("Canvas");
                Joystick = JoystickScreen.Build(canvas).Joystick;
                Body = new SceneObject("Body");
                build(Body);
            });
            Player = new ScriptedPlayer(Game.Runtime);
        }

        public GameRuntime Game { get; }
        public ScriptedPlayer Player { get; }
        /// <summary>
        /// Assigned inside the load callback, and C# does not let a lambda set a get-only property,
        /// hence the private setter.
        /// </summary>
        public Joystick Joystick { get; private set; } = null!;
        public SceneObject Body { get; private set; } = null!;

        public void Dispose()
        {
            Player.Dispose();
            Game.Dispose();
        }
    }
}
