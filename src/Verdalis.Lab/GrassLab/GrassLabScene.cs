using System.Numerics;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Enviroment.Core;
using Tavrel.Verdalis.Scenes.Builders;
using Tavrel.Verdalis.Scenes.Screens;

namespace Verdalis.Lab.GrassLab;

/// A lawn of the first lawn's size, its HUD, the audio service and a driver that cuts at random:
/// for watching the progress bar, the percentage, the RP bar and the blinking grass in the
/// window, and for listening to every sound.
public static class GrassLabScene
{
    public const string Name = "GrassLab";
    public const string AutoName = "GrassLabAuto";

    public static void Register(SceneManager scenes)
    {
        scenes.Register(Name, scene => Build(scene, autoCut: false));
        scenes.Register(AutoName, scene => Build(scene, autoCut: true));
    }

    public static void Build(Scene scene, bool autoCut, int columns = 80, int rows = 56)
    {
        var (standard, grassMaterial, sky) = LabStage.Lawn();

        var lawnProperties = new LawnEnviroment { name = "Lab Lawn", size = GrassLawnBuilder.AreaOf(columns, rows), rewardPrice = 200 };
        var lawn = GrassLawnBuilder.Build(lawnProperties, columns, rows, grassMaterial, sky);

        var camera = LabStage.SunAndCamera("Camera", 55f, sky);
        camera.Transform.Position = new Vector3(0f, rows * 0.25f * 0.7f, -rows * 0.25f * 0.95f);
        camera.Transform.LookAt(new Vector3(0f, 0f, rows * 0.25f * 0.08f));

        var overlay = GamePlayScreen.Build();
        var hud = overlay.Hud.View;
        var managers = LawnOnlyManagers.Build(lawn, overlay.View, grassMaterial, standard).SceneObject;

        var driver = managers.AddComponent<GrassLabDriver>();
        driver.hud = hud;
        driver.autoCut = autoCut;
    }
}
