namespace Tavrel.Testing.Desktop;

/// Finds sounds in a recording by their energy, 10 ms at a time: a burst starts where a window is
/// loud and ends at the first of several quiet windows in a row.
public static class SoundBursts
{
    public readonly record struct Burst(double Start, double End);

    private const double WindowSeconds = 0.01;

    public static List<Burst> Find(float[] samples, int sampleRate, float threshold = 0.05f)
    {
        const int QuietWindowsToEnd = 5;
        var bursts = new List<Burst>();
        int? start = null;
        int quiet = 0, lastLoud = 0;
        bool[] loud = LoudWindows(samples, sampleRate, threshold);
        for (int w = 0; w < loud.Length; w++)
        {
            if (loud[w])
            {
                start ??= w;
                lastLoud = w;
                quiet = 0;
            }
            else if (start is not null && ++quiet >= QuietWindowsToEnd)
            {
                bursts.Add(new Burst(start.Value * WindowSeconds, (lastLoud + 1) * WindowSeconds));
                start = null;
            }
        }
        if (start is not null) bursts.Add(new Burst(start.Value * WindowSeconds, (lastLoud + 1) * WindowSeconds));
        return bursts;
    }

    /// The starts (in seconds) of the quiet windows between the first loud one and the last: the
    /// gaps in what should be one unbroken sound.
    public static List<double> Gaps(float[] samples, int sampleRate, float threshold = 0.05f)
    {
        bool[] loud = LoudWindows(samples, sampleRate, threshold);
        int first = Array.IndexOf(loud, true), last = Array.LastIndexOf(loud, true);
        var gaps = new List<double>();
        for (int w = first + 1; first >= 0 && w < last; w++)
            if (!loud[w]) gaps.Add(w * WindowSeconds);
        return gaps;
    }

    private static bool[] LoudWindows(float[] samples, int sampleRate, float threshold)
    {
        int window = (int)(sampleRate * WindowSeconds);
        var loud = new bool[samples.Length / window];
        for (int w = 0; w < loud.Length; w++)
        {
            double energy = 0;
            for (int i = w * window; i < (w + 1) * window; i++) energy += samples[i] * samples[i];
            loud[w] = Math.Sqrt(energy / window) > threshold;
        }
        return loud;
    }
}
