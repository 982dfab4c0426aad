using System.Numerics;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Content;
using Tavrel.Verdalis.Manager;
using Tavrel.Verdalis.Scenes.Builders;
using Tavrel.Verdalis.Scenes.Screens;

namespace Tavrel.Verdalis.Scenes.MainMenu;

/// The scene the game starts in: a striped lawn under the morning sky behind the menu, its calm
/// music and the records for the records screen.
public static class MainMenuScene
{
    public const string Name = "00_MainMenu";

    public static MainMenuScreen Build(Scene scene)
    {
        var camera = new SceneObject("MenuCamera");
        camera.AddComponent<Camera>().FieldOfView = 55f;
        camera.AddComponent<Sky>().Material = SkyLook.Morning();
        camera.Transform.Position = new Vector3(0f, 3f, -12f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 6f));

        SunBuilder.Build();

        var lawn = new SceneObject("Lawn").AddComponent<MeshRenderer>();
        lawn.Mesh = Meshes.Plane(80f, 80f, uvRepeat: 10f);
        lawn.Material = new Material("menu lawn", Color.White,
            Textures.Stripes("menu lawn stripes", new Color(0.40f, 0.70f, 0.28f), new Color(0.33f, 0.60f, 0.22f), stripes: 2));

        AudioBuilder.Build(openingMusic: GameSounds.MenuMusic());
        new SceneObject("Records").AddComponent<RecordsManager>();
        return MainMenuScreen.Build();
    }
}
