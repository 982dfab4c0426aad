/*
 * Measures what the synthesis code produces, from single oscillator values and envelope levels up
 * to tones, whole clips and note names. Where samples cannot be foretold one by one, the tests
 * count zero crossings for pitch, take the root mean square for loudness or compare neighbouring
 * samples for jumps. Noise is made from fixed seeds, so a run can be repeated.
 */
using Tavrel.Engine.Audio;
using Tavrel.Engine.Audio.Synthesis;

namespace Tavrel.Engine.Tests.Audio;

public class SynthesisTests
{
    /// <summary>
    /// Also the rate the expected clip lengths rest on: 0.05 s gives 2205 samples. ClipBuilder is
    /// not told it, so a change of its own rate would break those cases.
    /// </summary>
    private const int Rate = 44100;

    /// <summary>
    /// The phase is a fraction of one cycle. The saw climbs from −1 in a straight line, so at 0.75
    /// it is 2 · 0.75 − 1 = 0.5; the triangle peaks and dips where the sine does.
    /// </summary>
    [Theory]
    [InlineData(Waveform.Sine, 0.25, 1f)]
    [InlineData(Waveform.Sine, 0.75, -1f)]
    [InlineData(Waveform.Square, 0.1, 1f)]
    [InlineData(Waveform.Square, 0.6, -1f)]
    [InlineData(Waveform.Saw, 0.0, -1f)]
    [InlineData(Waveform.Saw, 0.75, 0.5f)]
    [InlineData(Waveform.Triangle, 0.25, 1f)]
    [InlineData(Waveform.Triangle, 0.5, 0f)]
    [InlineData(Waveform.Triangle, 0.75, -1f)]
    public void WaveformsHaveTheirShapeOverACycle(Waveform waveform, double phase, float expected) =>
        Assert.Equal(expected, Oscillator.Shape(waveform, phase), 5);

    [Fact]
    public void NoiseStaysInRangeAndRepeatsForTheSameSeed()
    {
        var a = new Oscillator(Waveform.Noise, Rate, seed: 7);
        var b = new Oscillator(Waveform.Noise, Rate, seed: 7);
        float[] first = Enumerable.Range(0, 5000).Select(_ => a.Next(0)).ToArray();
        // All of the first oscillator's samples are drawn before the second's, so the two agree
        // only if each keeps its own random state.
        float[] again = Enumerable.Range(0, 5000).Select(_ => b.Next(0)).ToArray();

        Assert.Equal(first, again);
        Assert.All(first, s => Assert.InRange(s, -1f, 1f));
        Assert.InRange(first.Average(), -0.05, 0.05);
    }

    [Theory]
    [InlineData(200.0, 250, 600)]
    [InlineData(2000.0, 3000, 6000)]
    public void SoftNoiseKeepsItsLowsAndItsLoudness(double frequency, int fewestCrossings, int mostCrossings)
    {
        var soft = new Oscillator(Waveform.SoftNoise, Rate, seed: 3);
        float[] second = Enumerable.Range(0, Rate).Select(_ => soft.Next(frequency)).ToArray();
        // A tone crosses zero twice a cycle, so 200 Hz gives about 400 crossings in this one
        // second and 2000 Hz about 4000; the bounds lie round those.
        int crossings = second.Zip(second.Skip(1), (a, b) => Math.Sign(a) != Math.Sign(b) ? 1 : 0).Sum();
        double loudness = Math.Sqrt(second.Average(s => s * s));

        Assert.InRange(crossings, fewestCrossings, mostCrossings); // white noise crosses about 22,000 times
        Assert.InRange(loudness, 0.25, 0.5);
        Assert.All(second, s => Assert.InRange(s, -1f, 1f));
    }

    /// <summary>
    /// The envelope has attack 0.01, decay 0.04, sustain level 0.2 and release 0.1, over a sound of
    /// 0.5 s. The release therefore starts at 0.4, and 0.45 is halfway from 0.2 to 0; halfway down
    /// the decay is 1 − 0.8 / 2 = 0.6.
    /// </summary>
    [Theory]
    [InlineData(0.000f, 0f)]    // silent at the start
    [InlineData(0.010f, 1f)]    // full at the end of the attack
    [InlineData(0.030f, 0.6f)]  // halfway down the decay
    [InlineData(0.050f, 0.2f)]  // sustain from the end of the decay
    [InlineData(0.350f, 0.2f)]  // held until the release
    [InlineData(0.450f, 0.1f)]  // halfway through the release
    [InlineData(0.500f, 0f)]    // silent at the end
    public void EnvelopeRisesFallsHoldsAndReleases(float time, float expected) =>
        Assert.Equal(expected, new Envelope(0.01f, 0.04f, 0.2f, 0.1f).LevelAt(time, 0.5f), 4);

    [Theory]
    [InlineData(0.05f, false, 2205)]
    [InlineData(1.5f, false, 66150)]
    [InlineData(2f, true, 88200)]
    public void AClipIsAsLongAsItsBuilder(float length, bool loop, int samples)
    {
        var clip = new ClipBuilder(length, loop).Add(new Tone(Waveform.Sine, 440, 5f, Envelope.Held()), at: 0.01f).Build("c");

        Assert.Equal(samples, clip.Samples.Length);
        Assert.Equal(length, clip.Length, 4);
    }

    [Fact]
    public void ManyLoudTonesTogetherAreScaledToThePeakAndNeverClip()
    {
        var builder = new ClipBuilder(0.5f);
        // The last tone starts at 0.11 s, before the first ends at 0.4 s, so for a while all
        // twelve sound together.
        for (int i = 0; i < 12; i++) builder.Add(new Tone(Waveform.Square, 200 + 37 * i, 0.4f, Envelope.Held(), 1f), at: 0.01f * i);

        float[] samples = builder.Build("chord", peak: 0.8f).Samples;

        Assert.Equal(0.8f, samples.Max(Math.Abs), 5);
    }

    /// <summary>
    /// The peak of silence is 0, and scaling by a division through it would give NaN, which this
    /// check would catch.
    /// </summary>
    [Fact]
    public void ASilentMixStaysSilent() =>
        Assert.All(new ClipBuilder(0.1f).Build("nothing").Samples, s => Assert.Equal(0f, s));

    [Fact]
    public void ASweepMovesThePitchFromStartToEnd()
    {
        float[] samples = new Tone(Waveform.Sine, 400, 1f, Envelope.Held(0.001f, 0.001f), 1f, 1600).Render(Rate);

        // Near each end the pitch is near the start and end frequencies: 400·2^(±0.05) and 1600·2^(∓0.05).
        Assert.InRange(Frequency(samples.AsSpan(0, Rate / 10)), 380, 440);
        Assert.InRange(Frequency(samples.AsSpan(samples.Length - Rate / 10)), 1480, 1680);
    }

    [Fact]
    public void AMusicLoopPlaysOnFromItsEndIntoItsStartWithoutASeam()
    {
        var bass = new Instrument(Waveform.Triangle, new Envelope(0.005f, 0.1f, 0.6f, 0.05f), 0.8f);
        var lead = new Instrument(Waveform.Sine, Envelope.Percussive(0.3f), 0.4f);
        // The last notes ring on past the end of the bar: they must come round to its start.
        var clip = new ClipBuilder(2f, loop: true)
            .Sequence(bass, "C3 - G2 - A2 - F2 - - .", step: 0.2f, at: 0.05f)
            .Sequence(lead, "E5 G5 . C6 B5 . G5 E5 D5 C5 C5", step: 0.18f, at: 0.05f)
            .Build("loop", peak: 0.7f);
        float[] s = clip.Samples;

        // When the clip loops, its last sample is followed by its first, so that step must be no
        // larger than those the music makes anyway.
        float seam = Math.Abs(s[0] - s[^1]);
        float largestStep = Enumerable.Range(1, s.Length - 1).Max(i => Math.Abs(s[i] - s[i - 1]));
        Assert.True(seam <= largestStep, $"the loop jumps by {seam} from its end to its start; within it by at most {largestStep}");
        // Rate / 20 is 0.05 s, just where both sequences begin. The lead's last note starts at
        // 0.05 + 10 · 0.18 = 1.85 s of 2, so its tail wraps round to here.
        Assert.Contains(s[..(Rate / 20)], x => x != 0f); // before the first note: the last one's tail
    }

    /// <summary>
    /// Equal temperament from A4 = 440: C4 is nine semitones lower, 440 · 2^(−9/12) = 261.626.
    /// </summary>
    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("C4", 261.626)]
    [InlineData("F#3", 184.997)]
    [InlineData("Bb5", 932.328)]
    public void NotesHaveTheirFrequencies(string note, double hertz) => Assert.Equal(hertz, Pitch.Of(note), 2);

    /// <summary>
    /// In turn: a letter that names no note, a missing octave, and an octave that is no number.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#x")]
    public void AMisspelledNoteIsAnError(string note) => Assert.Throws<FormatException>(() => Pitch.Of(note));

    /// Frequency by rising zero crossings per second.
    private static double Frequency(ReadOnlySpan<float> samples)
    {
        int crossings = 0;
        for (int i = 1; i < samples.Length; i++)
            if (samples[i - 1] < 0 && samples[i] >= 0) crossings++;
        // Over a tenth of a second each crossing is worth 10 Hz, so the bounds that callers set
        // must be wider than that.
        return crossings * (double)Rate / samples.Length;
    }
}
