using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Scenes.Builders;
using Tavrel.Verdalis.Scenes.GamePlay;
using Tavrel.Verdalis.Scenes.GrassLab;
using Tavrel.Verdalis.Scenes.Models;
using Tavrel.Verdalis.Scenes.Showcase;

namespace Tavrel.Verdalis.Scenes;

/// Every scene the game can open, by name; the first registered opens at start.
public static class GameScenes
{
    /// With `autopilot` the gameplay scene is played by the autopilot, lawn after lawn.
    public static void Register(SceneManager scenes, bool autopilot = false)
    {
        scenes.Register(ShowcaseScene.Name, ShowcaseScene.Build);
        scenes.Register(GamePlayScene.Name, _ => GamePlayScene.Build(EquipmentControllerBuilder.PlayMachines(), autopilot));
        GrassLabScene.Register(scenes);
        scenes.Register(ModelsScene.Name, ModelsScene.Build);
    }
}
