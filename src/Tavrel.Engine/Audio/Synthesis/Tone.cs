namespace Tavrel.Engine.Audio.Synthesis;

/// One note: a waveform gliding from `Frequency` to `EndFrequency` (Hz, exponentially, as pitch is
/// heard) over `Duration` seconds, shaped by its envelope.
public sealed record Tone(Waveform Waveform, double Frequency, float Duration, Envelope Envelope, float Volume, double EndFrequency)
{
    public Tone(Waveform waveform, double frequency, float duration, Envelope envelope, float volume = 1f)
        : this(waveform, frequency, duration, envelope, volume, frequency)
    {
    }

    /// The tone's samples, from its first to its last.
    public float[] Render(int sampleRate, uint seed = 1)
    {
        if (Frequency <= 0 || EndFrequency <= 0) throw new ArgumentOutOfRangeException(nameof(Frequency), "frequencies must be above 0");
        var samples = new float[(int)Math.Round(Duration * sampleRate)];
        var oscillator = new Oscillator(Waveform, sampleRate, seed);
        double glide = Math.Log(EndFrequency / Frequency);
        for (int i = 0; i < samples.Length; i++)
        {
            float time = (float)i / sampleRate;
            double frequency = Frequency * Math.Exp(glide * i / samples.Length);
            samples[i] = Volume * Envelope.LevelAt(time, Duration) * oscillator.Next(frequency);
        }
        return samples;
    }
}
