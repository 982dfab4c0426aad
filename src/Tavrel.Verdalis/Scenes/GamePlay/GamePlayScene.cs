using Tavrel.Engine.SceneGraph;
using Tavrel.Vehicles;
using Tavrel.Verdalis.Autopilot;
using Tavrel.Verdalis.Content;
using Tavrel.Verdalis.Content.Characters;
using Tavrel.Verdalis.Controller;
using Tavrel.Verdalis.Enviroment.Manager;
using Tavrel.Verdalis.Scenes.Garage;
using Tavrel.Verdalis.Scenes.Screens;
using Tavrel.Verdalis.Settings;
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
    JobDoneScreen JobDone,
    GarageScreens GarageScreens,
    LawnAutopilot Autopilot,
    RoundCompleteScreen RoundComplete)
{
    public const string Name = "XX_GamePlay";

    /// The same scene with endless lawns in place of the catalogue's.
    public const string EndlessName = "XX_Endless";

    /// `machines` are the play templates in machine catalogue order; with `endlessSeed` the lawns
    /// are endless, starting from that seed's.
    public static GamePlayScene Build(IReadOnlyList<Template> machines, int? endlessSeed = null)
    {
        GamePlayScene? scene = null;
        foreach (float _ in Steps(machines, built => scene = built, endlessSeed)) { }
        return scene!;
    }

    /// The same build in steps, each yielding the share done: the menu's loading
    /// bar follows them while the scene loads in the background. `built` gets the scene at the end.
    public static IEnumerable<float> Steps(IReadOnlyList<Template> machines, Action<GamePlayScene> built, int? endlessSeed = null)
    {
        var garage = GarageHolders.Build();
        var managers = GamePlayManagers.Build(garage);
        // The garage and the managers (the sounds among them) take the most time of the build.
        yield return 0.6f;
        // Endless lawns are made one at a time, once the managers are there to hold them.
        var lawns = GamePlayLawns.Build(endlessSeed is null ? EnviromentCatalogue.Recipes : []);
        var cameras = GamePlayCameras.Build();
        var screen = GamePlayScreen.Build<GamePlayView>(canvas => JoystickScreen.BuildRig(canvas, GameOptions.Current.Joystick));
        var jobDone = JobDoneScreen.Build(screen.Hud.View);
        screen.View.jobDoneView = jobDone.View;
        var roundComplete = RoundCompleteScreen.Build();
        jobDone.View.roundCompleteView = roundComplete.View;
        screen.Hud.Fuel.Frame.SceneObject.AddComponent<FuelGauge>().hud = screen.Hud.View;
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
        if (endlessSeed is { } first)
        {
            var endless = lawns.Holder.AddComponent<EndlessLawns>();
            endless.grassMaterial = lawns.GrassMaterial;
            endless.hud = screen.Hud.View;
            endless.lawns = managers.Enviroment;
            endless.MakeLawn(first);
            game.endlessLawns = endless;
        }

        var joystick = screen.Joystick.Joystick;
        joystick.TouchedDown += () => game.SetJoystickIsTouched(true);
        joystick.TouchedUp += () => game.SetJoystickIsTouched(false);
        cameras.Vehicle.ModeSwitched += mode => game.SetCharacterSkinActive(mode == VehicleCameraMode.ThirdPerson);

        var keys = screen.View.SceneObject;
        var drive = keys.AddComponent<JoystickKeys>();
        drive.joystick = joystick;
        drive.blockingPanel = screen.View.PausePanel;
        keys.AddComponent<JoystickOptionFollower>().joystick = (JoyStickRig)joystick;
        keys.AddComponent<GamePlayKeys>().gamePlayView = screen.View;
        var pilot = keys.AddComponent<LawnAutopilot>();
        pilot.joystick = joystick;
        pilot.blockingPanel = screen.View.PausePanel;
        pilot.jobDoneNext = jobDone.Next.Button;
        pilot.jobDoneButtons = [jobDone.Watch.Button, jobDone.NoThanks.Button, jobDone.Next.Button];
        pilot.roundCompleteNext = roundComplete.Continue.Button;
        var pointTheWay = bridge.SceneObject.AddComponent<PointTheWaySteering>();
        pointTheWay.bridge = bridge;
        pointTheWay.view = cameras.Vehicle;
        pointTheWay.yieldWhile = () => pilot.IsDriving;

        // The scene opens in the garage, on the character screen.
        lawns.Holder.SetActive(false);
        cameras.Vehicle.SceneObject.SetActive(false);
        yield return 0.7f;
        GarageScreens? garageScreens = null;
        foreach (float share in GarageScreens.Steps(garage, managers, screen, done => garageScreens = done)) yield return 0.7f + 0.3f * share;
        built(new GamePlayScene(managers, screen, lawns, cameras, garage, bridge, jobDone, garageScreens!, pilot, roundComplete));
    }
}
