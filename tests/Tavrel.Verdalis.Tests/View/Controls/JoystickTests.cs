/*
 * Drives a joystick on a headless canvas with scripted touches and virtual pushes, then checks the
 * input vector, the handle's position and the touch events. Build loads the scene, lets the test
 * tune the stick and runs one frame. PushBy needs that done first, since it turns an offset in
 * radii into a touch-down and a move around the stick's centre on screen. The finger stays down
 * until the test lifts it. The test that needs a stick without a canvas loads its own scene and
 * fills the same fields, so Dispose serves it too.
 */
using System.Numerics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Testing;
using Tavrel.Verdalis.Scenes.Kit;
using Tavrel.Verdalis.Scenes.Screens;
using Tavrel.Verdalis.Tests.Fixtures;
using Tavrel.Verdalis.View.Controls;

namespace Tavrel.Verdalis.Tests.View.Controls;

public class JoystickTests : IDisposable
{
    // The headless screen is the 1920×1080 reference: one canvas unit is one pixel.
    private const float Radius = JoystickScreen.BaseSize / 2f;
    /// <summary>
    /// xUnit makes a new instance for each case, so no finger or stick state carries over from one
    /// to the next.
    /// </summary>
    private GameRuntime _game = null!;
    private ScriptedPlayer _player = null!;
    private JoystickScreen _stick = null!;

    /// <summary>
    /// The tune callback runs while the scene loads, straight after the stick is made, so its
    /// settings hold before the first frame runs.
    /// </summary>
    private void Build(Action<Joystick>? tune = null, bool floating = false)
    {
        _game = new GameRuntime().Load(_ =>
        {
            _stick = JoystickScreen.Build(GameWidgets.Canvas("Canvas"), floating);
            tune?.Invoke(_stick.Joystick);
        });
        _player = new ScriptedPlayer(_game.Runtime);
        _player.RunFrames(1);
    }

    /// <summary>
    /// The fields are still null when a test fails while loading, hence the null checks. The player
    /// goes first because it runs on the game's runtime.
    /// </summary>
    public void Dispose()
    {
        _player?.Dispose();
        _game?.Dispose();
    }

    private Joystick Stick => _stick.Joystick;

    /// <summary>
    /// Worked out at each call, because a floating stick's background moves to where the finger
    /// lands.
    /// </summary>
    private Vector2 Centre => ScriptedPlayer.ScreenPointOf(_stick.Background);

    /// Finger 0 down on the stick's centre and moved by `offset` radii; it stays down.
    private void PushBy(Vector2 offset)
    {
        var centre = Centre;
        _player.Touch(0, centre);
        _player.Touch(0, centre + offset * Radius);
    }

    /// <summary>
    /// A drag of exactly 0.25 with a dead zone of 0.25 gives zero, so the border counts as dead,
    /// while 0.3 comes through as 0.3 and is not rescaled. The drag (1.2, 1.6) is 2 radii long and
    /// is divided by its length to (0.6, 0.8).
    /// </summary>
    public static TheoryData<float, float, float, float, float> Drags => new()
    {
        // dead zone, drag x, drag y (radii) → input x, y
        { 0.25f, 0.25f, 0f, 0f, 0f },
        { 0.25f, 0.3f, 0f, 0.3f, 0f },
        { 0f, 0.3f, -0.4f, 0.3f, -0.4f },
        { 0f, 1.2f, 1.6f, 0.6f, 0.8f },
        { 0f, -2f, 0f, -1f, 0f },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void DragIsTheOffsetInRadiiClippedToTheCircleAndDeadBelowTheDeadZone(float deadZone, float x, float y, float inputX, float inputY)
    {
        Build(s => s.deadZone = deadZone);

        PushBy(new Vector2(x, y));

        Assert.Equal(inputX, Stick.Horizontal, 3);
        Assert.Equal(inputY, Stick.Vertical, 3);
    }

    [Theory]
    [InlineData(1f, 160f)]
    [InlineData(0.5f, 80f)]
    [InlineData(-0.5f, 80f)]
    public void HandleStopsAtHandleRangeRadiiAndANegativeRangeCountsAsPositive(float handleRange, float reach)
    {
        Build(s => s.handleRange = handleRange);

        // Two radii is past the edge, so the input is clipped to length 1 and the handle rests at
        // the range times the radius: 0.5 × 160 = 80.
        PushBy(new Vector2(0f, -2f));

        Assert.Equal(0f, _stick.Handle.RectTransform!.AnchoredPosition.X, 2);
        Assert.Equal(-reach, _stick.Handle.RectTransform!.AnchoredPosition.Y, 2);
        Assert.Equal(MathF.Abs(handleRange), Stick.HandleRange);
    }

    [Fact]
    public void VerticalOnlyStickIgnoresASidewaysDragAndKeepsTheHandleCentred()
    {
        Build(s => s.axisOptions = AxisOptions.Vertical);

        PushBy(new Vector2(0.8f, 0f));

        Assert.Equal(Vector2.Zero, Stick.Direction);
        Assert.Equal(Vector2.Zero, _stick.Handle.RectTransform!.AnchoredPosition);
    }

    /// <summary>
    /// Up is 0 degrees and right is 90. At 10 degrees only the vertical axis reports and at 80 only
    /// the horizontal; at 30 both do, each as a full 1.
    /// </summary>
    [Theory]
    [InlineData(30f, 1f, 1f)]
    [InlineData(10f, 0f, 1f)]
    [InlineData(80f, 1f, 0f)]
    [InlineData(-135f, -1f, -1f)]
    [InlineData(170f, 0f, -1f)]
    public void BothSnapsReportEightDirections(float degreesRightOfUp, float horizontal, float vertical)
    {
        Build(s => { s.snapX = true; s.snapY = true; });
        float angle = degreesRightOfUp * MathF.PI / 180f;

        // The angle is measured from up, so the sine gives x and the cosine gives y. The push is
        // only 0.7 radii long, yet a snapped axis must report exactly 1.
        PushBy(new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * 0.7f);

        Assert.Equal(horizontal, Stick.Horizontal);
        Assert.Equal(vertical, Stick.Vertical);
    }

    [Fact]
    public void SnappedHorizontalOnlyStickGivesExactlyOneForAnyPushRight()
    {
        Build(s => { s.snapX = true; s.axisOptions = AxisOptions.Horizontal; });

        // This push leans about 11 degrees right of up, close to the 10 degree case above where
        // the horizontal gives 0. With a single axis, the sideways part alone decides.
        PushBy(new Vector2(0.1f, 0.5f));

        Assert.Equal(1f, Stick.Horizontal);
        Assert.Equal(0f, Stick.Vertical);
    }

    [Fact]
    public void SecondFingerFreezesTheStickUntilANewSingleTouchBegins()
    {
        Build();
        PushBy(new Vector2(0.5f, 0f));

        _player.Touch(1, new Vector2(1500f, 500f));
        _player.Touch(0, Centre + new Vector2(0f, 0.6f * Radius));
        Assert.Equal(new Vector2(0.5f, 0f), Stick.Direction);

        // Lifting the second finger is not enough: the first one is still the old touch, and its
        // moves stay ignored until it has lifted and landed again.
        _player.Lift(1);
        _player.Touch(0, Centre + new Vector2(-0.4f, 0f) * Radius);
        Assert.Equal(new Vector2(0.5f, 0f), Stick.Direction);

        _player.Lift(0);
        Assert.Equal(Vector2.Zero, Stick.Direction);
        PushBy(new Vector2(0f, -0.7f));
        Assert.Equal(-0.7f, Stick.Vertical, 3);
    }

    [Fact]
    public void LiftingTheFingerCentresInputAndHandleAndTellsTheScene()
    {
        Build();
        // Records true for down and false for up, so one comparison checks both the number of
        // events and their order.
        var touches = new List<bool>();
        Stick.TouchedDown += () => touches.Add(true);
        Stick.TouchedUp += () => touches.Add(false);
        PushBy(new Vector2(0.5f, 0.5f));

        _player.Lift(0);

        Assert.Equal(Vector2.Zero, Stick.Direction);
        Assert.Equal(Vector2.Zero, _stick.Handle.RectTransform!.AnchoredPosition);
        Assert.Equal([true, false], touches);
    }

    [ExpectLoggedError("^The Joystick is not placed inside a canvas$")]
    [Fact]
    public void JoystickOutsideACanvasLogsTheErrorAndGivesNoInput()
    {
        _game = new GameRuntime().Load(_ =>
        {
            _stick = JoystickScreen.Build(new SceneObject("NoCanvas").AddComponent<Engine.UI.RectTransform>());
        });
        _player = new ScriptedPlayer(_game.Runtime);
        _player.RunFrames(1);

        Stick.PushVirtual(new Vector2(1f, 0f));

        Assert.Contains("The Joystick is not placed inside a canvas", _game.Errors);
        Assert.Equal(Vector2.Zero, Stick.Direction);
    }

    [Fact]
    public void FloatingStickShowsUpUnderTheFingerAndHidesWhenItLifts()
    {
        Build(floating: true);
        Assert.False(_stick.Background.SceneObject.ActiveSelf);
        // Off the area's centre on purpose: a background that merely appeared in its usual place
        // would fail the position checks below.
        var down = ScriptedPlayer.ScreenPointOf(_stick.Area) + new Vector2(-150f, 90f);

        _player.Touch(0, down);
        Assert.True(_stick.Background.SceneObject.ActiveSelf);
        Assert.Equal(down.X, Centre.X, 2);
        Assert.Equal(down.Y, Centre.Y, 2);
        Assert.Equal(Vector2.Zero, Stick.Direction);

        _player.Touch(0, down + new Vector2(0f, 0.5f * Radius));
        Assert.Equal(0.5f, Stick.Vertical, 3);

        _player.Lift(0);
        Assert.False(_stick.Background.SceneObject.ActiveSelf);
        Assert.Equal(Vector2.Zero, Stick.Direction);
    }

    [Fact]
    public void VirtualTouchTakesTheFingersRoadAndGivesWayToARealFinger()
    {
        Build();
        var touches = new List<bool>();
        Stick.TouchedDown += () => touches.Add(true);
        Stick.TouchedUp += () => touches.Add(false);

        Stick.PushVirtual(new Vector2(0.6f, 0.8f));
        // The second push continues the same virtual touch; the list at the end has one entry for
        // both.
        Stick.PushVirtual(new Vector2(0.6f, 0.8f));
        Assert.Equal(0.6f, Stick.Horizontal, 3);
        Assert.Equal(0.8f, Stick.Vertical, 3);
        Assert.Equal(0.8f * Radius, _stick.Handle.RectTransform!.AnchoredPosition.Y, 2);
        Assert.True(Stick.IsTouched);

        // The real finger raises TouchedDown again with no TouchedUp before it, and while it is
        // down the next virtual push changes nothing.
        PushBy(new Vector2(-0.5f, 0f));
        Stick.PushVirtual(new Vector2(1f, 0f));
        Assert.Equal(-0.5f, Stick.Horizontal, 3);

        _player.Lift(0);
        // Lifting the finger has already ended the touch, so this release must not raise a second
        // TouchedUp.
        Stick.ReleaseVirtual();
        Assert.False(Stick.IsTouched);
        Assert.Equal([true, true, false], touches);
    }
}
