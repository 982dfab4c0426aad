using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Scenes.Builders;
using Tavrel.Verdalis.Scenes.FreeYard;
using Tavrel.Verdalis.Scenes.GamePlay;
using Tavrel.Verdalis.Scenes.GrassLab;
using Tavrel.Verdalis.Scenes.MainMenu;
using Tavrel.Verdalis.Scenes.MillionLawn;
using Tavrel.Verdalis.Scenes.Models;
using Tavrel.Verdalis.Scenes.Showcase;

namespace Tavrel.Verdalis.Scenes;

/// Every scene the game can open, by name; the first registered opens at start.
public static class GameScenes
{
    public static void Register(SceneManager scenes)
    {
        scenes.Register(MainMenuScene.Name, scene => { MainMenuScene.Build(scene); });
        scenes.Register(GamePlayScene.Name, _ => GamePlayScene.Build(EquipmentControllerBuilder.PlayMachines()));
        scenes.Register(ShowcaseScene.Name, ShowcaseScene.Build);
        GrassLabScene.Register(scenes);
        scenes.Register(ModelsScene.Name, ModelsScene.Build);
        scenes.Register(GrassFieldScene.Name, GrassFieldScene.Build);
        scenes.Register(FreeYardScene.Name, FreeYardScene.Build);
    }
}
