using Tavrel.Engine.Runtime;

namespace Tavrel.Engine;

/// The window size of the current runtime, in pixels.
public static class Screen
{
    public static int Width => EngineRuntime.Current.Screen.Width;
    public static int Height => EngineRuntime.Current.Screen.Height;
}
