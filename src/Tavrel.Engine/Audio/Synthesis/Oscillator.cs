namespace Tavrel.Engine.Audio.Synthesis;

/// Makes one waveform sample by sample, keeping its phase, so a frequency that changes from one
/// sample to the next (a sweep) stays smooth.
public struct Oscillator
{
    private readonly Waveform _waveform;
    private readonly int _sampleRate;
    private double _phase;
    private uint _noise;
    private float _once;
    private float _twice;

    /// `seed` picks the noise; the same seed makes the same noise.
    public Oscillator(Waveform waveform, int sampleRate, uint seed = 1)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        _waveform = waveform;
        _sampleRate = sampleRate;
        _noise = seed == 0 ? 1 : seed;
    }

    /// The next sample, -1..1, then moves on by one sample at `frequency` Hz.
    public float Next(double frequency)
    {
        float sample = _waveform switch
        {
            Waveform.Noise => NextNoise(),
            Waveform.SoftNoise => NextSoftNoise(frequency),
            _ => Shape(_waveform, _phase),
        };
        _phase += frequency / _sampleRate;
        _phase -= Math.Floor(_phase);
        return sample;
    }

    /// The waveform at `phase` cycles (0..1): sine, square and saw start at 0 or -1 going up as usual.
    public static float Shape(Waveform waveform, double phase) => waveform switch
    {
        Waveform.Sine => (float)Math.Sin(2 * Math.PI * phase),
        Waveform.Square => phase < 0.5 ? 1f : -1f,
        Waveform.Saw => (float)(2 * phase - 1),
        Waveform.Triangle => (float)(phase < 0.25 ? 4 * phase : phase < 0.75 ? 2 - 4 * phase : 4 * phase - 4),
        _ => throw new ArgumentOutOfRangeException(nameof(waveform), waveform, "noise has no shape"),
    };

    /// Two one-pole low-passes in a row, scaled to 0.6 of the loudness of the white noise they
    /// soften (its peaks are higher, and stay within -1..1).
    private float NextSoftNoise(double frequency)
    {
        double share = 1 - Math.Exp(-2 * Math.PI * Math.Min(frequency, _sampleRate / 2.0) / _sampleRate);
        double keep = 1 - share;
        double gain = Math.Sqrt(Math.Pow(share, 4) * (1 + keep * keep) / Math.Pow(1 - keep * keep, 3));
        _once += (float)share * (NextNoise() - _once);
        _twice += (float)share * (_once - _twice);
        return Math.Clamp(_twice * 0.6f / (float)gain, -1f, 1f);
    }

    private float NextNoise()
    {
        // xorshift32: cheap, and the same clip every run.
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return _noise / (float)uint.MaxValue * 2f - 1f;
    }
}
