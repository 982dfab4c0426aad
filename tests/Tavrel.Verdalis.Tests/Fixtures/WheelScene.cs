using System.Numerics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;
using Tavrel.Verdalis.Scenes.Builders;
using Tavrel.Verdalis.Scenes.Garage;
using Tavrel.Verdalis.Scenes.Kit;
using Tavrel.Testing;

namespace Tavrel.Verdalis.Tests.Fixtures;

/// A wheel alone on a 1920×1080 canvas, with the audio service its unit moves play on: a
/// vertical strip 800 high by default (a half extent of 400), over `contents` numbered contents.
internal sealed class WheelScene : IDisposable
{
    public WheelScene(int boxes = 5, int contents = 7, ListType type = ListType.Circular, ControlMode mode = ControlMode.Drag,
        int centeredContentID = 0, Direction direction = Direction.Vertical)
    {
        SelectionWheel? wheel = null;
        Game = new GameRuntime().Load(_ =>
        {
            AudioBuilder.Build();
            var canvas = GameWidgets.Canvas("Canvas");
            var bank = new SceneObject("Bank").AddComponent<ListBank>();
            bank.contents = Enumerable.Range(0, contents).ToArray();
            var size = direction == Direction.Vertical ? (300f, 800f) : (800f, 300f);
            wheel = SelectionWheel.Build(canvas, "Wheel", bank, canvas, Anchor.Middle, size: size, direction: direction,
                boxCount: boxes, boxSize: (120f, 120f));
            wheel.List.listType = type;
            wheel.List.controlMode = mode;
            wheel.List.centeredContentID = centeredContentID;
            // Flat and full size: positions read straight off the major coordinate.
            wheel.List.boxPositionCurve = Engine.Curves.AnimationCurve.Constant(0f, 1f, 0f);
            wheel.List.boxScaleCurve = Engine.Curves.AnimationCurve.Constant(0f, 1f, 1f);
        });
        Wheel = wheel!;
        Player = new ScriptedPlayer(Game.Runtime);
    }

    public GameRuntime Game { get; }

    public SelectionWheel Wheel { get; }

    public ListPositionCtrl List => Wheel.List;

    public ScriptedPlayer Player { get; }

    public float[] Majors => Wheel.Boxes.Select(b => b.MajorPosition).ToArray();

    public int[] ContentIds => Wheel.Boxes.Select(b => b.GetContentID()).ToArray();

    public string[] Texts => Wheel.Boxes.Select(b => b.content.Content).ToArray();

    /// Runs frames until the list stops moving.
    public void Settle() => Player.WaitUntil(() => List.IsMovementEnded, 600, "the wheel to stop");

    /// The strip's middle on the screen, and a point `offset` pixels from it along its axis.
    public Vector2 Middle => ScriptedPlayer.ScreenPointOf(Wheel.Container);

    public void Dispose()
    {
        Player.Dispose();
        Game.Dispose();
    }
}
