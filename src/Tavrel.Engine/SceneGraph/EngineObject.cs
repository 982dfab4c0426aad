namespace Tavrel.Engine.SceneGraph;

/// Anything the engine can destroy. A destroyed object reads as absent: `if (obj)` is false for
/// both a null reference and a destroyed object, which is the test game code uses.
public abstract class EngineObject
{
    public bool IsDestroyed { get; private protected set; }

    public static implicit operator bool(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    public static bool Exists(EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
