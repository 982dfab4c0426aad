/*
 * Drives a wheel of boxes through the player's input and checks where it comes to rest. Each test
 * builds its own WheelScene, feeds it touches, a stored content index or the scroll axis, lets
 * frames run until movement ends, and then reads the centred box. Positions are in the list's
 * units, with 200 from one box to the next.
 */
using System.Numerics;
using Tavrel.Verdalis.Tests.Fixtures;

namespace Tavrel.Verdalis.Tests.List;

public class ListInputTests
{
    [Fact]
    public void ADraggedWheelFollowsTheFingerFlingsOnAndSnapsABoxToTheMiddle()
    {
        using var wheel = new WheelScene(contents: 7);
        var start = wheel.Middle;

        // Twelve steps of 20 pixels up: the step that starts the drag moves it as well.
        wheel.Player.Touch(0, start);
        for (int i = 1; i <= 12; i++) wheel.Player.Touch(0, start + new Vector2(0f, 20f * i));
        // Box 2 starts at 0, and 240 lies inside the change-side bound of 500, so its position is
        // the plain sum of the drag. It has to be read before the lift, because the fling moves it
        // on.
        float followed = wheel.Majors[2];
        wheel.Player.Lift();
        int flingFrames = wheel.Player.WaitUntil(() => wheel.List.IsMovementEnded, what: "the wheel to stop");

        Assert.Equal(240f, followed, 1e-3f);
        Assert.True(flingFrames > 20, $"the wheel stopped {flingFrames} frames after the release");
        var centred = wheel.List.GetCenteredBox();
        Assert.Equal(0f, centred.MajorPosition, 1e-3f);
        // Moved up: later contents come up from below into the middle.
        Assert.True(centred.GetContentID() >= 2, $"content {centred.GetContentID()} is centred");
        // The fling may wrap boxes, so positions are compared sorted, without regard to which box
        // holds which.
        Assert.Equal(wheel.Majors.Select(m => MathF.Round(m)).Order().ToArray(), new[] { -400f, -200f, 0f, 200f, 400f });
    }

    [Fact]
    public void AFingerThatComesToRestBeforeLiftingDoesNotFling()
    {
        using var wheel = new WheelScene(contents: 7);
        var start = wheel.Middle;

        wheel.Player.Touch(0, start);
        // Nine steps make 180, which leaves the box with content 1 at −20, nearer the middle than
        // any other.
        for (int i = 1; i <= 9; i++) wheel.Player.Touch(0, start + new Vector2(0f, 20f * i));
        // These frames with the finger at rest are what tells this release from the flinging one
        // above.
        wheel.Player.RunFrames(3);
        wheel.Player.Lift();
        wheel.Settle();

        // 180 dragged, then the snap to the nearest box: one unit on, no further.
        Assert.Equal(1, wheel.List.GetCenteredContentID());
    }

    /// <summary>
    /// The indexes take in the first content, both sides of half way, the last one, and a list with
    /// no more contents than boxes.
    /// </summary>
    [Theory]
    [InlineData(7, 0)]
    [InlineData(7, 2)]
    [InlineData(7, 3)]
    [InlineData(7, 4)]
    [InlineData(7, 6)]
    [InlineData(6, 3)]
    [InlineData(6, 5)]
    [InlineData(5, 4)]
    public void ScrollingToAStoredContentLandsOnIt(int contents, int stored)
    {
        using var wheel = new WheelScene(contents: contents);

        wheel.List.SetToLastUnit(stored);
        wheel.Settle();

        Assert.Equal(stored, wheel.List.GetCenteredContentID());
        Assert.Equal(0f, wheel.List.GetCenteredBox().MajorPosition, 1e-3f);
    }

    [Fact]
    public void TheMouseWheelMovesADraggedWheelOneContentANotch()
    {
        using var wheel = new WheelScene(contents: 7);
        var events = wheel.Game.Runtime.Ui.Events;
        events.HoverPosition = events.WindowToScreenPoint(wheel.Middle);

        // The axis is held for a single frame, which makes one notch, and goes back to 0 before
        // the wheel settles. A negative value brings up the later content.
        wheel.Game.Runtime.Input.SetAxis(Engine.UI.Events.EventSystem.ScrollAxis, -1f);
        wheel.Player.RunFrames(1);
        wheel.Game.Runtime.Input.SetAxis(Engine.UI.Events.EventSystem.ScrollAxis, 0f);
        wheel.Settle();

        Assert.Equal(1, wheel.List.GetCenteredContentID());
    }

    [Fact]
    public void TheFirstWheelSetsTheFrameRateTo60()
    {
        using var wheel = new WheelScene();

        Assert.Equal(60, wheel.Game.Runtime.Time.TargetFrameRate);
    }
}
