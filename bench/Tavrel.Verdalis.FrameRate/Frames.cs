namespace Tavrel.Verdalis.FrameRate;

/// The frames a run measured: each one's whole time and the game's work before drawing, in ms.
internal sealed record Frames(List<(double FrameMs, double UpdateMs)> Times)
{
    public double MedianMs => Median(Times.Select(t => t.FrameMs));

    public double MedianUpdateMs => Median(Times.Select(t => t.UpdateMs));

    public double Seconds => Times.Sum(t => t.FrameMs) / 1000;

    public string Fps => Times.Count == 0 ? "-" : (1000 / MedianMs).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        if (sorted.Length == 0) return double.NaN;
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
