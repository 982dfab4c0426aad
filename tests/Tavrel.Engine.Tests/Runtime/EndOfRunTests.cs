using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Runtime;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.Storage;
using Tavrel.Engine.Tests.Fixtures;

namespace Tavrel.Engine.Tests.Runtime;

public class EndOfRunTests
{
    /// Stores in its disable hook what it has not stored yet, as a count cut short would.
    private sealed class SettlesWhenDisabled : Component
    {
        protected internal override void OnDisable() => Preferences.SetInt("settled", Preferences.GetInt("settled") + 1);

        protected internal override void OnDestroy() => Journal.Add("destroyed");
    }

    [Fact]
    public void EndingTheRunUnloadsTheSceneSoItsHooksRunBeforeTheSave()
    {
        using var folder = new TemporaryFolder();
        var runtime = new EngineRuntime(new RuntimeOptions(DataFolder: folder.Path, LogToStandardError: false));
        Journal.Clear();
        runtime.Scenes.Register("lawn", _ => new SceneObject("counter").AddComponent<SettlesWhenDisabled>());
        runtime.Scenes.Register("next", _ => new SceneObject("other"));
        runtime.Scenes.LoadImmediately("lawn");
        runtime.RunFrames(2);
        runtime.Scenes.LoadSceneAsync("next"); // in flight when the run ends: dropped
        // Another runtime made since: the hooks still reach the one that ends.
        using var other = new EngineRuntime(new RuntimeOptions(LogToStandardError: false));

        runtime.Dispose();
        runtime.Dispose();

        Assert.Equal(["destroyed"], Journal.Entries);
        Assert.Equal("(empty)", runtime.Scenes.Active.Name);
        Assert.False(other.Preferences.HasKey("settled"));
        using var log = new DebugLog(toStandardError: false);
        Assert.Equal(1, new PreferenceStore(folder.File("preferences.txt"), log, AppIdentity.Unnamed.PreferencesFormat).GetInt("settled"));
    }
}
