using Tavrel.Engine.SceneGraph;
using Tavrel.Vehicles;
using Tavrel.Verdalis.Autopilot;
using Tavrel.Verdalis.Content.Characters;
using Tavrel.Verdalis.Controller;
using Tavrel.Verdalis.Scenes.Screens;
using Tavrel.Verdalis.View;
using Tavrel.Verdalis.View.Controls;

namespace Tavrel.Verdalis.Scenes.GamePlay;

/// "XX_GamePlay": the garage and the lawns side by side. Built in parts, each returned typed,
/// so the garage and the job-done screen can add themselves to it.
public sealed record GamePlayScene(
    GamePlayManagers Managers,
    GamePlayScreen Screen,
    GamePlayLawns Lawns,
    GamePlayCameras Cameras,
    GarageHolders Garage,
    VehicleJoystickInput Bridge,
    LawnAutopilot Autopilot)
{
    public const string Name = "XX_GamePlay";

    /// `machines` are the play templates in machine catalogue order. With `autopilot` the
    /// autopilot drives from the start and plays on from lawn to lawn.
    public static GamePlayScene Build(IReadOnlyList<Template> machines, bool autopilot = false)
    {
        var garage = GarageHolders.Build();
        var managers = GamePlayManagers.Build(garage);
        var lawns = GamePlayLawns.Build();
        var cameras = GamePlayCameras.Build();
        var screen = GamePlayScreen.Build();
        var bridge = new SceneObject("VehicleJoystickInput").AddComponent<VehicleJoystickInput>();

        var game = managers.Game;
        game.CharactersHolder = garage.Characters;
        game.EquipmentsHolder = garage.Equipments;
        game.GarageCameraObj = garage.Camera.SceneObject;
        game.EnviromentHolder = lawns.Holder;
        game.gamePlayView = screen.View;
        game.LawnMowerModelObjs = machines.ToList();
        game.CharacterModelObjs = CharacterTemplates.Operators();
        game.TallGrassStandardMat = lawns.GrassMaterial;
        game.TallGrassStandardTex = lawns.Standard;
        game.TallGrassGlowTex = lawns.Glow;
        game.m_VehicleCamera = cameras.Vehicle;
        managers.Enviroment.lawnEnviromentModels = lawns.Lawns;

        var joystick = screen.Joystick.Joystick;
        joystick.TouchedDown += () => game.SetJoystickIsTouched(true);
        joystick.TouchedUp += () => game.SetJoystickIsTouched(false);
        cameras.Vehicle.ModeSwitched += mode => game.SetCharacterSkinActive(mode == VehicleCameraMode.ThirdPerson);

        var keys = screen.View.SceneObject;
        var drive = keys.AddComponent<JoystickKeys>();
        drive.joystick = joystick;
        drive.blockingPanel = screen.View.PausePanel;
        keys.AddComponent<GamePlayKeys>().gamePlayView = screen.View;

        var pilot = keys.AddComponent<LawnAutopilot>();
        pilot.joystick = joystick;
        pilot.blockingPanel = screen.View.PausePanel;
        pilot.playsOn = autopilot;
        if (autopilot) pilot.StartDriving();

        // In the garage until play starts.
        lawns.Holder.SetActive(false);
        cameras.Vehicle.SceneObject.SetActive(false);
        keys.AddComponent<GamePlayStarter>().gamePlayView = screen.View;
        return new GamePlayScene(managers, screen, lawns, cameras, garage, bridge, pilot);
    }
}
