/*
 * Plays fingers and the mouse wheel against the UI of a running engine and checks which widget
 * receives which events, and in what order. A test builds its widgets in LoadCanvas and hangs
 * recorders on them, then Down, MoveTo, Up and Tap act out the touches. The recorders write
 * entries such as "front.Down" into the shared Journal, which is then compared in order, so a
 * surplus event fails a test just as a missing one does. PointerRecorder also keeps the drag
 * deltas, finger ids and last scroll it was given.
 */
using System.Numerics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.Tests.Fixtures;
using Tavrel.Engine.UI;

namespace Tavrel.Engine.Tests.UI;

public class PointerEventTests : UiTest
{
    /// <summary>
    /// The middle of a 1920×1080 screen. Widgets are placed relative to the canvas's middle, so one
    /// at Vector2.Zero lies under this point and one at (-300, 0) under Middle plus that offset.
    /// </summary>
    private static readonly Vector2 Middle = new(960, 540);

    /// Two overlapping 400×400 squares in the screen's middle, "back" drawn first, "front" on top.
    private (PointerRecorder Back, PointerRecorder Front) LoadOverlap(Action<Image, Image>? tune = null)
    {
        // Both are set inside the callback, so the return below relies on LoadCanvas having run it
        // before it returns.
        PointerRecorder? back = null, front = null;
        LoadCanvas(canvas =>
        {
            var backImage = ImageWidget(canvas, "back", Vector2.Zero, new(400, 400));
            var frontImage = ImageWidget(canvas, "front", Vector2.Zero, new(400, 400));
            back = backImage.SceneObject.AddComponent<PointerRecorder>();
            front = frontImage.SceneObject.AddComponent<PointerRecorder>();
            // Runs last, when both squares and their recorders exist, so a rule may switch them
            // off or move them under another parent.
            tune?.Invoke(backImage, frontImage);
        });
        return (back!, front!);
    }

    [Fact]
    public void TopmostWidgetTakesTheTouch()
    {
        LoadOverlap();
        Tap(Middle);
        Assert.Equal(new[] { "front.Down", "front.Up", "front.Click" }, Journal.Entries);
    }

    /// <summary>
    /// Each row holds a label for the failure message, a change to the squares and the expected
    /// journal. Interactable and alpha have no say in who catches a touch: a blocking group that is
    /// not interactable or is fully transparent still stops it, and the recorder still gets its
    /// events.
    /// </summary>
    public static TheoryData<string, Action<Image, Image>, string[]> HitRules => new()
    {
        { "front not a raycast target", (_, front) => front.RaycastTarget = false, ["back.Down", "back.Up", "back.Click"] },
        { "front inactive", (_, front) => front.SceneObject.SetActive(false), ["back.Down", "back.Up", "back.Click"] },
        { "front disabled graphic", (_, front) => front.Enabled = false, ["back.Down", "back.Up", "back.Click"] },
        { "front in a group letting touches through", (_, front) => NewGroup(front, blocks: false), ["back.Down", "back.Up", "back.Click"] },
        { "front in a blocking, non-interactable group", (_, front) => NewGroup(front, interactable: false), ["front.Down", "front.Up", "front.Click"] },
        { "front in a transparent group that blocks", (_, front) => NewGroup(front, alpha: 0f), ["front.Down", "front.Up", "front.Click"] },
        { "both let touches through", (back, front) => { NewGroup(back, blocks: false); NewGroup(front, blocks: false); }, [] },
    };

    [Theory]
    [MemberData(nameof(HitRules))]
    public void TouchesSkipWidgetsThatDoNotCatchThem(string situation, Action<Image, Image> tune, string[] expected)
    {
        LoadOverlap(tune);
        Tap(Middle);
        Assert.True(expected.SequenceEqual(Journal.Entries), $"{situation}: {string.Join(", ", Journal.Entries)}");
    }

    private static void NewGroup(Image image, bool blocks = true, bool interactable = true, float alpha = 1f)
    {
        // The group sits on a parent, as the gameplay overlay's do.
        var holder = image.Transform.Parent!;
        // Reuses a group already on the parent, otherwise puts a new one between the parent and
        // the image.
        var group = holder.SceneObject.GetComponent<CanvasGroup>() ?? new SceneObject("group", holder).AddComponent<CanvasGroup>();
        // Keeping the local placement leaves the square in the middle once the group is stretched
        // over its parent.
        image.Transform.SetParent(group.Transform, worldPositionStays: false);
        group.SceneObject.AddComponent<RectTransform>().Stretch();
        group.BlocksRaycasts = blocks;
        group.Interactable = interactable;
        group.Alpha = alpha;
    }

    [Fact]
    public void ClickOnlyWhenLiftedOverTheSameWidget()
    {
        LoadCanvas(canvas =>
        {
            ImageWidget(canvas, "left", new(-300, 0), new(200, 200)).SceneObject.AddComponent<ClickRecorder>();
            ImageWidget(canvas, "right", new(300, 0), new(200, 200)).SceneObject.AddComponent<ClickRecorder>();
        });

        // The first press goes down on the left square and is lifted over the right one, so
        // neither is clicked.
        Down(0, Middle + new Vector2(-300, 0));
        MoveTo(0, Middle + new Vector2(300, 0));
        Up(0);
        Down(0, Middle + new Vector2(300, 0));
        // The second press leaves its square and comes back before the lift, which still counts as
        // a click. ClickRecorder writes no Up, hence the three entries.
        MoveTo(0, Middle);
        MoveTo(0, Middle + new Vector2(300, 10));
        Up(0);

        Assert.Equal(new[] { "left.Down", "right.Down", "right.Click" }, Journal.Entries);
    }

    [Fact]
    public void EventsBubbleToTheNearestHandlerAbove()
    {
        PointerRecorder? panel = null;
        LoadCanvas(canvas =>
        {
            // Panel and row have no image, so the label is what the touch hits. It has no handler
            // and neither has the row, so the events climb to the panel.
            var panelRect = Widget(canvas, "panel", Vector2.Zero, new(600, 600));
            panel = panelRect.SceneObject.AddComponent<PointerRecorder>();
            var row = Widget(panelRect, "row", Vector2.Zero, new(400, 100));
            ImageWidget(row, "label", Vector2.Zero, new(300, 80));
        });

        Tap(Middle);

        Assert.Equal(new[] { "panel.Down", "panel.Up", "panel.Click" }, Journal.Entries);
    }

    [Fact]
    public void DragSendsBeginStepsAndEndWithFrameDeltas()
    {
        PointerRecorder? pad = null;
        LoadCanvas(canvas => pad = ImageWidget(canvas, "pad", Vector2.Zero, new(800, 800)).SceneObject.AddComponent<PointerRecorder>());

        Down(0, Middle);
        MoveTo(0, Middle + new Vector2(4, 0));    // under the threshold: no drag yet
        MoveTo(0, Middle + new Vector2(4, 30));   // past it: begin and a first step
        MoveTo(0, Middle + new Vector2(4, 30));   // still: no step
        MoveTo(0, Middle + new Vector2(-16, 10));
        Up(0);

        // The pad handles both the press and the drag, so the drag does not cost it the click,
        // which comes between Up and EndDrag.
        Assert.Equal(new[] { "pad.Down", "pad.BeginDrag", "pad.Drag", "pad.Drag", "pad.Up", "pad.Click", "pad.EndDrag" }, Journal.Entries);
        // A delta covers one frame, not the way since the press: the first step is (0, 30)
        // although the finger is (4, 30) from its start. The last goes from (4, 30) to (-16, 10),
        // which is (-20, -20).
        Assert.Equal(new[] { new Vector2(0, 30), new Vector2(-20, -20) }, pad!.DragDeltas);
    }

    [Fact]
    public void DraggedListTakesThePressFromTheButtonInIt()
    {
        var clicks = 0;
        PointerRecorder? list = null;
        LoadCanvas(canvas =>
        {
            var listRect = Widget(canvas, "list", Vector2.Zero, new(400, 800));
            list = listRect.SceneObject.AddComponent<PointerRecorder>();
            var box = ImageWidget(listRect, "box", Vector2.Zero, new(400, 200));
            // The button handles presses but not drags, so a press stops at it while a drag climbs
            // on to the list.
            box.SceneObject.AddComponent<Button>().Clicked += () => clicks++;
        });

        Down(0, Middle);
        MoveTo(0, Middle + new Vector2(0, 50));
        // Returning to the starting point must not revive the click, since the press was lost when
        // the drag began.
        MoveTo(0, Middle);
        Up(0);

        Assert.Equal(0, clicks);
        // The list gets no Down or Up, because the button took the press. The tap that follows
        // shows that a press without a drag still clicks.
        Assert.Equal(new[] { "list.BeginDrag", "list.Drag", "list.Drag", "list.EndDrag" }, Journal.Entries);
        Tap(Middle);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void SecondFingerIsSeparateFromTheFirst()
    {
        PointerRecorder? stick = null, button = null;
        LoadCanvas(canvas =>
        {
            stick = ImageWidget(canvas, "stick", new(-600, 0), new(300, 300)).SceneObject.AddComponent<PointerRecorder>();
            button = ImageWidget(canvas, "button", new(600, 0), new(300, 300)).SceneObject.AddComponent<PointerRecorder>();
        });

        Down(0, Middle + new Vector2(-600, 0));
        MoveTo(0, Middle + new Vector2(-600, 40));
        Down(1, Middle + new Vector2(600, 0));
        Assert.Equal(2, Runtime.Input.TouchCount);
        MoveTo(0, Middle + new Vector2(-600, 60));
        Up(1);
        Up(0);

        // Events of the two fingers interleave, so each widget's entries are compared on their
        // own.
        Assert.Equal(new[] { "stick.Down", "stick.BeginDrag", "stick.Drag", "stick.Drag", "stick.Up", "stick.Click", "stick.EndDrag" }, Journal.Of("stick"));
        Assert.Equal(new[] { "button.Down", "button.Up", "button.Click" }, Journal.Of("button"));
        Assert.All(button!.Fingers, id => Assert.Equal(1, id));
        Assert.All(stick!.Fingers, id => Assert.Equal(0, id));
        // The frames in which finger 1 goes down and up leave finger 0 where it is and add no
        // step: 40, then 60 - 40 = 20.
        Assert.Equal(new[] { new Vector2(0, 40), new Vector2(0, 20) }, stick.DragDeltas);
    }

    [Theory]
    [InlineData(false)] // the second finger lifts first
    [InlineData(true)]
    public void TwoFingersOnOneButtonClickItOnce(bool firstLiftsFirst)
    {
        var clicks = 0;
        LoadCanvas(canvas => ImageWidget(canvas, "button", Vector2.Zero, new(300, 300)).SceneObject.AddComponent<Button>().Clicked += () => clicks++);

        Down(0, Middle);
        Down(1, Middle);
        // False lifts finger 1 first, true finger 0; in both orders the two presses add up to a
        // single click.
        Up(firstLiftsFirst ? 0 : 1);
        Up(firstLiftsFirst ? 1 : 0);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void WheelScrollsWhatIsUnderTheMouse()
    {
        PointerRecorder? wheel = null;
        LoadCanvas(canvas => wheel = ImageWidget(canvas, "wheel", Vector2.Zero, new(300, 300)).SceneObject.AddComponent<PointerRecorder>());

        Runtime.Input.SetAxis("Mouse ScrollWheel", 0.1f);
        // The wheel turns during two frames, but in the first the mouse is off the widget, which
        // spans x from 810 to 1110. In the third the mouse is over it and the axis is 0, so just
        // the middle frame scrolls.
        Runtime.Ui.Events.HoverPosition = new Vector2(1800, 100);
        Runtime.RunFrame(Frame);
        Runtime.Ui.Events.HoverPosition = new Vector2(960, 540);
        Runtime.RunFrame(Frame);
        Runtime.Input.SetAxis("Mouse ScrollWheel", 0f);
        Runtime.RunFrame(Frame);

        Assert.Equal(new[] { "wheel.Scroll" }, Journal.Entries);
        Assert.Equal(new Vector2(0, 0.1f), wheel!.LastScroll);
    }

    [ExpectLoggedError(@"^OnPointerClick of broken \(Button\) failed: .*boom")]
    [Fact]
    public void FailingHandlerIsLoggedAndTheFrameGoesOn()
    {
        LoadCanvas(canvas =>
        {
            var image = ImageWidget(canvas, "broken", Vector2.Zero, new(300, 300));
            image.SceneObject.AddComponent<Button>().Clicked += () => throw new InvalidOperationException("boom");
            image.SceneObject.AddComponent<HookRecorder>();
        });

        Tap(Middle);

        // Tap has returned, so the exception did not leave the frame; it is found in the log under
        // the name of the event whose handler threw.
        Assert.Contains(Errors, e => e.Contains("OnPointerClick") && e.Contains("boom"));
        Assert.Contains("broken.Update", Journal.Entries);
    }

    [Fact]
    public void PointerStageRunsAfterThePhysicsStepsAndBeforeTheFrameUpdates()
    {
        LoadCanvas(canvas =>
        {
            var image = ImageWidget(canvas, "pad", Vector2.Zero, new(300, 300));
            image.SceneObject.AddComponent<ClickRecorder>();
            image.SceneObject.AddComponent<HookRecorder>();
        });
        // One frame passes and the journal is emptied, so that entries from loading and the first
        // frame do not mix with those compared below.
        Runtime.RunFrame(Frame);
        Journal.Clear();

        // Down runs a whole frame, which is why the hooks of that frame appear around the press.
        Down(0, Middle);

        Assert.Equal(new[] { "pad.FixedUpdate", "pad.Down", "pad.Update", "pad.LateUpdate" },
            Journal.Entries.Where(e => e.StartsWith("pad.")).ToArray());
    }

    [Fact]
    public void CancelledPressesEndWithoutAClickAndTheHeldFingerIsIgnoredUntilLifted()
    {
        LoadOverlap();
        Down(0, Middle);
        MoveTo(0, Middle + new Vector2(40, 0));

        // The cancel itself sends Up and EndDrag, without a Click. The finger is still down, but
        // its move to 80 and its lift must add nothing: another Drag or a second Up would show in
        // the journal.
        Runtime.Ui.Events.CancelPresses();
        MoveTo(0, Middle + new Vector2(80, 0));
        Up(0);

        Assert.Equal(new[] { "front.Down", "front.BeginDrag", "front.Drag", "front.Up", "front.EndDrag" }, Journal.Entries);
    }
}
