namespace Tavrel.Engine.Desktop.Rendering;

/// The "Auto" render scale: lowers the scene's resolution a step at a time while frames take
/// longer than the frame cap allows, and raises it again once a step up would still fit. Each
/// decision looks at the median of a window of frames, and a change starts a fresh window, so one
/// slow frame moves nothing and the scale never flickers between two steps.
internal sealed class AutoRenderScale
{
    public const int Lowest = 50, Highest = 100, Step = 10;
    /// Frames in one window: half a second at 60 fps.
    public const int WindowFrames = 30;
    // A frame over this share of its budget is too slow; the frame a step up is predicted to take
    // (all of it growing with the pixels, so the guess is on the safe side) must stay under the second.
    private const float TooSlow = 1.0f, RoomToGrow = 0.85f;
    private readonly float[] _window = new float[WindowFrames];
    // Sorted in place for the median, so the frame loop allocates nothing.
    private readonly float[] _sorted = new float[WindowFrames];
    private int _count;

    public int Percent { get; private set; } = Highest;

    /// Takes one frame's working time (without the wait for the cap) against the time a frame may
    /// take; returns the scale for the next frame.
    public int Next(float workMs, float budgetMs)
    {
        _window[_count++] = workMs;
        if (_count < WindowFrames) return Percent;
        _count = 0;
        float median = Median();
        int next = Percent;
        if (median > budgetMs * TooSlow) next = Math.Max(Lowest, Percent - Step);
        else if (Percent < Highest)
        {
            float up = Percent + Step;
            if (median * (up * up) / (Percent * Percent) < budgetMs * RoomToGrow) next = (int)up;
        }
        Percent = next;
        return Percent;
    }

    private float Median()
    {
        _window.CopyTo(_sorted, 0);
        Array.Sort(_sorted);
        return (_sorted[WindowFrames / 2 - 1] + _sorted[WindowFrames / 2]) / 2f;
    }
}
