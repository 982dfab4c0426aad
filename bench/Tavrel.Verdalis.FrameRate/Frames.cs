namespace Tavrel.Verdalis.FrameRate;

/// The frames a run measured, in ms: each one's whole time and its parts (the game's work before
/// drawing, the scene's draw calls, the UI's, the present); a build that writes only the first
/// part has the others at 0.
internal sealed record Frames(List<FrameTime> Times)
{
    public double MedianMs => Median(t => t.FrameMs);

    public double MedianUpdateMs => Median(t => t.UpdateMs);

    public double MedianSceneMs => Median(t => t.SceneMs);

    public double MedianUiMs => Median(t => t.UiMs);

    public double MedianPresentMs => Median(t => t.PresentMs);

    /// The longest frame.
    public double LongestMs => Times.Count == 0 ? double.NaN : Times.Max(t => t.FrameMs);

    public double Seconds => Times.Sum(t => t.FrameMs) / 1000;

    public string Fps => Times.Count == 0 ? "-" : (1000 / MedianMs).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);

    private double Median(Func<FrameTime, double> part)
    {
        var sorted = Times.Select(part).Order().ToArray();
        if (sorted.Length == 0) return double.NaN;
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}

internal readonly record struct FrameTime(double FrameMs, double UpdateMs, double SceneMs, double UiMs, double PresentMs);
