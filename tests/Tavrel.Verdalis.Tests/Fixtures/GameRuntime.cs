/*
 * Owns an engine runtime and a capture of its log: Load brings in the scene, RunFrames steps it,
 * and the log properties filter by level what the capture holds.
 */
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Runtime;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Verdalis.Tests.Fixtures;

/// A quiet headless runtime whose log lines a test can read, with one scene loaded from a builder.
internal sealed class GameRuntime : IDisposable
{
    private readonly LogCapture _capture;

    public GameRuntime(string? dataFolder = null)
    {
        Runtime = new EngineRuntime(new RuntimeOptions(dataFolder, LogToStandardError: false, VerdalisApp.Identity));
        // Capturing starts before a scene is loaded, so lines logged while it is built can be read
        // too.
        _capture = Runtime.Log.Capture();
    }

    public EngineRuntime Runtime { get; }

    public IEnumerable<string> Errors => _capture.Texts(LogLevel.Error);

    public IEnumerable<string> Warnings => _capture.Texts(LogLevel.Warning);

    public IEnumerable<string> Infos => _capture.Texts(LogLevel.Info);

    public GameRuntime Load(Action<Scene> build, string name = "Test")
    {
        // The name must be registered before it can be loaded.
        Runtime.Scenes.Register(name, build);
        Runtime.Scenes.LoadImmediately(name);
        return this;
    }

    public void RunFrames(int count, float deltaTime = 1f / 60f) => Runtime.RunFrames(count, deltaTime);

    public void Dispose()
    {
        // The capture listens to the runtime's log, so it is released first.
        _capture.Dispose();
        Runtime.Dispose();
    }
}
