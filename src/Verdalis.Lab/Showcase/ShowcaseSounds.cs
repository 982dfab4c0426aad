/*
 * Computes the click sample by sample: a 1500 Hz sine under an exponential decay, with no sound
 * file involved.
 */
using Tavrel.Engine.Audio;

namespace Verdalis.Lab.Showcase;

/// The showcase's one sound: a short, bright tick.
public static class ShowcaseSounds
{
    public static AudioClip Click(int sampleRate = 44100)
    {
        // 60 milliseconds: 2646 samples at 44100 Hz.
        var samples = new float[sampleRate * 60 / 1000];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = (float)i / sampleRate;
            // By the last sample the decay is about e^-5.4, or 0.005, so the cut is barely
            // audible.
            samples[i] = 0.6f * MathF.Exp(-t * 90f) * MathF.Sin(2f * MathF.PI * 1500f * t);
        }
        return new AudioClip("showcase click", samples, sampleRate);
    }
}
