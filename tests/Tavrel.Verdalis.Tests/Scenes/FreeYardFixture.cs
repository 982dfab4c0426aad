using System.Numerics;
using Tavrel.Verdalis.Components.FreeYard;
using Tavrel.Verdalis.Controller;
using Tavrel.Verdalis.Manager;
using Tavrel.Verdalis.Scenes;
using Tavrel.Verdalis.Scenes.FreeYard;
using Tavrel.Verdalis.Settings;
using Tavrel.Verdalis.Tests.Fixtures;
using Tavrel.Verdalis.View;

namespace Tavrel.Verdalis.Tests.Scenes;

/// The real free yard, headless, with a scripted player on its joystick and keys. The options
/// are the runtime's: the yard starts with the defaults and the stick kind asked for.
internal sealed class FreeYardFixture : IDisposable
{
    public FreeYardFixture(JoystickType stick = JoystickType.Floating)
    {
        Game = new GameRuntime();
        GameOptions.Set(new GameSettings { Joystick = stick });
        GameScenes.Register(Game.Runtime.Scenes);
        Game.Runtime.Scenes.LoadImmediately(FreeYardScene.Name);
        Player = new ScriptedPlayer(Game.Runtime);
        Player.RunFrames(2);
        var scene = Game.Runtime.Scenes.Active;
        Driver = scene.FindFirst<FreeYardDriver>()!;
        PushMower = scene.FindFirst<MowerHumanController>()!;
        RideOn = scene.FindFirst<MowerController>()!;
    }

    public GameRuntime Game { get; }
    public ScriptedPlayer Player { get; }
    public FreeYardDriver Driver { get; }
    public MowerHumanController PushMower { get; }
    public MowerController RideOn { get; }
    public JoyStickRig Joystick => Driver.joystick;
    public GameManager Manager => GameManager.Instance;

    /// The stick's full reach in screen pixels: the ring's radius.
    public float Reach => 160f * Joystick.canvas!.ScaleFactor;

    /// Holds the stick pushed (x right, y up, length up to 1) for `seconds`, from the ring's rest.
    public void Stick(float x, float y, float seconds)
    {
        Hold(x, y);
        Player.RunSeconds(seconds);
        Player.Lift();
    }

    /// Puts a finger down where the ring rests (a floating ring comes up there) and pushes.
    public void Hold(float x, float y)
    {
        Player.Touch(0, StickPoint(0f, 0f));
        Player.Touch(0, StickPoint(x, y));
    }

    /// Where a finger pushes the stick (x, y) from where the ring rests.
    public Vector2 StickPoint(float x, float y) =>
        ScriptedPlayer.ScreenPointOf(Joystick.background) + new Vector2(x, y) * Reach;

    /// Straight onto a machine, for the tests of what it does once operated.
    public void Operate(MachineController machine)
    {
        Driver.Take(machine);
        Player.RunFrames(2);
    }

    /// Walks to the walk-behind mower with the stick and takes it with Submit.
    public void TakePushMower() => Take(PushMower);

    /// Walks up the path to the tractor and takes it with Submit.
    public void TakeRideOn() => Take(RideOn);

    /// Steers the stick toward the machine every frame, as a player would, until it is close,
    /// lets go, and presses Submit.
    private void Take(MachineController machine)
    {
        var walker = Driver.walker.Transform;
        Player.Touch(0, StickPoint(0f, 0f));
        for (int frame = 0; frame < 900; frame++)
        {
            var offset = walker.InverseTransformDirection(machine.Transform.Position - walker.Position);
            var flat = new Vector2(offset.X, offset.Z);
            if (flat.Length() < 1.5f) break;
            var push = Vector2.Normalize(flat);
            Player.Touch(0, StickPoint(push.X, push.Y));
        }
        Player.Lift();
        Player.RunFrames(20);
        Player.Press("Submit");
    }

    public void Dispose()
    {
        Player.Dispose();
        Game.Dispose();
    }
}
