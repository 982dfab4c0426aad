using Tavrel.Engine.Desktop.Rendering;

namespace Tavrel.Engine.Desktop.Tests.Rendering;

/// Auto's steps against a 60 fps cap (16.7 ms a frame): frames given as runs of equal times.
public class AutoRenderScaleTests
{
    private const float Budget = 1000f / 60f;
    private const int Window = AutoRenderScale.WindowFrames;

    public static TheoryData<string, (float Ms, int Frames)[], int> Cases => new()
    {
        { "fast frames keep the full scale", [(10f, 10 * Window)], 100 },
        { "a window not yet full decides nothing", [(40f, Window - 1)], 100 },
        { "one slow window is one step down", [(25f, Window)], 90 },
        { "slow windows step down one at a time", [(25f, 3 * Window)], 70 },
        { "it never goes below half", [(60f, 20 * Window)], 50 },
        { "a few slow frames in a window move nothing", [(10f, Window - 5), (80f, 5)], 100 },
        { "room again steps back up", [(25f, 3 * Window), (8f, 3 * Window)], 100 },
        // At 90 % a 13 ms frame would take about 16 ms at full: too near the cap to climb.
        { "no step up that would miss the cap", [(25f, Window), (13f, 10 * Window)], 90 },
        { "just slower than the cap steps down", [(17.5f, Window)], 90 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheScaleFollowsTheMedianFrameOfEachWindow(string what, (float Ms, int Frames)[] runs, int expected)
    {
        var auto = new AutoRenderScale();
        int percent = auto.Percent;
        foreach (var (ms, frames) in runs)
            for (int i = 0; i < frames; i++) percent = auto.Next(ms, Budget);

        Assert.True(expected == percent, $"{what}: {percent} %, not {expected} %");
    }
}
