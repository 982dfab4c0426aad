/*
 * Puts together a playable garden in which a walking character can take over either of two mowers.
 * Build makes the sun, garden, lawn, machines and walker first, then the cameras and HUD, and last
 * the managers and the driver, because the later steps take objects that the earlier ones made.
 * YardLawn and Walker prepare two of the larger pieces for it. The parts meet in FreeYardDriver,
 * which is handed the walker, both machines, the cameras, the joystick and the HUD.
 */
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.FirstPerson;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Vehicles;
using Tavrel.Verdalis.Cameras.Controller;
using Tavrel.Verdalis.Cameras.Core;
using Tavrel.Verdalis.Character.Core;
using Tavrel.Verdalis.Components.FreeYard;
using Tavrel.Verdalis.Content;
using Tavrel.Verdalis.Content.Characters;
using Tavrel.Verdalis.Enviroment.Core;
using Tavrel.Verdalis.Generic.Mathematical;
using Tavrel.Verdalis.Manager;
using Tavrel.Verdalis.Scenes.Builders;
using Tavrel.Verdalis.Scenes.Screens;
using Tavrel.Verdalis.Settings;
using Tavrel.Verdalis.View;
using Tavrel.Verdalis.View.Controls;

namespace Tavrel.Verdalis.Scenes.FreeYard;

/// Walk the garden as the selected character and mow freely with the walk-behind mower or the
/// ride-on tractor; no pay, for the feel of the machines.
public static class FreeYardScene
{
    public const string Name = "FreeYard";
    /// <summary>
    /// Goes both to the lawn's patches and to PushMower.Build, which makes its cutting mask from
    /// it; if the two differed, the mower would search a layer that holds no patches.
    /// </summary>
    public const int GrassLayer = 14;
    public const int LawnColumns = 60;
    public const int LawnRows = 44;

    /// <summary>
    /// The garden's ground collider has its top at y = 0, so the walker starts 5 cm above it rather
    /// than inside it.
    /// </summary>
    public static readonly Vector3 WalkerStart = new(-5.2f, 0.05f, -5f);
    public static readonly Vector3 PushMowerAt = new(-3.2f, 0f, -3.6f);
    public static readonly Vector3 RideOnAt = new(-8.8f, 0f, 1.8f);

    public static void Build(Scene scene)
    {
        var standard = GrassLook.StandardTexture();
        var grassMaterial = GrassLook.Material(standard);
        var sky = SkyLook.Morning();

        SunBuilder.Build();

        GardenBuilder.Build();
        var lawn = YardLawn(grassMaterial, sky);

        var pushMower = PushMower.Build(null, PushMowerAt, yaw: 0f, GrassLayer);
        // A yaw of 90 degrees turns the machine to face +x, from the left side of the garden
        // toward the lawn.
        var rideOn = RideOnMower.Build(null, RideOnAt, yaw: 90f);

        var (walker, character) = Walker(scene);

        var trackerRig = new SceneObject("PlayerTracker");
        trackerRig.Transform.Position = WalkerStart + new Vector3(0f, 5f, -4f);
        var trackerCamera = new SceneObject("TrackerCamera", trackerRig.Transform).AddComponent<Camera>();
        trackerCamera.FieldOfView = 55f;
        trackerCamera.SceneObject.AddComponent<Sky>().Material = sky;
        var tracker = trackerRig.AddComponent<PlayerTracker>();
        tracker.camera = trackerCamera;
        tracker.maxDistance = 6f;
        tracker.maxHeight = 3.6f;
        tracker.currentDistance = 0.6f;
        tracker.hideDistance = 0.5f;
        tracker.SetTrackerObject(walker.Transform);
        // The character must carry a CharacterComponent, as a missing one fails right here with a
        // null reference.
        tracker.SetSkinMeshes(character.GetComponent<CharacterComponent>()!.GetSkinnedMeshRenderers());
        trackerRig.AddComponent<TrackerZoom>().tracker = tracker;

        var machineCameraObject = new SceneObject("MachineCamera");
        machineCameraObject.AddComponent<Camera>().FieldOfView = 55f;
        var machineCamera = machineCameraObject.AddComponent<VehicleCamera>();
        machineCamera.Sky.Material = sky;
        machineCamera.Distance = 4.5f;
        machineCamera.Height = 2.6f;

        var screens = FreeYardHudScreen.Build(GameOptions.Current.Joystick);
        var view = screens.View;
        // Build hands back the GameManager; its scene object is the shared "Managers" object, and
        // the key handlers and the driver below are added to that same object.
        var managers = LawnOnlyManagers.Build(lawn, view, grassMaterial, standard).SceneObject;
        managers.AddComponent<PolygonPointChecker>();
        // The cast makes the on-screen stick's concrete type a requirement: a HUD built with any
        // other joystick class stops the scene build here.
        var joystick = (JoyStickRig)screens.Overlay.Joystick.Joystick;
        var keys = managers.AddComponent<JoystickKeys>();
        keys.joystick = joystick;
        keys.blockingPanel = view.PausePanel;
        managers.AddComponent<GamePlayKeys>().gamePlayView = view;
        // The manager is looked up at each touch, not captured now, so the handlers follow
        // whatever Instance is at that moment.
        joystick.TouchedDown += () => GameManager.Instance.SetJoystickIsTouched(true);
        joystick.TouchedUp += () => GameManager.Instance.SetJoystickIsTouched(false);

        var driver = managers.AddComponent<FreeYardDriver>();
        driver.walker = walker.GetComponent<WalkerController>()!;
        driver.character = character;
        driver.machines = [pushMower.Controller, rideOn.Controller];
        driver.tracker = tracker;
        driver.trackerCamera = trackerCamera;
        driver.machineCamera = machineCamera;
        driver.firstPerson = walker.GetComponent<RigidbodyFPC>()!;
        driver.firstPersonWalk = walker.GetComponent<RigidbodyFirstPersonController>()!;
        driver.joystick = joystick;
        driver.hud = screens.Hud;
        // View and driver need each other, so the link back is made only once the driver exists;
        // the HUD was built before it.
        view.driver = driver;
        screens.Action.Button.Clicked += driver.OnActionClick;
        screens.StickKind.Button.Clicked += driver.OnStickKindClick;
    }

    /// The lawn in the middle of the garden, its patches' triggers on the grass layer that the
    /// push mower's cutting box looks at.
    private static LawnEnviromentModel YardLawn(Material grassMaterial, Material sky)
    {
        // The area comes from the same columns and rows that the lawn is built with, so change the
        // constants and not one call alone.
        var properties = new LawnEnviroment { name = "Free Yard", size = GrassLawnBuilder.AreaOf(LawnColumns, LawnRows), rewardPrice = 0 };
        var lawn = GrassLawnBuilder.Build(properties, LawnColumns, LawnRows, grassMaterial, sky);
        lawn.modelObject.Transform.Position = new Vector3(1.2f, 0f, 0.4f);
        // Runs after the build because it reaches only the patches that already hang directly
        // under the holder; one added later would keep its own layer.
        foreach (var patch in lawn.CutableGrassHolder.Children) patch.SceneObject.Layer = GrassLayer;
        return lawn;
    }

    /// The selected character on an upright rigid body that walks on the stick, with a head
    /// camera for the first-person view.
    private static (SceneObject Walker, SceneObject Character) Walker(Scene scene)
    {
        var walker = new SceneObject("Walker");
        walker.Transform.Position = WalkerStart;
        var body = walker.AddComponent<Rigidbody>();
        body.Mass = 70f;
        body.Friction = 0f;
        // Half the height equals the centre's y (0.85), which puts the capsule's bottom at the
        // walker's origin, so the object's position is where the feet stand.
        var capsule = walker.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.7f;
        capsule.Center = new Vector3(0f, 0.85f, 0f);
        var walk = walker.AddComponent<WalkerController>();
        // A stroll, eased in and out over a few steps, and a hop.
        walk.speed = 3.2f;
        // At most 0.6 for each change means about six changes from rest to full speed (3.2 / 0.6 ≈
        // 5.3).
        walk.maxVelocityChange = 0.6f;
        walk.jumpHeight = 0.6f;
        walk.gravity = 20f;

        var head = new SceneObject("HeadCamera", walker.Transform);
        head.Transform.LocalPosition = new Vector3(0f, 1.55f, 0.1f);
        var headCamera = head.AddComponent<Camera>();
        headCamera.FieldOfView = 65f;
        head.AddComponent<Sky>().Material = SkyLook.Morning();
        // Camera, look and first-person walking all start disabled, so the scene opens in third
        // person and only one of the two walking controllers moves the body.
        headCamera.Enabled = false;
        var look = walker.AddComponent<RigidbodyFPC>();
        look.cam = headCamera;
        look.Enabled = false;
        // In first person the platform's walker moves the body, on the same stick.
        var firstPersonWalk = walker.AddComponent<RigidbodyFirstPersonController>();
        // The stick is read when the walker asks for input, which lets this be wired before Build
        // has made the HUD and its joystick.
        firstPersonWalk.MoveInput = () => Joystick.Instance.Direction;
        // The speeds are copied from the stroll, so they need walk.speed set first and do not
        // follow later changes to it. Forward keeps 3.2, sideways gets 2.56 and backward 1.92.
        firstPersonWalk.ForwardSpeed = walk.speed;
        firstPersonWalk.StrafeSpeed = walk.speed * 0.8f;
        firstPersonWalk.BackwardSpeed = walk.speed * 0.6f;
        firstPersonWalk.Enabled = false;

        int selected = Preferences.GetInt("lastSelectedCharac", 0);
        // A stored choice may no longer fit the list: with five templates, a saved 7 or -1 falls
        // back to the first character. The preference itself is left as it was.
        if (selected < 0 || selected >= CharacterTemplates.Count) selected = 0;
        var character = CharacterTemplates.Operator(selected).Instantiate(walker.Transform);
        var animation = walker.AddComponent<WalkerAnimation>();
        animation.walker = walk;
        animation.model = character.Transform;
        animation.animator = character.GetComponent<Animator>()!;
        return (walker, character);
    }
}
