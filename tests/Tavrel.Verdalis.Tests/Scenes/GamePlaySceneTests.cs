/*
 * Plays the lawn-cutting scene headless and checks what a player would see, from spawning on a
 * stored lawn through driving, cutting and pausing to quitting. Each test builds its own
 * GamePlayGame, acts on it through the scripted player or the game's manager, and then reads state
 * from the manager, the scene and the runtime. Nothing moves until the player runs frames or
 * seconds, so an input is followed by enough of them to take effect before the asserts. Tests
 * about counts rather than driving skip the machine and cut patches straight through the manager
 * with CutOne.
 */
using System.Numerics;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Rendering;
using Tavrel.Testing;
using Tavrel.Vehicles;
using Tavrel.Verdalis.Controller;
using Tavrel.Verdalis.Content;
using Tavrel.Verdalis.Generic;
using Tavrel.Verdalis.Scenes.Builders;
using Tavrel.Verdalis.Tests.Fixtures;

namespace Tavrel.Verdalis.Tests.Scenes;

/// <summary>
/// The class holds no mutable state: Forward is readonly and the static helpers work only on what
/// they are given. Keep it so, and let a new test make and dispose its own game.
/// </summary>
[CasesSideBySide]
public class GamePlaySceneTests
{
    /// <summary>
    /// In stick coordinates, where y is up: a full push straight ahead.
    /// </summary>
    private static readonly Vector2 Forward = new(0f, 1f);

    [Fact]
    public void PlayStartsWithTheStoredMachineAndOperatorOnTheStoredLawnsStartPoint()
    {
        using var game = new GamePlayGame(machine: 2, lawn: 1);

        var machine = game.Manager.LawnMowerObj!;
        Assert.Equal("Hover Glide", machine.Name);
        Assert.True(game.Scene.Lawns.Lawns[1].modelObject.ActiveInHierarchy);
        Assert.False(game.Scene.Lawns.Lawns[0].IsStanding);
        // Height is flattened out and 0.2 units of slack allowed, so the check is about the place
        // on the ground, not how the machine sits on its wheels or cushion.
        Assert.True(Vector3.Distance(Flat(game.Scene.Lawns.Lawns[1].startPoint.Position), Flat(machine.Transform.Position)) < 0.2f);
        Assert.NotNull(machine.GetComponent<EquipmentController>()!.animator);
        Assert.NotNull(game.Manager.characterComponent);
        Assert.Same(game.Manager.LawnMowerObj!.Transform, game.Scene.Cameras.Vehicle.Target);
    }

    [Fact]
    public void DrivingForwardCutsGrassAndLiftingTheFingerHoldsTheMachine()
    {
        using var game = new GamePlayGame();
        var controller = game.Manager.LawnMowerObj!.GetComponent<EquipmentController>()!;

        // From the fixed ring's own middle: straight up is straight ahead, not a turn on full lock.
        game.Player.HoldJoystick(game.Scene.Screen.Joystick.Joystick.background, Forward, seconds: 3f);

        Assert.True(game.Manager.currentGrassCutCount > 100, $"cut {game.Manager.currentGrassCutCount}");
        // A cut patch leaves interactableGrassComponents, so cut and remaining patches must add up
        // to the total. CutOne and the loops around it rely on this to reach a new patch each
        // time.
        Assert.Equal(game.Manager.currentGrassCutCount, game.Manager.totalGrassToCut - game.Manager.interactableGrassComponents.Count);
        game.Player.RunFrames(5);
        Assert.False(game.Manager.IsJoystickTouched);
        // Held at the start of every step; one step of gravity is all that is left.
        Assert.True(controller.rigidbody.Velocity.Length() < 0.01f);
        // With the stick released the cutting trigger is off as well, so a machine at rest cuts
        // nothing.
        Assert.False(controller.machineTriggerCollider.Enabled);
        Assert.True(controller.audioSource.Mute);
    }

    [Fact]
    public void ALawnChimesOnceAsItPassesAQuarterHalfAndThreeQuartersCutAndAgainOnTheNextLawn()
    {
        using var game = new GamePlayGame();
        var effects = game.Scene.Managers.Audio.SoundAdSource;
        // Counts the voices now playing the chime's clip. CutUntil reads it just before and just
        // after each cut with no frame run between, so a rise can only come from that cut.
        int Chimes() => effects.Voices.Count(v => v.Clip == game.Scene.Managers.Audio.ProgressChime);
        var manager = game.Manager;
        List<int> CutUntil(Func<bool> done)
        {
            var chimedAt = new List<int>();
            while (!done())
            {
                int before = Chimes();
                manager.CutPatch(manager.interactableGrassComponents[^1]);
                // Integer division drops the fraction, so the first patch past a mark reports the
                // mark itself. With 1030 patches the quarter lies at 257.5: the 258th cut gives
                // 25800 / 1030 = 25. This needs a lawn of well over 100 patches, where one cut
                // moves the share by less than one percent.
                if (Chimes() > before) chimedAt.Add(100 * manager.currentGrassCutCount / manager.totalGrassToCut);
            }
            return chimedAt;
        }

        Assert.Equal([25, 50, 75], CutUntil(() => manager.IsLevelComplete));
        manager.LoadNextEnviroment();
        game.Player.RunFrames(2);
        // Stops at 30 percent without dividing, for example at 300 of 1000 patches. That is past
        // the quarter and short of the half, so a single 25 shows that the marks start afresh with
        // the new lawn.
        Assert.Equal([25], CutUntil(() => manager.currentGrassCutCount * 10 >= manager.totalGrassToCut * 3));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void BackingUpCutsOnlyWhenReverseCuttingIsAllowed(bool allowed, bool cuts)
    {
        using var game = new GamePlayGame();
        var controller = game.Manager.LawnMowerObj!.GetComponent<EquipmentController>()!;
        var stick = game.Scene.Screen.Joystick.Area;
        game.Player.HoldJoystick(stick, Forward, seconds: 2f);
        game.Player.RunFrames(10);
        controller.IsReverseCuttingAllowed = allowed;
        // Read after the ten frames, so anything cut while the machine came to rest from the
        // forward run is not taken for reverse cutting.
        int before = game.Manager.currentGrassCutCount;

        // Down the lane it came up would cut nothing new: back up at an angle, over tall grass.
        game.Player.HoldJoystick(stick, new Vector2(0.35f, -0.95f), seconds: 2.5f);

        Assert.Equal(cuts, game.Manager.currentGrassCutCount > before);
    }

    [Fact]
    public void SidewaysPushWithoutReverseCuttingLeavesTheTriggerOff()
    {
        using var game = new GamePlayGame();
        var controller = game.Manager.LawnMowerObj!.GetComponent<EquipmentController>()!;
        controller.IsReverseCuttingAllowed = false;

        // The push has no forward part at all (y is 0), the borderline between ahead and back. It
        // must count as not forward, or the trigger would come on.
        game.Scene.Screen.Joystick.Joystick.PushVirtual(new Vector2(0.5f, 0f));
        game.Player.RunFrames(3);

        Assert.False(controller.isJoystickForward);
        Assert.False(controller.machineTriggerCollider.Enabled);
    }

    /// <summary>
    /// The cases go by machine index, and index 3 is the one without a fuel bar. The engine check
    /// has no exception: it must be running for all six.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void OnlyTheElectricMachineHidesTheFuelBarAndEveryMotorMachineRunsItsEngine(int machine, bool fuelBar)
    {
        using var game = new GamePlayGame(machine);

        Assert.Equal(fuelBar, game.Scene.Screen.Hud.Fuel.Frame.SceneObject.ActiveSelf);
        Assert.True(game.Manager.LawnMowerObj!.GetComponent<VehicleController>()!.EngineRunning);
    }

    [Fact]
    public void CameraButtonTwiceIsThirdPersonWithTheOperatorShown()
    {
        using var game = new GamePlayGame();
        // Fetched once before any switch, so the same renderers are checked hidden and then shown
        // again.
        var skins = game.Manager.characterComponent!.GetSkinnedMeshRenderers();

        game.Player.Tap(game.Scene.Screen.Camera.Button);
        Assert.Equal(VehicleCameraMode.FirstPerson, game.Scene.Cameras.Vehicle.CameraMode);
        Assert.All(skins, skin => Assert.False(skin.Enabled));

        game.Player.Press("Camera");
        Assert.Equal(VehicleCameraMode.ThirdPerson, game.Scene.Cameras.Vehicle.CameraMode);
        Assert.All(skins, skin => Assert.True(skin.Enabled));
    }

    [Fact]
    public void HomeInFirstPersonLeavesTheCameraAliveAndUnparentedAndDestroysTheMachine()
    {
        using var game = new GamePlayGame();
        var machine = game.Manager.LawnMowerObj!;
        game.Player.Tap(game.Scene.Screen.Camera.Button);
        var camera = game.Scene.Cameras.Vehicle;
        // Guards the test's premise: the camera does have a parent in first person, so the null
        // parent further down shows that going home detached it.
        Assert.NotNull(camera.Transform.Parent);

        game.Player.Press("Pause");
        game.Player.Tap(game.Scene.Screen.Home.Button);
        game.Player.RunSeconds(0.2f);

        Assert.Null(camera.Transform.Parent);
        Assert.False(camera.IsDestroyed);
        Assert.True(machine.IsDestroyed);
    }

    [Fact]
    public void RestartAfterTheBlinkingBeganRestoresEveryPatchTheStartPointAndTheGrass()
    {
        using var game = new GamePlayGame();
        game.Player.HoldJoystick(game.Scene.Screen.Joystick.Joystick.background, Forward, seconds: 2f);
        var manager = game.Manager;
        while (!manager.IsGlowEffectShown) CutOne(manager);
        // Lets the blinking run for a while, so the restart has to interrupt it midway and not
        // merely before its first change.
        game.Player.RunSeconds(0.6f);

        game.Player.Press("Pause");
        game.Player.Tap(game.Scene.Screen.Restart.Button);

        Assert.Equal(0, manager.currentGrassCutCount);
        Assert.Equal(manager.totalGrassToCut, manager.interactableGrassComponents.Count);
        Assert.All(manager.interactableGrassComponents, patch => Assert.True(patch.SceneObject.ActiveSelf));
        Assert.Same(game.Scene.Lawns.Standard, game.Scene.Lawns.GrassMaterial.MainTexture);
        Assert.Equal("0.0% Complete", game.Scene.Screen.Hud.View.ProgressText.Content);
        var start = game.Scene.Lawns.Lawns[0].startPoint.Position;
        Assert.True(Vector3.Distance(Flat(start), Flat(manager.LawnMowerObj!.Transform.Position)) < 0.2f);
        // Waits well beyond the restart and looks at the texture again. Putting the standard
        // texture back once would pass the earlier check, but a blink still running could swap it
        // out later.
        game.Player.RunSeconds(1.4f);
        Assert.Same(game.Scene.Lawns.Standard, game.Scene.Lawns.GrassMaterial.MainTexture);
    }

    /// <summary>
    /// Lawn 0 leads to 1, and 11, the last, wraps round to 0. The log lines are compared whole, so
    /// their spelling and the trailing space in the first must match what the game writes.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "All grass is cut ... Set level complete Or load new level ... ")]
    [InlineData(11, 0, "No More Enviroment available in Game!! You completed all")]
    public void NextLawnComesWithTheSameMachineAndTheLastOneLeadsBackToTheFirst(int lawn, int next, string line)
    {
        using var game = new GamePlayGame(lawn: lawn);
        var machine = game.Manager.LawnMowerObj;

        game.Manager.LoadNextEnviroment();
        game.Player.RunFrames(2);

        Assert.Equal(next, game.Game.Runtime.Preferences.GetInt("lastSelectedEnvo"));
        Assert.Contains(line, game.Game.Infos);
        // The machine is carried over and moved to the new start point, not built again.
        Assert.Same(machine, game.Manager.LawnMowerObj);
        Assert.True(game.Scene.Lawns.Lawns[next].modelObject.ActiveInHierarchy);
        Assert.True(Vector3.Distance(Flat(game.Scene.Lawns.Lawns[next].startPoint.Position), Flat(machine!.Transform.Position)) < 0.2f);
        Assert.Equal("0.0% Complete", game.Scene.Screen.Hud.View.ProgressText.Content);
    }

    [Fact]
    public void OnlyThePlayedLawnStandsAndALeftLawnIsWholeAgainOnItsNextVisit()
    {
        using var game = new GamePlayGame(lawn: 0);
        var manager = game.Manager;
        var lawns = game.Scene.Lawns.Lawns;
        // Inactive patches are counted too, so a lawn that was only hidden and not destroyed would
        // push the number above the manager's total.
        int PatchesInTheScene() => game.Scene.Lawns.Holder.GetComponentsInChildren<InteractableComponent>(includeInactive: true).Count();
        int backyard = manager.totalGrassToCut;
        var left = lawns[0].modelObject;
        for (int i = 0; i < 500; i++) CutOne(manager);

        manager.LoadNextEnviroment();
        game.Player.RunFrames(2);

        Assert.True(left.IsDestroyed);
        Assert.False(lawns[0].IsStanding);
        Assert.Equal(1, lawns.Count(l => l.IsStanding));
        Assert.Equal(manager.totalGrassToCut, PatchesInTheScene());

        // LoadNextEnviroment only steps onward, so the way back to lawn 0 is to write its index to
        // the preference and load the stored lawn.
        game.Game.Runtime.Preferences.SetInt("lastSelectedEnvo", 0);
        manager.LoadStoredEnviroment();
        game.Player.RunFrames(2);

        Assert.Equal(backyard, manager.totalGrassToCut);
        Assert.Equal(backyard, PatchesInTheScene());
        Assert.All(manager.interactableGrassComponents, patch => Assert.True(patch.SceneObject.ActiveInHierarchy));
        Assert.Equal(0, manager.currentGrassCutCount);
    }

    [Fact]
    public void TheNextLawnIsBuiltHiddenBehindTheJobDoneScreenAndPlaysWhole()
    {
        using var game = new GamePlayGame(lawn: 0);
        var manager = game.Manager;
        var next = game.Scene.Lawns.Lawns[1];
        while (!manager.IsLevelComplete) CutOne(manager);
        // Both baselines are taken after the last cut and before any frame runs, so whatever the
        // building ahead adds would show as a difference.
        int triggers = PhysicsWorld.Of(game.Game.Runtime).StaticTriggerCount, cut = manager.currentGrassCutCount;

        Assert.True(next.IsBuildingAhead);
        for (int frame = 0; next.IsBuildingAhead; frame++)
        {
            // Bounds the wait, so a build that stalls fails with a message instead of looping for
            // ever.
            Assert.True(frame < 200, "the next lawn was not built in 200 frames");
            game.Player.RunFrames(1);
        }

        // Standing, but neither drawn nor met while the finished lawn's screen is up.
        var ahead = next.modelObject;
        Assert.False(ahead.ActiveInHierarchy);
        Assert.Equal(triggers, PhysicsWorld.Of(game.Game.Runtime).StaticTriggerCount);
        Assert.Equal(cut, manager.currentGrassCutCount);

        manager.LoadNextEnviroment();
        game.Player.RunFrames(2);

        // The very object built ahead is put into play. A second build would also give a whole
        // lawn, but a different object.
        Assert.Same(ahead, next.modelObject);
        Assert.True(ahead.ActiveInHierarchy);
        Assert.Equal(GrowingCells(EnviromentCatalogue.Recipes[1]), manager.totalGrassToCut);
        Assert.All(manager.interactableGrassComponents, patch => Assert.True(patch.SceneObject.ActiveInHierarchy));
        Assert.Equal(0, manager.currentGrassCutCount);
    }

    [Fact]
    public void ALawnPlayedWhileTheNextIsHalfBuiltDropsItAndTheNextIsBuiltWholeLater()
    {
        using var game = new GamePlayGame(lawn: 0);
        var manager = game.Manager;
        var next = game.Scene.Lawns.Lawns[1];
        int PatchesInTheScene() => game.Scene.Lawns.Holder.GetComponentsInChildren<InteractableComponent>(includeInactive: true).Count();
        while (!manager.IsLevelComplete) CutOne(manager);
        game.Player.RunFrames(2);
        // Two frames must leave the build unfinished, or the restart below would have nothing
        // half-built to drop.
        Assert.True(next.IsBuildingAhead);

        manager.OnGameRestart();
        game.Player.RunFrames(2);

        Assert.False(next.IsBuildingAhead);
        Assert.False(next.IsStanding);
        // The restarted lawn's patches must be the only ones left under the holder; remains of the
        // dropped build would raise the count even while hidden.
        Assert.Equal(manager.totalGrassToCut, PatchesInTheScene());

        manager.LoadNextEnviroment();
        game.Player.RunFrames(2);

        Assert.Equal(GrowingCells(EnviromentCatalogue.Recipes[1]), manager.totalGrassToCut);
        Assert.Equal(manager.totalGrassToCut, PatchesInTheScene());
    }

    /// <summary>
    /// Works out how many patches a whole lawn should have from its recipe alone, by asking
    /// LawnBuilder.Grows at the centre of each grid cell. The tests compare this with the manager's
    /// total, so a lawn left partly built would come out short.
    /// </summary>
    private static int GrowingCells(Tavrel.Verdalis.Content.Lawns.LawnRecipe recipe)
    {
        // Rounded before the cast because a float quotient can fall just under a whole number:
        // 19.9999 would be cut to 19 columns where 20 are meant.
        int columns = (int)MathF.Round(recipe.Width / GrassLawnBuilder.DefaultCellSize), rows = (int)MathF.Round(recipe.Depth / GrassLawnBuilder.DefaultCellSize);
        int growing = 0;
        for (int row = 0; row < rows; row++)
            for (int column = 0; column < columns; column++)
                if (LawnBuilder.Grows(recipe, LawnBuilder.CellCentre(recipe, column, row))) growing++;
        return growing;
    }

    [Fact]
    public void PausePanelStopsTheDriveKeysAndTheQuitButtonEndsTheGame()
    {
        using var game = new GamePlayGame();
        game.Player.Press("Pause");
        Assert.True(game.Scene.Screen.PausePanel.SceneObject.ActiveSelf);

        // The drive key is held while the panel is open. Nothing was cut before the pause, so a
        // count of 0 means the key never reached the machine.
        game.Game.Runtime.Input.SetAxis("Vertical", 1f);
        game.Player.RunSeconds(1f);
        Assert.False(game.Manager.IsJoystickTouched);
        Assert.Equal(0, game.Manager.currentGrassCutCount);

        game.Player.Tap(game.Scene.Screen.Quit.Button);
        // Quitting is not immediate: right after the tap no request is out yet, and it has come
        // within the next 0.3 seconds.
        Assert.False(game.Game.Runtime.QuitRequested);
        game.Player.RunSeconds(0.3f);
        Assert.True(game.Game.Runtime.QuitRequested);
    }

    [Fact]
    public void DriveKeysPushTheStickAndHoldTheTouchWhileDown()
    {
        using var game = new GamePlayGame();
        var input = game.Game.Runtime.Input;

        input.SetAxis("Vertical", 1f);
        input.SetAxis("Horizontal", -1f);
        game.Player.RunSeconds(1f);
        var stick = game.Scene.Screen.Joystick.Joystick;
        Assert.True(game.Manager.IsJoystickTouched);
        // Two full axes make a vector of length √2, about 1.41. The stick must bring it back to 1,
        // so driving diagonally by key pushes no harder than a finger can.
        Assert.Equal(1f, stick.Direction.Length(), 2);
        Assert.True(game.Manager.currentGrassCutCount > 0);

        input.SetAxis("Vertical", 0f);
        input.SetAxis("Horizontal", 0f);
        game.Player.RunFrames(2);
        Assert.False(game.Manager.IsJoystickTouched);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    /// <summary>
    /// Cuts the last patch in the list through the manager, with no driving and no frame run. It
    /// needs at least one patch left, so loops stop on a manager flag or a count below the lawn's
    /// total.
    /// </summary>
    private static void CutOne(Tavrel.Verdalis.Manager.GameManager manager)
    {
        var patch = manager.interactableGrassComponents[^1];
        manager.CutPatch(patch);
    }

    /// <summary>
    /// Vector3 is a struct, so only the copy loses its height: (3, 0.15, 4) becomes (3, 0, 4) and
    /// the caller's value stays as it was.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
