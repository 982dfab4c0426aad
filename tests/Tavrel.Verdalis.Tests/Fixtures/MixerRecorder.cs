using Tavrel.Engine.Audio;
using Tavrel.Testing;

namespace Tavrel.Verdalis.Tests.Fixtures;

/// Plays frames and keeps what the runtime's mixer renders, as a sound card takes it: each
/// frame's share of samples right after the frame. Measures what was recorded.
internal sealed class MixerRecorder(ScriptedPlayer player)
{
    private readonly List<float> _samples = new();
    private readonly AudioMixer _mixer = player.Runtime.Audio;

    public int SampleRate => _mixer.SampleRate;

    public int Count => _samples.Count;

    public void Run(int frames)
    {
        var frame = new float[(int)Math.Round(_mixer.SampleRate * player.FrameSeconds)];
        for (int i = 0; i < frames; i++)
        {
            player.RunFrames(1);
            _mixer.Collect();
            _mixer.Render(frame);
            _samples.AddRange(frame);
        }
    }

    /// The last `seconds` recorded.
    public float[] Last(float seconds) => _samples.Skip(_samples.Count - (int)(seconds * SampleRate)).ToArray();

    public float[] From(int sample) => _samples.Skip(sample).ToArray();

    public static float Loudness(float[] samples) => MathF.Sqrt(samples.Average(s => s * s));

    /// The longest run of samples quieter than `quiet`, in seconds.
    public float LongestSilence(float[] samples, float quiet = 1e-3f)
    {
        int longest = 0, run = 0;
        foreach (float s in samples)
        {
            run = MathF.Abs(s) < quiet ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }
        return (float)longest / SampleRate;
    }

    /// The frequency (Hz, to 1 Hz) with the most energy between `lowest` and `highest` in a
    /// Hann-windowed stretch: the fundamental of a tone, the beat of a clatter's brightest part.
    public float StrongestFrequency(float[] samples, int lowest = 30, int highest = 3000)
    {
        int n = samples.Length;
        var windowed = new double[n];
        for (int i = 0; i < n; i++) windowed[i] = samples[i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (n - 1)));
        double best = -1;
        int strongest = lowest;
        for (int frequency = lowest; frequency <= highest; frequency++)
        {
            // Goertzel: the energy of one frequency.
            double coefficient = 2 * Math.Cos(2 * Math.PI * frequency / SampleRate), s1 = 0, s2 = 0;
            foreach (double x in windowed) (s1, s2) = (x + coefficient * s1 - s2, s1);
            double power = s1 * s1 + s2 * s2 - coefficient * s1 * s2;
            if (power > best) (best, strongest) = (power, frequency);
        }
        return strongest;
    }
}
