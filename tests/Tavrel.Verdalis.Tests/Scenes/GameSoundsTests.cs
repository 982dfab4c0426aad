/*
 * Measures the clips that GameSounds makes rather than listening to them. Effects are held to a
 * length, a dominant pitch and a sample range; music is held to a length, a smooth join and sound
 * in each whole second. Clips named in the test data go through Make, and DominantPitch estimates
 * their pitch by counting sign changes.
 */
using Tavrel.Engine.Audio;
using Tavrel.Verdalis.Content;

namespace Tavrel.Verdalis.Tests.Scenes;

public class GameSoundsTests
{
    public static TheoryData<string, float, float, float, float> Effects => new()
    {
        // name, shortest and longest length in seconds, lowest and highest dominant pitch in Hz
        { nameof(GameSounds.ButtonClick), 0.03f, 0.12f, 1000f, 3000f },
        { nameof(GameSounds.ScrollerTick), 0.02f, 0.08f, 350f, 1000f },
        { nameof(GameSounds.ErrorBuzz), 0.3f, 0.6f, 60f, 250f },
        { nameof(GameSounds.CashRun), 1f, 2f, 1000f, 4000f },
    };

    /// <summary>
    /// Looks the method up by name and calls it with no target and no arguments, so a name in the
    /// test data must belong to a public, static, parameterless method.
    /// </summary>
    private static AudioClip Make(string name) => (AudioClip)typeof(GameSounds).GetMethod(name)!.Invoke(null, null)!;

    /// Sign changes per second, halved: the pitch that dominates a tone.
    private static float DominantPitch(AudioClip clip)
    {
        int changes = 0;
        float last = 0f;
        int sounding = 0;
        foreach (float sample in clip.Samples)
        {
            // Near-silent samples count neither as crossings nor as sounding time, so a faded tail
            // does not drag the pitch down.
            if (Math.Abs(sample) < 0.02f) continue;
            sounding++;
            if (last != 0f && Math.Sign(sample) != Math.Sign(last)) changes++;
            last = sample;
        }
        // A tone changes sign twice a cycle: 200 changes in 0.1 s of sounding samples give 100 /
        // 0.1 = 1000 Hz.
        return changes / 2f / ((float)sounding / clip.SampleRate);
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void EffectIsShortAndPitchedLikeItsName(string name, float shortest, float longest, float lowest, float highest)
    {
        var clip = Make(name);

        Assert.InRange(clip.Length, shortest, longest);
        Assert.InRange(DominantPitch(clip), lowest, highest);
        Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
    }

    [Fact]
    public void WheelTickIsSofterThanAClick()
    {
        float Peak(AudioClip clip) => clip.Samples.Max(Math.Abs);

        Assert.True(Peak(GameSounds.ScrollerTick()) < Peak(GameSounds.ButtonClick()) * 0.6f);
    }

    [Theory]
    [InlineData(nameof(GameSounds.GarageMusic))]
    [InlineData(nameof(GameSounds.GamePlayMusic))]
    [InlineData(nameof(GameSounds.MenuMusic))]
    public void MusicIsALoopThatJoinsWithoutAClick(string name)
    {
        var clip = Make(name);

        Assert.InRange(clip.Length, 5f, 10f);
        // When the loop repeats, the first sample follows the last, so a large step between them
        // would be heard as a click.
        Assert.True(Math.Abs(clip.Samples[^1] - clip.Samples[0]) < 0.1f);
        // Sound throughout: no second of the loop is silent.
        for (int second = 0; second + 1 <= (int)clip.Length; second++)
            Assert.True(clip.Samples.Skip(second * clip.SampleRate).Take(clip.SampleRate).Max(Math.Abs) > 0.2f);
    }
}
