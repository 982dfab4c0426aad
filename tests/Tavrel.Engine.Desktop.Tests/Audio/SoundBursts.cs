namespace Tavrel.Engine.Desktop.Tests.Audio;

/// Finds sounds in a recording by their energy, 10 ms at a time: a burst starts where a window is
/// loud and ends at the first of several quiet windows in a row.
internal static class SoundBursts
{
    public readonly record struct Burst(double Start, double End);

    public static List<Burst> Find(float[] samples, int sampleRate, float threshold = 0.05f)
    {
        int window = sampleRate / 100;
        const int QuietWindowsToEnd = 5;
        var bursts = new List<Burst>();
        int? start = null;
        int quiet = 0, lastLoud = 0;
        for (int w = 0; (w + 1) * window <= samples.Length; w++)
        {
            double energy = 0;
            for (int i = w * window; i < (w + 1) * window; i++) energy += samples[i] * samples[i];
            bool loud = Math.Sqrt(energy / window) > threshold;
            if (loud)
            {
                start ??= w;
                lastLoud = w;
                quiet = 0;
            }
            else if (start is not null && ++quiet >= QuietWindowsToEnd)
            {
                bursts.Add(new Burst(start.Value * 0.01, (lastLoud + 1) * 0.01));
                start = null;
            }
        }
        if (start is not null) bursts.Add(new Burst(start.Value * 0.01, (lastLoud + 1) * 0.01));
        return bursts;
    }
}
