using System.Numerics;
using Tavrel.Engine.Runtime;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Verdalis.Tests.Fixtures;

/// The layout faults of an open screen at every window shape a player may have, from a small
/// 4:3 window to 21:9 and portrait: those among the screen's own widgets only, as it covers what
/// lies under it.
internal static class LayoutFaults
{
    private static readonly (int Width, int Height)[] Windows = [(640, 480), (700, 700), (1280, 720), (1920, 1080), (2560, 1080), (720, 1280)];

    public static List<string> AtEveryWindowShape(EngineRuntime runtime, SceneObject screen)
    {
        string own = screen.Name + "/";
        var faults = new List<string>();
        foreach (var (width, height) in Windows)
        {
            runtime.Screen.SetSize(width, height);
            runtime.RunFrames(2);
            faults.AddRange(LayoutCheck.Faults(runtime.Scenes.Active, new Vector2(width, height)).Where(f => f.StartsWith(own) && (!f.Contains(" overlaps ") || f.Contains(" overlaps " + own))));
        }
        return faults;
    }
}
