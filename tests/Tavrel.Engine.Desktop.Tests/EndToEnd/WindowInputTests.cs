/*
 * Sends real mouse and key events with xdotool to a DesktopHost in this process and reads what
 * becomes of them in Runtime.Input. Each test opens the same empty scene through OpenEmptyWindow,
 * which returns once the pointer is known to be over the window, then sends events and runs frames
 * with RunUntil until they have arrived. Frames run only when the test asks for them, so
 * everything sent between two runs piles up for the next frame. Several tests depend on that to
 * fit a press and its release into one frame.
 */
using System.Numerics;
using Tavrel.Engine.Devices;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.Desktop.Tests.EndToEnd;

/// The real mouse and keyboard through the window into the engine's input.
[Collection(ThisProcessWindowCollection.Name)]
public class WindowInputTests : WindowTest
{
    private DesktopHost OpenEmptyWindow()
    {
        Runtime.Scenes.Register("empty", _ => new SceneObject("camera").AddComponent<Camera>());
        var host = new DesktopHost(Runtime);
        Runtime.Scenes.LoadImmediately("empty");
        XDoTool("mousemove", "640", "360"); // keys go to the window under the mouse
        RunUntil(host, () => Runtime.Ui.Events.HoverPosition == new Vector2(640, 360), "the mouse");
        return host;
    }

    private InputState Input => Runtime.Input;

    [Fact]
    public void HeldKeysFeedTheNamedAxesAndButtons()
    {
        using var host = OpenEmptyWindow();

        XDoTool("keydown", "d", "Up", "space");
        // Space is pressed last, so once it is seen, d and Up have been read too and the axes can
        // be checked without another wait.
        RunUntil(host, () => Input.GetButton("Jump"), "space");
        Assert.Equal((1f, 1f), (Input.GetAxis("Horizontal"), Input.GetAxis("Vertical")));

        // The releases are sent before a goes down, so an axis at -1 means they have been read,
        // and Vertical and Jump can be checked at once.
        XDoTool("keyup", "d", "Up", "space");
        XDoTool("keydown", "a");
        RunUntil(host, () => Input.GetAxis("Horizontal") == -1f, "a");
        Assert.Equal((0f, false), (Input.GetAxis("Vertical"), Input.GetButton("Jump")));
        XDoTool("keyup", "a");
    }

    [Fact]
    public void AKeyTappedAndAClickMadeWithinOneFrameAreEachADownThenAnUpOnTheNextFrame()
    {
        using var host = OpenEmptyWindow();
        var jump = new List<(int Frame, string What)>();
        var finger = new List<(int Frame, string What)>();
        int frame = 0;
        // Passed to RunUntil as its condition. `frame` counts the calls, so the checks on frame
        // numbers below rely on being asked once a frame. It stops when both the key and the
        // finger have given two events.
        bool Watch()
        {
            frame++;
            if (Input.GetButtonDown("Jump")) jump.Add((frame, "down"));
            if (Input.GetButtonUp("Jump")) jump.Add((frame, "up"));
            foreach (var touch in Input.Touches)
                if (touch.Phase is TouchPhase.Began or TouchPhase.Ended) finger.Add((frame, $"{touch.Phase} at {touch.Position}"));
            return jump.Count == 2 && finger.Count == 2;
        }

        // No frame runs while xdotool presses and releases: each is over before the window looks.
        XDoTool("key", "space");
        XDoTool("mousemove", "300", "200", "click", "1");
        RunUntil(host, Watch, "the tap and the click");

        Assert.Equal(["down", "up"], jump.Select(e => e.What));
        // A down noted in call 1, say, needs its up in call 2: not in the same frame, where a game
        // would miss the held state, and not later.
        Assert.Equal(jump[0].Frame + 1, jump[1].Frame);
        Assert.Equal(["Began at <300, 200>", "Ended at <300, 200>"], finger.Select(e => e.What));
        Assert.Equal(finger[0].Frame + 1, finger[1].Frame);
    }

    [Fact]
    public void AButtonLetGoAndPressedAgainByAnotherOfItsKeysWithinOneFrameIsPressedTwice()
    {
        using var host = OpenEmptyWindow();
        XDoTool("keydown", "Escape");
        RunUntil(host, () => Input.GetButton("Pause"), "Escape");
        var seen = new List<string>();

        // Escape is let go and P tapped in one command, with no frame between, and both keys serve
        // Pause. The game must see Escape's up, then P's down and up.
        XDoTool("keyup", "Escape", "key", "p");
        RunUntil(host, () =>
        {
            // A frame that reports both puts "down" first in the list, so the expected leading
            // "up" needs a frame without a down.
            if (Input.GetButtonDown("Pause")) seen.Add("down");
            if (Input.GetButtonUp("Pause")) seen.Add("up");
            return seen.Count == 3;
        }, "the tap of P");

        Assert.Equal(["up", "down", "up"], seen);
    }

    [Fact]
    public void EveryNotchOfTheWheelCountsThoughSeveralComeWithinOneFrame()
    {
        using var host = OpenEmptyWindow();
        float turned = 0f;

        XDoTool("click", "--repeat", "3", "--delay", "1", "4"); // button 4: the wheel turned away, once
        // The condition itself adds up each frame's turn. It stops at 3 or more, and the extra
        // frame after it would show a notch too many, as the total must be exactly 3.
        RunUntil(host, () => (turned += Input.GetAxis("Mouse ScrollWheel")) >= 3f, "three notches");
        host.Run(1);

        Assert.Equal(3f, turned + Input.GetAxis("Mouse ScrollWheel"));
    }

    [Fact]
    public void AClickWhileTheCursorIsCapturedTouchesNothing()
    {
        using var host = OpenEmptyWindow();
        Runtime.Cursor.Locked = true;
        // One frame lets the host act on the lock before the click is sent.
        host.Run(1);
        int touches = 0, framesSinceSpace = -1;

        // The key comes after the click: once it is read, so is the click; two frames more for its up.
        XDoTool("click", "1", "key", "space");
        RunUntil(host, () =>
        {
            touches += Input.Touches.Count;
            // Stays at -1 until Jump goes down, is 0 on that frame, then counts 1 and 2, where the
            // run stops.
            framesSinceSpace = Input.GetButtonDown("Jump") ? 0 : framesSinceSpace >= 0 ? framesSinceSpace + 1 : -1;
            return framesSinceSpace == 2;
        }, "space after the click");

        Assert.Equal(0, touches);
    }

    [Fact]
    public void TheMouseIsTheFirstFingerAndHoldingCtrlAddsASecondWhereTheMouseWas()
    {
        using var host = OpenEmptyWindow();

        XDoTool("mousemove", "300", "200");
        XDoTool("mousedown", "1");
        RunUntil(host, () => Input.TouchCount == 1, "the press");
        Assert.Equal([(0, new Vector2(300, 200))], Fingers(Input));

        // The second finger stays at (300, 200), where the mouse was when Ctrl went down, while
        // the first follows the mouse to (500, 250).
        XDoTool("keydown", "ctrl");
        RunUntil(host, () => Input.TouchCount == 2, "ctrl");
        XDoTool("mousemove", "500", "250");
        RunUntil(host, () => Input.GetTouch(0).Position == new Vector2(500, 250), "the move");
        Assert.Equal([(0, new Vector2(500, 250)), (1, new Vector2(300, 200))], Fingers(Input));

        XDoTool("keyup", "ctrl");
        XDoTool("mouseup", "1");
        RunUntil(host, () => Input.TouchCount == 0, "the release");
    }

    /// <summary>
    /// A lifted finger is still listed in Touches with the phase Ended, so it is left out here. The
    /// order of Touches is kept, and the asserts depend on it.
    /// </summary>
    private static (int, Vector2)[] Fingers(InputState input) =>
        input.Touches.Where(t => t.Phase != TouchPhase.Ended).Select(t => (t.FingerId, t.Position)).ToArray();
}
