using Tavrel.Engine.SceneGraph;
using Tavrel.Verdalis.Autopilot;
using Tavrel.Verdalis.Endless;
using Tavrel.Verdalis.Scenes.Builders;
using Tavrel.Verdalis.Scenes.FreeYard;
using Tavrel.Verdalis.Scenes.GamePlay;
using Tavrel.Verdalis.Scenes.MainMenu;

namespace Tavrel.Verdalis.Scenes;

/// Every scene the game can open, by name; the first registered opens at start. The scenes for
/// looking and measuring are the lab's (Verdalis.Lab).
public static class GameScenes
{
    /// With `autopilot` the menu and the garage are passed through with the stored choices and
    /// the autopilot mows lawn after lawn; unless it `playsOn`, each job-done screen waits for the player.
    public static void Register(SceneManager scenes, bool autopilot = false, bool playsOn = true)
    {
        scenes.Register(MainMenuScene.Name, scene =>
        {
            var menu = MainMenuScene.Build(scene);
            if (autopilot) new SceneObject("GaragePilot").AddComponent<GaragePilot>().menu = menu.View;
        });
        scenes.Register(GamePlayScene.Name, _ => GamePlayScene.Steps(EquipmentControllerBuilder.PlayMachines(), PlayOn));
        scenes.Register(GamePlayScene.EndlessName, _ => GamePlayScene.Steps(EquipmentControllerBuilder.PlayMachines(), PlayOn, EndlessChoice.Seed));
        scenes.Register(FreeYardScene.Name, FreeYardScene.Build);

        void PlayOn(GamePlayScene built)
        {
            if (!autopilot) return;
            var pilot = new SceneObject("GaragePilot").AddComponent<GaragePilot>();
            pilot.characters = built.GarageScreens.CharacterScreen.View;
            pilot.machines = built.GarageScreens.VehicleScreen.View;
            built.Autopilot.playsOn = playsOn;
            built.Autopilot.StartDriving();
        }
    }
}
