using Tavrel.Engine.Runtime;

namespace Tavrel.Engine;

/// The mouse pointer of the current runtime: captured for looking around, or free for pointing.
public static class Cursor
{
    public static bool Locked
    {
        get => EngineRuntime.Current.Cursor.Locked;
        set => EngineRuntime.Current.Cursor.Locked = value;
    }
}
