/*
 * Holds samples with their rate and derives the length in seconds; the array is kept, not copied.
 */
namespace Tavrel.Engine.Audio;

/// A sound made of mono samples in -1..1, synthesised in code.
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public float[] Samples { get; }

    public int SampleRate { get; }

    /// <summary>
    /// The cast avoids integer division: 22050 samples at 44100 give 0.5.
    /// </summary>
    public float Length => (float)Samples.Length / SampleRate;

    public override string ToString() => Name;
}
