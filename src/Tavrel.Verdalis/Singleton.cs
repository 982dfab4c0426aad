using Tavrel.Engine.Runtime;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Verdalis;

/// Static access to the one active T of the loaded scene. Nothing is created on demand and
/// nothing outlives its scene: each scene carries its own managers.
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    /// The active T of the loaded scene, or null when it has none. Callers rely on the scene
    /// holding one, so a missing manager fails at the call that uses it.
    public static T Instance
    {
        get
        {
            // Each runtime finds its own; a manager of a scene that is no longer loaded is gone.
            var runtime = EngineRuntime.Current;
            var found = runtime.Service(() => new Found());
            if (!found.Instance || found.Instance!.SceneObject.Scene != runtime.Scenes.Active)
                found.Instance = runtime.Scenes.Active.FindFirst<T>();
            return found.Instance!;
        }
    }

    private sealed class Found
    {
        public T? Instance;
    }
}
