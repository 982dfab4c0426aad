/*
 * Runs one recording component through a real engine runtime and checks the order in which its
 * lifecycle hooks fire, from scene load to destruction. The component writes to a static list, as
 * the scene callback creates it and the test holds no reference to it.
 */
using Tavrel.Engine.Runtime;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.Tests.SceneGraph;

public class SmokeTests
{
    private sealed class Recorder : Component
    {
        public static readonly List<string> Calls = new();
        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void Start() => Calls.Add("Start");
        protected internal override void Update() => Calls.Add("Update");
        protected internal override void OnDisable() => Calls.Add("OnDisable");
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [Fact]
    public void ComponentRunsItsHooksInOrder()
    {
        using var runtime = new EngineRuntime(new RuntimeOptions(LogToStandardError: false));
        runtime.Scenes.Register("s", scene => new SceneObject("a").AddComponent<Recorder>());
        Recorder.Calls.Clear();
        runtime.Scenes.LoadImmediately("s");
        runtime.RunFrames(2);
        var obj = runtime.Scenes.Active.FindObject("a")!;
        SceneObject.Destroy(obj);
        runtime.RunFrame(1 / 60f);
        // Update appears three times: twice from RunFrames(2) and once from the last frame, since
        // Destroy lets the object finish that frame before OnDisable and OnDestroy run.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "Update", "Update", "OnDisable", "OnDestroy" }, Recorder.Calls);
    }
}
