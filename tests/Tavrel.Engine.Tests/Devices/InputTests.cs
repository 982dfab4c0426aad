/*
 * Checks how input fed between frames turns into what one frame sees. The tests write to
 * Runtime.Input, call RunFrame to bring the changes into a frame, then read either the static
 * Input, which is the game's view, or Runtime.Input, which is the engine's. Nothing fed shows
 * until a frame has run, so the order of feeding, running and reading matters in each test.
 * Several changes to one button are spread over later frames, one change per frame.
 */
using System.Numerics;
using Tavrel.Engine.Devices;
using Tavrel.Engine.Tests.Fixtures;

namespace Tavrel.Engine.Tests.Devices;

public class InputTests : EngineTest
{
    /// <summary>
    /// The scene is empty because input needs no objects; frames only need a loaded scene to run
    /// in.
    /// </summary>
    public InputTests() => LoadScene(_ => { });

    /// <summary>
    /// Reads through the static Input, so it gives the game's view, which is blank while input is
    /// suspended.
    /// </summary>
    private (bool Held, bool Down, bool Up) Jump() =>
        (Input.GetButton("Jump"), Input.GetButtonDown("Jump"), Input.GetButtonUp("Jump"));

    [Fact]
    public void ButtonDownAndUpHoldForTheOneFrameTheyHappenIn()
    {
        var seen = new List<(bool, bool, bool)>();
        foreach (bool held in new[] { true, true, false, false })
        {
            // The same state is fed again in the second and fourth frames, and that must not count
            // as a new press or release: down shows only in frame one, up only in frame three.
            Runtime.Input.SetButton("Jump", held);
            Runtime.RunFrame(Frame);
            seen.Add(Jump());
        }

        Assert.Equal(new[] { (true, true, false), (true, false, false), (false, false, true), (false, false, false) }, seen);
    }

    /// <summary>
    /// Each word group before a comma is one frame. Two taps are four changes and so take four
    /// frames: held down, up, held down, up. A press reported twice holds only one change, so down
    /// shows once and the button then simply stays held.
    /// </summary>
    [Theory]
    [InlineData("a tap between two frames", new[] { true, false }, "held down,up,")]
    [InlineData("two taps between two frames", new[] { true, false, true, false }, "held down,up,held down,up,")]
    [InlineData("a release and a press again between two frames", new[] { false, true }, "up,held down,held,")]
    [InlineData("a press reported twice", new[] { true, true }, "held down,held,held,")]
    public void EveryChangeBetweenTwoFramesIsSeenByAFrameOfItsOwn(string why, bool[] fed, string expected)
    {
        if (!fed[0]) Runtime.Input.SetButton("Jump", true); // held before, for a release to happen
        // This frame uses up the press made above, so its down flag does not leak into the frames
        // that are recorded.
        Runtime.RunFrame(Frame);
        foreach (bool held in fed) Runtime.Input.SetButton("Jump", held);

        string seen = "";
        // The commas in the expected text give the number of frames to run, so a new case needs no
        // separate count.
        for (int frame = 0; frame < expected.Count(c => c == ','); frame++)
        {
            Runtime.RunFrame(Frame);
            var (isHeld, down, up) = Jump();
            seen += string.Join(" ", new[] { isHeld ? "held" : "", down ? "down" : "", up ? "up" : "" }.Where(s => s != "")) + ",";
        }
        Assert.True(expected == seen, $"{why}: {seen}");
    }

    [Fact]
    public void AFingerPutDownAndLiftedBetweenTwoFramesTouchesForOneFrame()
    {
        Runtime.RunFrame(Frame);
        Runtime.Input.SetFinger(0, new Vector2(10f, 10f));
        Runtime.Input.SetFinger(0, new Vector2(14f, 10f)); // moved before the frame: it lands where it was last
        Runtime.Input.SetFinger(0, null);

        Runtime.RunFrame(Frame);
        // Copied to an array because two more frames run before the asserts, and the list must be
        // kept as it was in this frame.
        var down = Runtime.Input.Touches.ToArray();
        Runtime.RunFrame(Frame);
        var lifted = Runtime.Input.Touches.ToArray();
        Runtime.RunFrame(Frame);

        Assert.Equal([new Touch(0, new Vector2(14f, 10f), TouchPhase.Began)], down);
        Assert.Equal([new Touch(0, new Vector2(14f, 10f), TouchPhase.Ended)], lifted);
        Assert.Empty(Runtime.Input.Touches);
    }

    [Fact]
    public void WhatTheHostFeedsInAFrameShowsInThatSameFrame()
    {
        var host = new ScriptedHost();
        Runtime.Host = host;
        // The host's Feed runs inside RunFrame, not before it, so this passes only if the host is
        // polled before the frame's input is settled.
        host.Feed = input => input.SetButton("Jump", true);
        Runtime.RunFrame(Frame);

        Assert.Equal((true, true, false), Jump());
    }

    [Fact]
    public void ATouchHasJustBegunOnlyInItsFirstFrame()
    {
        var phases = new List<string>();
        // This local function hides the inherited Frame constant, which is why the frame length is
        // written as EngineTest.Frame inside it.
        void Frame(Vector2? finger0, Vector2? finger1)
        {
            Runtime.Input.SetFinger(0, finger0);
            Runtime.Input.SetFinger(1, finger1);
            Runtime.RunFrame(EngineTest.Frame);
            phases.Add($"{Input.TouchCount}: " + string.Join(",", Runtime.Input.Touches.Select(t => $"{t.FingerId}{t.Phase}")));
        }

        Frame(new Vector2(10f, 10f), null);
        Frame(new Vector2(10f, 10f), new Vector2(50f, 50f));
        Frame(new Vector2(12f, 10f), new Vector2(50f, 50f));
        Frame(null, new Vector2(50f, 50f));
        Frame(null, null);

        // The number before the colon is TouchCount, which leaves out a finger that has just
        // lifted, while the list after it still has that finger as Ended. So the last frame reads
        // 0 with one entry.
        Assert.Equal(new[]
        {
            "1: 0Began",
            "2: 0Stationary,1Began",
            "2: 0Moved,1Stationary",
            "1: 0Ended,1Stationary",
            "0: 1Ended",
        }, phases);
    }

    [Fact]
    public void TheTouchesByIndexAreTheFingersStillOnTheScreen()
    {
        Runtime.Input.SetFinger(0, new Vector2(10f, 10f));
        Runtime.RunFrame(Frame);
        // The first finger lifts in the frame a second one lands: one finger touches, just begun.
        Runtime.Input.SetFinger(0, null);
        Runtime.Input.SetFinger(1, new Vector2(50f, 50f));
        Runtime.RunFrame(Frame);

        // Asks for just the indices below TouchCount, as a game would; the lifted finger 0 must
        // not take index 0 from finger 1.
        var onScreen = Enumerable.Range(0, Input.TouchCount).Select(Input.GetTouch).ToList();
        Assert.Equal(new[] { new Touch(1, new Vector2(50f, 50f), TouchPhase.Began) }, onScreen);
        Assert.Equal(2, Runtime.Input.Touches.Count); // the lifted one still goes to the event system
    }

    [Fact]
    public void AxesReadWhatWasFedAndZeroWhenNeverFed()
    {
        Runtime.Input.SetAxis("Mouse X", 0.5f);
        Runtime.Input.SetAxis("Mouse ScrollWheel", -0.1f);
        Runtime.RunFrame(Frame);

        Assert.Equal((0.5f, 0f, -0.1f), (Input.GetAxis("Mouse X"), Input.GetAxis("Mouse Y"), Input.GetAxis("Mouse ScrollWheel")));
    }

    [Fact]
    public void WhileSuspendedForAnOverlayTheGameReadsNothingAndTheEngineStillReadsAll()
    {
        Runtime.Input.SetButton("Jump", true);
        Runtime.Input.SetAxis("Horizontal", 1f);
        Runtime.Input.SetFinger(0, new Vector2(10f, 10f));
        Runtime.Input.IsSuspendedForGame = true;
        Runtime.RunFrame(Frame);

        Assert.Equal((false, false, false), Jump());
        Assert.Equal((0f, 0), (Input.GetAxis("Horizontal"), Input.TouchCount));
        // Read in the same frame as the blank values above, so suspending hides the input from the
        // game without clearing it.
        Assert.Equal((true, 1f, 1), (Runtime.Input.GetButton("Jump"), Runtime.Input.GetAxis("Horizontal"), Runtime.Input.TouchCount));

        // The frame in which the overlay goes stays its own; the game reads again from the next.
        Runtime.Input.IsSuspendedForGame = false;
        Assert.False(Input.GetButton("Jump"));
        Runtime.RunFrame(Frame);
        // Nothing was fed again after the first frame: button, axis and finger keep their last fed
        // state until it is changed.
        Assert.Equal((true, 1f, 1), (Input.GetButton("Jump"), Input.GetAxis("Horizontal"), Input.TouchCount));
    }
}
