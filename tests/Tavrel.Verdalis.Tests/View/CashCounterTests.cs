/*
 * Runs the cash count as a routine on a bare screen object and checks the numbers shown, the
 * frames taken, the sound and the closing steps. The constructor builds audio, wallet and HUD in
 * one scene and runs a frame before any count begins. Some tests record numbers and closings
 * through Counter(), others read the real HUD text. Each sets updatedplayerMoney before it starts
 * the routine, because the count ends on that field and not on the argument.
 */
using Tavrel.Engine;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Manager;
using Tavrel.Verdalis.Scenes.Builders;
using Tavrel.Verdalis.Scenes.Screens;
using Tavrel.Verdalis.Tests.Fixtures;
using Tavrel.Verdalis.View;

namespace Tavrel.Verdalis.Tests.View;

public class CashCounterTests : IDisposable
{
    private readonly GameRuntime _game;
    private readonly List<int> _shown = new();
    private readonly Component _screen;
    private readonly AudioManager _audio;
    private readonly HudScreen _hud;
    private int _closings;

    public CashCounterTests()
    {
        // The scene is built inside a lambda, which cannot assign readonly fields, so its parts
        // come out through these locals.
        Component? screen = null;
        AudioManager? audio = null;
        HudScreen? hud = null;
        _game = new GameRuntime().Load(_ =>
        {
            audio = AudioBuilder.Build();
            new SceneObject("Wallet").AddComponent<ProgressManager>();
            hud = HudScreen.Build();
            screen = new SceneObject("Screen").AddComponent<CountingScreen>();
        });
        (_screen, _audio, _hud) = (screen!, audio!, hud!);
        _game.RunFrames(1);
    }

    public void Dispose() => _game.Dispose();

    /// The screen the counts run on.
    private sealed class CountingScreen : Component;

    private CashCounter Counter() => new(_shown.Add, () => _closings++);

    /// Starts a count and runs frames until its closing steps; returns how many frames it waited.
    private int Count(CashCounter counter, int from, int to)
    {
        counter.updatedplayerMoney = to;
        _screen.StartRoutine(counter.HuDmoneyChangeEffect(from, counter.updatedplayerMoney));
        int frames = 0;
        // _closings is not reset, so this measures only the first count to close in a test. The
        // limit below turns an endless count into a failure.
        while (_closings == 0)
        {
            Assert.True(frames < 1000, "the count never ended");
            _game.RunFrames(1);
            frames++;
        }
        return frames;
    }

    /// <summary>
    /// The frames are the distance divided by the interval, rounded up: 67 / 2 = 33.5 takes 34. The
    /// rows sit on both sides of a change of interval, such as 66 and 67, or 99 and 100.
    /// </summary>
    [Theory]
    [InlineData(10, 1, 10)]
    [InlineData(66, 1, 66)]
    [InlineData(67, 2, 34)]
    [InlineData(99, 2, 50)]
    [InlineData(100, 3, 34)]
    [InlineData(500, 15, 34)]
    [InlineData(1000, 30, 34)]
    [InlineData(2000000, 50000, 40)]
    public void ADistanceTakesItsFramesAndStepsItsInterval(int distance, int interval, int frames)
    {
        Assert.Equal(interval, CashCounter.Interval(distance));
        Assert.Equal(frames, Count(Counter(), 0, distance));
        // The starting number is shown before any step, so the first two entries lie one interval
        // apart.
        Assert.Equal(interval, _shown[1] - _shown[0]);
        Assert.Equal(distance, _shown[^1]);
    }

    [Fact]
    public void APurchaseOf500From1000CountsDownOnTheHudAndLeavesTheWalletToTheScreen()
    {
        var counter = CashCounter.OnHud(_hud.View);
        counter.updatedplayerMoney = 500;
        _screen.StartRoutine(counter.HuDmoneyChangeEffect(1000, counter.updatedplayerMoney));
        // The starting number is on the HUD as soon as the routine starts, so it is read before
        // the first frame.
        var seen = new List<string> { _hud.View.CashText.Content };
        while (counter._isMoneyEffectRunning)
        {
            _game.RunFrames(1);
            seen.Add(_hud.View.CashText.Content);
        }

        // 33 steps of 15 lead from 1000 to 505; one more would pass the target at 490, so 500
        // itself is shown.
        var expected = Enumerable.Range(0, 34).Select(step => (1000 - 15 * step).ToString()).Append("500");
        Assert.Equal(expected, seen);
        // The screen paid before the count: the count itself stores nothing.
        Assert.False(Preferences.HasKey("TotalPlayerMoney"));
        Assert.Equal(500, counter._lastMoneyValue);
        Assert.Empty(_audio.SoundAdSource.Voices);
    }

    [Fact]
    public void ARewardOf500From0CountsUpToTheExactTarget()
    {
        var counter = Counter();
        Count(counter, 0, 500);

        // Counting up, the last full step shows 495, and the next number is 500 instead of 510.
        Assert.Equal(Enumerable.Range(0, 34).Select(step => 15 * step).Append(500), _shown);
    }

    [Fact]
    public void NothingToCountShowsTheTargetAtOnceWithoutTheCashSound()
    {
        var counter = CashCounter.OnHud(_hud.View);
        // The version is compared because a sound started and stopped at once would leave no voice
        // to find.
        int soundVersion = _audio.SoundAdSource.Version;

        // A target of 0 is not counted down to, even from 4500: the text is checked without a
        // frame having run.
        counter.updatedplayerMoney = 0;
        _screen.StartRoutine(counter.HuDmoneyChangeEffect(4500, counter.updatedplayerMoney));

        Assert.Equal("0", _hud.View.CashText.Content);
        Assert.False(Preferences.HasKey("TotalPlayerMoney"));
        // Only the closing stop touched the effect source: no cash run was started.
        Assert.Equal(soundVersion + 1, _audio.SoundAdSource.Version);
    }

    [Fact]
    public void TheCashSoundRunsWhileCountingAndStopsWithTheClosingSteps()
    {
        var counter = Counter();
        counter.updatedplayerMoney = 300;
        _screen.StartRoutine(counter.HuDmoneyChangeEffect(0, counter.updatedplayerMoney));

        // No frame has run yet, so both the flag and the sound must be set as the routine starts.
        Assert.True(counter._isMoneyEffectRunning);
        Assert.Equal(["CashSoundEffect"], _audio.SoundAdSource.Voices.Select(v => v.Clip.Name));
        Count(counter, 0, 300);
        Assert.Empty(_audio.SoundAdSource.Voices);
    }

    [Fact]
    public void ACountEndsOnTheTargetAsItStandsAtTheEnd()
    {
        var counter = Counter();
        counter.updatedplayerMoney = 200;
        _screen.StartRoutine(counter.HuDmoneyChangeEffect(0, 200));
        _game.RunFrames(5);
        // The steps keep heading for the 200 given at the start; the new value only decides the
        // last number, so the display jumps from below 200 to 400.
        counter.updatedplayerMoney = 400;
        _game.RunFrames(200);

        Assert.Equal(400, _shown[^1]);
        Assert.Equal(400, counter._lastMoneyValue);
        Assert.All(_shown.SkipLast(1), v => Assert.True(v < 200));
    }

    [Fact]
    public void DeactivatingTheScreenEndsTheCountBeforeItsClosingSteps()
    {
        var counter = Counter();
        counter.updatedplayerMoney = 1000;
        _screen.StartRoutine(counter.HuDmoneyChangeEffect(0, 1000));
        _game.RunFrames(3);
        // A count of 1000 takes 34 frames, so the 60 that follow would finish it if it were still
        // running.
        _screen.SceneObject.SetActive(false);
        _game.RunFrames(60);

        Assert.Equal(0, _closings);
        Assert.True(_shown[^1] < 1000);
    }
}
