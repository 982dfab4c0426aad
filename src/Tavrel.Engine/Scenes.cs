using Tavrel.Engine.Runtime;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine;

/// Scene loading and queries on the loaded scene of the current runtime.
public static class Scenes
{
    public static Scene Active => EngineRuntime.Current.Scenes.Active;
    public static bool Load(string name) => EngineRuntime.Current.Scenes.LoadScene(name);
    public static SceneLoad? LoadAsync(string name) => EngineRuntime.Current.Scenes.LoadSceneAsync(name);

    /// The first active component of type T (or derived) in the loaded scene.
    public static T? FindFirst<T>() where T : class => EngineRuntime.Current.Scenes.Active.FindFirst<T>();
}
