using Tavrel.Engine.Runtime;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Content.Looks;
using Tavrel.Verdalis.Scenes.GrassLab;
using Tavrel.Verdalis.Scenes.Kit;
using Tavrel.Verdalis.Tests.Fixtures;
using Tavrel.Testing;
using Tavrel.Verdalis.Scenes;

namespace Tavrel.Verdalis.Tests.Scenes;

public class SceneWiringTests
{
    public static TheoryData<string> RegisteredScenes()
    {
        using var runtime = new EngineRuntime(new RuntimeOptions(LogToStandardError: false));
        GameScenes.Register(runtime.Scenes);
        return new TheoryData<string>(runtime.Scenes.Names);
    }

    [Theory]
    [MemberData(nameof(RegisteredScenes))]
    public void EverySceneIsWiredWhenItFirstRuns(string scene)
    {
        using var runtime = new EngineRuntime(new RuntimeOptions(LogToStandardError: false));
        using var errors = runtime.Log.Capture();
        GameScenes.Register(runtime.Scenes);

        runtime.Scenes.LoadImmediately(scene);
        runtime.RunFrames(2);

        Assert.Empty(SceneWiring.Faults(runtime.Scenes.Active));
        Assert.Empty(errors.Texts(Engine.Diagnostics.LogLevel.Error));
    }

    [Fact]
    public void AnEmptyRequiredReferenceAndAButtonWithoutHandlerAreNamed()
    {
        using var game = new GameRuntime().Load(_ =>
        {
            var canvas = UiKit.Canvas("Canvas");
            UiKit.Button(canvas, "Orphan", "Nothing", Look.Primary, Anchor.Middle, size: (200f, 80f));
            var driver = new SceneObject("Lab").AddComponent<GrassLabDriver>();
            driver.hud = null!;
        }, name: "Unwired");

        Assert.Equal(
            ["Unwired: Canvas/Orphan/Button has no click handler", "Unwired: Lab/GrassLabDriver.hud is not set"],
            SceneWiring.Faults(game.Runtime.Scenes.Active));
    }
}
