/*
 * Checks tweens frame by frame against values worked out by hand: timing, delay, easing, loops,
 * cancelling and failing callbacks. Each test gets a loaded scene and one object, "widget", at x =
 * 0, makes tweens on it, runs frames through the runtime and reads the object back. Frames
 * advances 0.125 s a frame, and MoveXTo10 takes 1 s, so without easing or delay X grows by 1.25 a
 * frame. No test steps a tween directly; the runtime does that as part of its frame.
 */
using System.Numerics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.Tests.Fixtures;
using Tavrel.Engine.Tweens;
using Tavrel.Engine.UI;

namespace Tavrel.Engine.Tests.Tweens;

public class TweenTests : EngineTest
{
    /// Exact in binary, so a 1 s tween ends after exactly eight frames.
    private const float Step = 0.125f;

    private readonly SceneObject _obj;

    public TweenTests()
    {
        LoadScene(_ => { });
        _obj = new SceneObject("widget");
    }

    private float X => _obj.Transform.Position.X;

    private Tween MoveXTo10() => Tween.Move(_obj.Transform, new Vector3(10f, 0f, 0f), 1f);

    private void Frames(int count) => Runtime.RunFrames(count, Step);

    [Fact]
    public void AMoveReachesItsEndValueInTheFrameItsDurationRunsOutAndCompletesOnce()
    {
        int completions = 0;
        var tween = MoveXTo10().OnComplete(() => completions++);

        // Four frames are 0.5 s, so X is 5. After seven X is 8.75 and nothing has completed; the
        // eighth must land on 10 itself, hence the comparison without a tolerance.
        Frames(4);
        Assert.Equal(5f, X, 1e-5f);
        Frames(3);
        Assert.Equal((false, 0), (X == 10f, completions));
        Frames(1);
        Assert.Equal((10f, 1), (X, completions));
        Frames(8);
        Assert.Equal(1, completions);
        Assert.False(tween.IsRunning);
        // A finished tween is also dropped from the runtime's list, not just marked as ended.
        Assert.Equal(0, Runtime.Tweens.Count);
    }

    [Fact]
    public void ATweenFirstMovesInTheFrameAfterItIsMade()
    {
        Frames(1);
        MoveXTo10();
        // Making a tween writes nothing; the next frame brings the first 1.25.
        Assert.Equal(0f, X);
        Frames(1);
        Assert.Equal(1.25f, X, 1e-5f);
    }

    [Fact]
    public void ADelayHoldsTheTweenAndTheStartValueIsReadWhenItIsOver()
    {
        MoveXTo10().Delay(0.5f).Ease(Easing.OutSine);
        // The delay of 0.5 s is four frames long, so after three the tween has not yet read its
        // start value and the position can still be changed from outside.
        Frames(3);
        _obj.Transform.Position = new Vector3(2f, 0f, 0f); // moved by something else during the delay
        Frames(1);
        // The fourth frame uses up the delay with no time left over, so X stands at the new start,
        // 2, and not at the 0 it had when the tween was made.
        Assert.Equal(2f, X);

        Frames(4); // half way through the move
        // The start is 2 and the way 8. OutSine at half time is sin(π/4), about 0.707, so X is
        // about 7.66.
        Assert.Equal(2f + 8f * MathF.Sin(MathF.PI / 4f), X, 1e-4f);
        Frames(4);
        Assert.Equal(10f, X);
    }

    [Fact]
    public void ADelayEndingAHairBeforeItsFrameStartsTheMoveAtItsStartValue()
    {
        // Six frames of 0.1 s add up to a hair less than 0.6 s in floats.
        MoveXTo10().Delay(0.6f);
        Runtime.RunFrames(6, 0.1f);
        Assert.Equal(0f, X, 1e-3f);

        Runtime.RunFrame(0.1f);
        // The seventh frame puts 0.1 s of the 1 s move behind it, a tenth of the way to 10. The
        // tolerance takes up the rounding of the delay.
        Assert.Equal(1f, X, 1e-3f);
    }

    /// <summary>
    /// Time is frames × 0.125 s, and a ping-pong needs 2 s out and back: 20 frames are 2.5 s, 0.5 s
    /// into the second trip, so X is 5. Where a restarting run ends, the value is already the start
    /// of the next one, hence 0 and not 10 after 16 frames.
    /// </summary>
    [Theory]
    [InlineData(TweenLoop.RestartForever, 10, 2.5f)]  // 1.25 s: a quarter into the second run
    [InlineData(TweenLoop.RestartForever, 16, 0f)]    // 2 s: back at the start of the third run
    [InlineData(TweenLoop.PingPongForever, 6, 7.5f)]  // 0.75 s: on the way out
    [InlineData(TweenLoop.PingPongForever, 10, 7.5f)] // 1.25 s: a quarter of the way back
    [InlineData(TweenLoop.PingPongForever, 16, 0f)]   // 2 s: home again
    [InlineData(TweenLoop.PingPongForever, 20, 5f)]
    public void ForeverLoopsRepeatAndNeverComplete(TweenLoop loop, int frames, float expectedX)
    {
        bool completed = false;
        var tween = MoveXTo10().Loop(loop).OnComplete(() => completed = true);
        Frames(frames);

        Assert.Equal(expectedX, X, 1e-4f);
        Assert.True(tween.IsRunning);
        Assert.False(completed);
    }

    [Fact]
    public void ASpinTurnsAboutTheObjectsOwnAxisAndRestartsForever()
    {
        // A yaw of 90° turns the object's forward from world Z to world X, so a spin about its own
        // Z differs from one about the world's.
        _obj.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        Tween.Rotate(_obj.Transform, Vector3.UnitZ, 360f, 2f).Loop(TweenLoop.RestartForever);

        Frames(4); // a quarter turn about the object's forward, which points along world X
        // Four of the sixteen frames of a turn are 90°. About world X this takes up from Y to Z;
        // about world Z it would have gone to -X.
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 1f), _obj.Transform.Up) < 1e-4f, $"up {_obj.Transform.Up}");
        // Twelve more frames complete the 2 s turn, so the object must be back in the pose it
        // started from.
        Frames(12);
        Assert.True(Vector3.Distance(Vector3.UnitX, _obj.Transform.Forward) < 1e-4f);
        Assert.True(Vector3.Distance(Vector3.UnitY, _obj.Transform.Up) < 1e-4f);
    }

    [Fact]
    public void ScaleFadeAndAnchoredYTweensWriteTheirOwnValue()
    {
        var rect = _obj.AddComponent<RectTransform>();
        rect.AnchoredPosition = new Vector2(30f, 0f);
        var group = _obj.AddComponent<CanvasGroup>();
        _obj.Transform.LocalScale = new Vector3(0.5f);

        Tween.Scale(_obj.Transform, Vector3.One, 1f);
        Tween.Fade(group, 0f, 1f);
        Tween.MoveAnchoredY(rect, -100f, 1f);
        Frames(4);

        // At half time the scale is midway between 0.5 and 1, the alpha midway between 1 and 0,
        // and Y midway to -100. The anchored X of 30 must stay, since that tween owns only Y.
        Assert.Equal(new Vector3(0.75f), _obj.Transform.LocalScale);
        Assert.Equal(0.5f, group.Alpha, 1e-5f);
        Assert.Equal(new Vector2(30f, -50f), rect.AnchoredPosition);
    }

    [Fact]
    public void CancellingAnObjectsTweensStopsThemWithoutCallbacksAndSparesOthers()
    {
        var other = new SceneObject("other");
        bool completed = false;
        MoveXTo10().OnComplete(() => completed = true);
        Tween.Scale(_obj.Transform, new Vector3(3f), 1f).Loop(TweenLoop.PingPongForever);
        var spared = Tween.Move(other.Transform, Vector3.One, 1f);
        Frames(2);

        Tween.Cancel(_obj);
        float stoppedAt = X;
        Frames(10);

        // Two frames brought X to 2.5, where the cancel must leave it. The other object's tween
        // has had 12 frames of the 8 it needs, so it has ended in the normal way.
        Assert.Equal((2.5f, false), (stoppedAt, completed));
        Assert.Equal(stoppedAt, X);
        Assert.Equal(Vector3.One, other.Transform.Position);
        Assert.False(spared.IsRunning);
    }

    [Fact]
    public void ATweenOfADestroyedObjectEndsSilently()
    {
        var rect = _obj.AddComponent<RectTransform>();
        bool completed = false;
        var move = MoveXTo10().OnComplete(() => completed = true);
        // This tween's target is a component rather than the transform; destroying the object has
        // to end both kinds.
        var slide = Tween.MoveAnchoredY(rect, 5f, 1f).OnComplete(() => completed = true);
        Frames(2);
        SceneObject.Destroy(_obj);
        Frames(10);

        Assert.Equal((false, false, false), (move.IsRunning, slide.IsRunning, completed));
        Assert.Empty(Errors);
    }

    [Fact]
    public void ATweenOnAnInactiveObjectKeepsRunning()
    {
        MoveXTo10();
        _obj.SetActive(false);
        Frames(8);

        Assert.Equal(10f, X);
    }

    [Fact]
    public void TweensRunOnScaledTime()
    {
        MoveXTo10();
        Time.TimeScale = 0f;
        // At scale 0 a frame adds no tween time. At scale 2 each counts as 0.25 s, so two frames
        // bring X to 5.
        Frames(20);
        Assert.Equal(0f, X);

        Time.TimeScale = 2f;
        Frames(2);
        Assert.Equal(5f, X, 1e-5f);
    }

    [Fact]
    public void ACompletionCallbackCanStartTheNextTween()
    {
        var holder = _obj.Transform;
        Tween.Scale(holder, new Vector3(1.2f), 1f).Ease(Easing.OutBounce).OnComplete(() =>
        {
            // The callback runs after the tween has written its end value of 1.2, so this reset is
            // not overwritten in the same frame.
            holder.LocalScale = Vector3.One;
            Tween.Move(holder, new Vector3(0f, 4f, 0f), 0.5f);
        });
        Frames(8);
        Assert.Equal(Vector3.One, holder.LocalScale);
        Frames(4);

        Assert.Equal(new Vector3(0f, 4f, 0f), holder.Position);
    }

    [ExpectLoggedError("^completion of a tween of widget failed: .*no holder")]
    [Fact]
    public void AFailingCallbackIsLoggedAndOtherTweensGoOn()
    {
        MoveXTo10().OnComplete(() => throw new InvalidOperationException("no holder"));
        var other = new SceneObject("other");
        Tween.Move(other.Transform, Vector3.One, 2f);
        // The callback throws in the eighth of these sixteen frames, when the other tween is half
        // done. That one must still reach its end, and the error must be logged just once.
        Frames(16);

        Assert.Equal(Vector3.One, other.Transform.Position);
        Assert.Single(Errors, e => e.Contains("completion of a tween of widget") && e.Contains("no holder"));
    }

    [Fact]
    public void AZeroLengthTweenJumpsToItsEndInTheNextFrame()
    {
        bool completed = false;
        // RestartForever is given on purpose: with no length there is nothing to repeat, so the
        // tween ends and completes like a plain one.
        Tween.Move(_obj.Transform, new Vector3(3f, 0f, 0f), 0f).Loop(TweenLoop.RestartForever).OnComplete(() => completed = true);
        Frames(1);

        Assert.Equal((3f, true), (X, completed));
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void NegativeOrEndlessSecondsAreRefused(float seconds)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween.Move(_obj.Transform, Vector3.One, seconds));
        // The move itself is valid here, so the exception comes from Delay. Zero seconds are
        // allowed, as the zero-length test shows.
        Assert.Throws<ArgumentOutOfRangeException>(() => MoveXTo10().Delay(seconds));
    }
}
