using Tavrel.Engine.SceneGraph;
using EngineScenes = Tavrel.Engine.Scenes;

namespace Tavrel.Verdalis;

/// Static access to the one active T of the loaded scene. Nothing is created on demand and
/// nothing outlives its scene: each scene carries its own managers.
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    private static T? instance_;

    /// The active T of the loaded scene, or null when it has none. Callers rely on the scene
    /// holding one, so a missing manager fails at the call that uses it.
    public static T Instance
    {
        get
        {
            // A manager of a scene that is no longer loaded is gone, even where its runtime
            // never got to destroy it (a runtime replaced by a new one).
            if (!instance_ || instance_!.SceneObject.Scene != EngineScenes.Active)
                instance_ = EngineScenes.FindFirst<T>();
            return instance_!;
        }
    }
}
