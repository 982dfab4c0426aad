/*
 * Loads each scene that the game and the lab register, in a runtime of its own, and fails if the
 * wiring check or the error log reports anything. The names are taken from a throwaway runtime, so
 * a newly registered scene is covered with no change here. A further test gives the check a scene
 * with two deliberate faults, to show that it does find them.
 */
using Tavrel.Engine.Runtime;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;
using Tavrel.Testing;
using Tavrel.Verdalis.Content.Looks;
using Tavrel.Verdalis.Scenes;
using Tavrel.Verdalis.Scenes.Kit;
using Tavrel.Verdalis.Tests.Fixtures;
using Verdalis.Lab;
using Verdalis.Lab.GrassLab;

namespace Tavrel.Verdalis.Tests.Scenes;

public class SceneWiringTests
{
    public static TheoryData<string> RegisteredScenes()
    {
        using var runtime = new EngineRuntime(new RuntimeOptions(LogToStandardError: false));
        GameScenes.Register(runtime.Scenes);
        LabScenes.Register(runtime.Scenes);
        return new TheoryData<string>(runtime.Scenes.Names);
    }

    [Theory]
    [MemberData(nameof(RegisteredScenes))]
    public void EverySceneIsWiredWhenItFirstRuns(string scene)
    {
        using var runtime = new EngineRuntime(new RuntimeOptions(LogToStandardError: false));
        using var errors = runtime.Log.Capture();
        GameScenes.Register(runtime.Scenes);
        LabScenes.Register(runtime.Scenes);

        runtime.Scenes.LoadImmediately(scene);
        // A few frames: what a scene makes in its first frame (the machine) has started by then,
        // and references a component finds for itself when it starts are set.
        runtime.RunFrames(5);

        // Errors logged while loading or running count as faults too, so a scene can fail here
        // even when its references are all set.
        var faults = SceneWiring.Faults(runtime.Scenes.Active).Concat(errors.Texts(Engine.Diagnostics.LogLevel.Error)).ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void AnEmptyRequiredReferenceAndAButtonWithoutHandlerAreNamed()
    {
        using var game = new GameRuntime().Load(_ =>
        {
            var canvas = GameWidgets.Canvas("Canvas");
            UiKit.Button(canvas, "Orphan", "Nothing", Look.Primary, Anchor.Middle, size: (200f, 80f));
            var driver = new SceneObject("Lab").AddComponent<GrassLabDriver>();
            // This empties a required reference on purpose; the button above is the other fault.
            driver.hud = null!;
        }, name: "Unwired");

        Assert.Equal(
            ["Unwired: Canvas/Orphan/Button has no click handler", "Unwired: Lab/GrassLabDriver.hud is not set"],
            SceneWiring.Faults(game.Runtime.Scenes.Active));
    }
}
