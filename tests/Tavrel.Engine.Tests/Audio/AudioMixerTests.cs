/*
 * Plays short clips through one AudioSource and compares the mixer's output with sample values
 * worked out by hand. The constructor builds a runtime and a scene that holds the source; a test
 * then sets up the source and calls Frame, which collects the voices, renders one buffer and runs
 * one frame of the runtime. Voices keep their place between buffers, so a later buffer goes on
 * where the last one ended. xUnit makes a new instance for each test, so no test hears another's
 * voices.
 */
using Tavrel.Engine.Audio;
using Tavrel.Engine.Runtime;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.Tests.Audio;

/// The mixer must play exactly what the sources' voices say. Clips of a constant level make each
/// voice's share of a mixed sample plain to read. 735 samples are one frame at 60 fps.
public class AudioMixerTests : IDisposable
{
    private const int FrameSamples = 735;
    private readonly EngineRuntime _runtime = new(new RuntimeOptions(LogToStandardError: false));
    private readonly AudioSource _source;

    public AudioMixerTests()
    {
        // A readonly field cannot be assigned inside a lambda, so the scene's builder hands the
        // source over through this local. The builder must have run by the time LoadImmediately
        // returns.
        AudioSource? source = null;
        _runtime.Scenes.Register("s", _ => source = new SceneObject("Speaker").AddComponent<AudioSource>());
        _runtime.Scenes.LoadImmediately("s");
        _source = source!;
    }

    public void Dispose() => _runtime.Dispose();

    private AudioMixer Mixer => _runtime.Audio;

    private static AudioClip Level(float level, int samples) => new($"{level}", Enumerable.Repeat(level, samples).ToArray());

    /// The end of a frame as a host runs it: what the test played since the last frame counts as
    /// played in this one; the mixer takes it up, the device takes `samples`, and the next frame runs.
    private float[] Frame(int samples = FrameSamples)
    {
        Mixer.Collect();
        var output = new float[samples];
        Mixer.Render(output);
        _runtime.RunFrame(1f / 60f);
        return output;
    }

    [Fact]
    public void OverlappingOneShotsAddUpAndEachEndsOnItsOwn()
    {
        _source.PlayOneShot(Level(0.25f, 1000));
        _source.PlayOneShot(Level(0.25f, 1000)); // the same clip twice in one frame: two voices
        float[] first = Frame();
        _source.PlayOneShot(Level(0.125f, 1000));
        float[] second = Frame();

        Assert.All(first, s => Assert.Equal(0.5f, s));
        Assert.Equal(0.625f, second[0]);
        // The first two clips have 1000 − 735 = 265 samples left for this buffer, so index 264 is
        // the last where all three add up: 0.25 + 0.25 + 0.125.
        Assert.Equal(0.625f, second[1000 - FrameSamples - 1]);
        Assert.Equal(0.125f, second[1000 - FrameSamples]); // the first two have ended
    }

    [Fact]
    public void PlayingAgainRestartsTheSourcesOwnClipWhileOneShotsGoOn()
    {
        _source.Clip = new AudioClip("ramp", Enumerable.Range(0, 2000).Select(i => i / 4000f).ToArray());
        _source.Play();
        _source.PlayOneShot(Level(0.5f, 2000));
        Frame();
        _source.Play();
        float[] after = Frame();

        // Had the ramp gone on instead, 735 / 4000 would be added here.
        Assert.Equal(0.5f, after[0]);                  // the ramp from its start, under the one-shot
        Assert.Equal(0.5f + 100 / 4000f, after[100], 5);
        Assert.Single(_source.Voices, v => !v.IsOneShot);
    }

    [Fact]
    public void StopCutsOffEveryVoiceAtOnceEvenOneLeftToRunOut()
    {
        _source.Clip = Level(0.5f, 5000);
        _source.Play();
        _source.PlayOneShot(Level(0.25f, 5000));
        Frame();
        _source.Stop();

        // Both clips have more than 4000 samples left, so only Stop can explain the silence.
        Assert.All(Frame(), s => Assert.Equal(0f, s));
        Assert.Equal(0, Mixer.VoiceCount);
    }

    [Fact]
    public void AShortSoundPlaysInFullThoughTheDeviceAsksForItLate()
    {
        _source.PlayOneShot(Level(0.5f, 300)); // shorter than a frame
        Mixer.Collect();
        _runtime.RunFrames(3);                 // the device wants nothing for three frames
        Mixer.Collect();
        var output = new float[400];
        Mixer.Render(output);

        // The source has already dropped the voice, yet the mixer still owes all 300 samples: once
        // collected, a sound no longer depends on the source's list.
        Assert.Empty(_source.Voices);
        Assert.Equal(300, output.Count(s => s == 0.5f));
    }

    [Fact]
    public void ALoopingClipWrapsWithoutAGapAndItsOneShotsDoNot()
    {
        _source.Clip = new AudioClip("steps", Enumerable.Range(0, 500).Select(i => i / 1000f).ToArray());
        _source.Loop = true;
        _source.Play();
        _source.PlayOneShot(Level(0.25f, 500));
        float[] mixed = Frame(1200);

        Assert.Equal(0.499f + 0.25f, mixed[499], 5);
        Assert.Equal(0f, mixed[500]);      // back to the loop's start; the one-shot is over
        // Sample 1199 lies in the third pass of the 500-sample loop: 1199 − 2 · 500 = 199, which
        // the clip holds as 0.199.
        Assert.Equal(0.199f, mixed[1199], 5);
    }

    [Fact]
    public void ALoopEndingExactlyWithABufferGoesOn()
    {
        _source.Clip = Level(0.5f, 100);
        _source.Loop = true;
        _source.Play();
        // Clip and buffer are both 100 samples long, so the voice stands exactly at the clip's end
        // when the buffer is full. Taking that for the end of the sound would silence the next
        // buffer.
        Frame(100);

        Assert.All(Frame(100), s => Assert.Equal(0.5f, s));
    }

    [Fact]
    public void MuteSilencesWhileTheSoundRunsOnAndVolumeScalesIt()
    {
        _source.Clip = new AudioClip("ramp", Enumerable.Range(0, 2000).Select(i => i / 4000f).ToArray());
        _source.Volume = 0.5f;
        _source.Play();
        _source.Mute = true;
        float[] muted = Frame(100);
        _source.Mute = false;
        float[] heard = Frame(1);

        Assert.All(muted, s => Assert.Equal(0f, s));
        // The ramp moved on 100 samples while muted, so it is heard from 100 / 4000 at half
        // volume: 0.0125. A mute that paused the voice would give 0 here.
        Assert.Equal(0.5f * 100 / 4000f, heard[0], 5);
    }

    [Fact]
    public void LoudVoicesTogetherNeverLeaveMinusOneToOne()
    {
        // The loud positive voices start first: added in this order the sum climbs to 3.6 before
        // the negative ones bring it back to 0. Clamping after each addition would end at −1. From
        // sample 500 only the positive voices are left, and 3.6 is clamped to 1.
        for (int i = 0; i < 4; i++) _source.PlayOneShot(Level(0.9f, 1000));
        for (int i = 0; i < 4; i++) _source.PlayOneShot(Level(-0.9f, 500));

        float[] mixed = Frame(1000);

        Assert.Equal(0f, mixed[0], 5);  // clamped once, after mixing, not as the sum grows
        Assert.Equal(1f, mixed[999]);
    }

    [Fact]
    public void ADisabledOrDestroyedSourceFallsSilent()
    {
        _source.Clip = Level(0.5f, 50_000);
        _source.Loop = true;
        _source.Play();
        Frame();
        _source.Enabled = false;
        float[] disabled = Frame();
        _source.Enabled = true;
        _source.Play();
        Frame();
        SceneObject.Destroy(_source.SceneObject);
        // This buffer goes unchecked: a destroyed source has to be silent from the one after it,
        // while a disabled one has to be silent in the very next.
        Frame();

        Assert.All(disabled, s => Assert.Equal(0f, s));
        Assert.All(Frame(), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void AClipOfAnotherRateIsPlayedAtItsOwnSpeed()
    {
        _source.PlayOneShot(new AudioClip("slow", Enumerable.Repeat(0.5f, 100).ToArray(), 22050));

        // 100 samples at 22050 Hz last as long as 200 at the mixer's 44100 Hz.
        Assert.Equal(200, Frame(400).Count(s => s > 0f));
    }

    [Theory]
    [InlineData(1f, 400)]
    [InlineData(2f, 200)]
    [InlineData(0.5f, 800)]
    public void PitchPlaysTheClipFasterOrSlower(float pitch, int samplesHeard)
    {
        _source.Pitch = pitch;
        _source.PlayOneShot(Level(0.5f, 400));

        // The clip's 400 samples are divided by the pitch; the buffer of 1000 is long enough for
        // the slowest case, 800.
        Assert.Equal(samplesHeard, Frame(1000).Count(s => s > 0f));
    }

    [Fact]
    public void APitchChangedWhilePlayingGoesOnFromWhereTheSoundWas()
    {
        _source.Clip = new AudioClip("ramp", Enumerable.Range(0, 4000).Select(i => i / 4000f).ToArray());
        _source.Play();
        Frame(100);
        _source.Pitch = 3f;
        float[] faster = Frame(10);

        // The first buffer used samples 0 to 99, so the sound goes on at 100 and then moves 3 at a
        // time. A position worked out afresh as time × pitch would jump to 300.
        Assert.Equal(100 / 4000f, faster[0], 5);
        Assert.Equal(103 / 4000f, faster[1], 5);
    }

    [Fact]
    public void AFadeGlidesEveryChangeOfLoudnessOverItsTimeWithoutAStep()
    {
        // 0.04 s × 44100 samples per second.
        const int fadeSamples = 1764; // 40 ms
        _source.Clip = Level(0.5f, 44100);
        _source.Loop = true;
        _source.FadeTime = 0.04f;
        _source.Mute = true;
        _source.Play();
        float[] muted = Frame();
        _source.Mute = false;
        float[] rising = Frame(4000);
        _source.Volume = 0.5f;
        float[] falling = Frame(4000);

        Assert.All(muted, s => Assert.Equal(0f, s)); // a voice starts at the level it is played at
        // Samples still below the final level measure how long the fade lasts; one sample either
        // way allows for where its ends are counted.
        Assert.InRange(rising.Count(s => s < 0.5f), fadeSamples - 1, fadeSamples + 1);
        Assert.InRange(falling.Count(s => s > 0.25f + 1e-5f), fadeSamples - 1, fadeSamples + 1); // a small change takes as long
        Assert.Equal(0.25f, falling[^1], 5);
        // Pairs each sample with the one after it over both buffers joined, so a jump where one
        // buffer meets the next counts too.
        float largestStep = rising.Concat(falling).Zip(rising.Concat(falling).Skip(1), (a, b) => Math.Abs(b - a)).Max();
        // The steepest fade is the rise from 0 to 0.5 in 1764 samples, about 0.00028 a sample; 1 %
        // is left for rounding.
        Assert.True(largestStep <= 0.5f / fadeSamples * 1.01f, $"a step of {largestStep}");
    }

    [Theory]
    [InlineData("Pitch", 0f)]
    [InlineData("Pitch", -1f)]
    [InlineData("Pitch", float.NaN)]
    [InlineData("FadeTime", -0.01f)]
    [InlineData("FadeTime", float.PositiveInfinity)]
    public void APitchOrFadeOutOfRangeIsRefusedAndTheOldValueKept(string setting, float value)
    {
        var property = typeof(AudioSource).GetProperty(setting)!;
        float before = (float)property.GetValue(_source)!;

        // Reflection wraps what a setter throws in a TargetInvocationException, so the real
        // refusal is the inner exception.
        var refused = Assert.Throws<System.Reflection.TargetInvocationException>(() => property.SetValue(_source, value));

        Assert.IsType<ArgumentOutOfRangeException>(refused.InnerException);
        Assert.Equal(before, (float)property.GetValue(_source)!);
    }
}
