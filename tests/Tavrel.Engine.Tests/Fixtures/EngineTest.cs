using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Runtime;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.Tests.Fixtures;

/// A fresh headless runtime per test, its log captured and the hook journal emptied.
public abstract class EngineTest : IDisposable
{
    public const float Frame = 1f / 60f;

    protected EngineTest()
    {
        Runtime = new EngineRuntime(new RuntimeOptions(LogToStandardError: false));
        Log = Runtime.Log.Capture();
        Journal.Clear();
    }

    protected EngineRuntime Runtime { get; }

    protected LogCapture Log { get; }

    protected IEnumerable<string> Errors => Log.Texts(LogLevel.Error);

    /// Loads a scene made by `build`; its objects wake once it is all built.
    protected void LoadScene(Action<Scene> build)
    {
        Runtime.Scenes.Register("test", build);
        Runtime.Scenes.LoadImmediately("test");
    }

    /// Loads a scene with one object carrying a recorder, and returns the recorder.
    protected HookRecorder LoadSceneWithRecorder(string name = "a")
    {
        HookRecorder? recorder = null;
        LoadScene(_ => recorder = new SceneObject(name).AddComponent<HookRecorder>());
        return recorder!;
    }

    public virtual void Dispose()
    {
        Log.Dispose();
        Runtime.Dispose();
    }
}
