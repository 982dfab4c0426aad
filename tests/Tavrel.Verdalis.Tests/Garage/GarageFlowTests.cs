/*
 * Plays the garage through taps, touches, keys and the stick, and checks what the screens, the
 * wheels, the stored preferences and the music do in answer. Each test opens its own GarageGame
 * and goes the player's way: centre an entry on a wheel, press the main button, arrive at the
 * machine screen and from there on the lawn. Input takes effect only as frames run, so the tests
 * run frames, wait for a condition or settle the wheel before they read a result. Views, managers
 * and preferences hold the same choice separately, and several tests compare them with one
 * another.
 */
using System.Numerics;
using Tavrel.Verdalis.Character.Manager;
using Tavrel.Verdalis.Equipment.Manager;
using Tavrel.Verdalis.Manager;
using Tavrel.Verdalis.Tests.Fixtures;
using Tavrel.Verdalis.View;

namespace Tavrel.Verdalis.Tests.Garage;

[CasesSideBySide]
public class GarageFlowTests
{
    [Fact]
    public void SelectingStoresTheCharacterAndOpensTheMachineScreen51FramesLater()
    {
        using var garage = new GarageGame();
        garage.Centre(garage.Characters, 0);

        garage.Player.Tap(garage.Garage.CharacterScreen.Parts.Main.Button);
        // The wait starts once Tap has returned, so frames the tap itself ran are missing from the
        // count: 0.85 × 60 = 51, less up to two.
        int frames = garage.Player.WaitUntil(() => garage.Machines.SceneObject.ActiveSelf, what: "the machine screen");

        // The default of -1 keeps a missing key from passing for character 0.
        Assert.Equal(0, garage.Game.Runtime.Preferences.GetInt("lastSelectedCharac", -1));
        // 0.85 s at 60 frames a second, counted from the tap's down frame.
        Assert.InRange(frames, 49, 51);
        // The screen and the models on show are switched separately, so both pairs are checked.
        Assert.False(garage.Characters.SceneObject.ActiveSelf);
        Assert.False(garage.Scene.Garage.Characters.ActiveSelf);
        Assert.True(garage.Scene.Garage.Equipments.ActiveSelf);
    }

    [Fact]
    public void TheCharacterScreenKeepsTheMenusMusicUntilTheMachineScreenStartsTheGarageMusic()
    {
        using var garage = new GarageGame();
        // Assert.Single makes this a check as well: it fails when the music source has no voice,
        // or two tracks sounding at once.
        string Music() => Assert.Single(AudioManager.Instance.MusicAdSource.Voices).Clip.Name;

        string opening = Music();
        garage.Centre(garage.Characters, 0);
        string afterScrolling = Music();
        garage.Player.Tap(garage.Garage.CharacterScreen.Parts.Main.Button);
        garage.Player.WaitUntil(() => garage.Machines.SceneObject.ActiveSelf, what: "the machine screen");

        Assert.Equal("MenuMusicBg", opening);
        Assert.Equal("MenuMusicBg", afterScrolling);
        Assert.Equal("GarageMusicBg", Music());
    }

    [Theory]
    [InlineData(0, 4500, "Wave")]   // unlocked: selected, the character waves
    [InlineData(1, 4500, "Jump")]   // locked: unlocked with yes, the character jumps
    public void TheCentredCharacterCheersWhenChosenAndJumpsWhenUnlocked(int character, int wallet, string state)
    {
        // 4500 covers the second row's unlock, as character 1 costs 800; the first row pays
        // nothing.
        using var garage = new GarageGame(prepare: prefs => prefs.SetInt("TotalPlayerMoney", wallet));
        garage.Centre(garage.Characters, character);

        garage.Player.Tap(garage.Garage.CharacterScreen.Parts.Main.Button);
        // A locked character's main button only opens the question, so the unlock needs a second
        // tap on Yes.
        if (state == "Jump") garage.Player.Tap(garage.Garage.CharacterScreen.Parts.Yes.Button);
        // 12 frames are 0.2 s, long before the machine screen replaces a selected character after
        // about 51 frames. A much longer run would look at a character already hidden.
        garage.Player.RunFrames(12);

        var animator = CharacterManager.Instance.GetCharacterModel(character).modelObject.GetComponentInChildren<Engine.Animation.Animator>()!;
        Assert.Equal(state, animator.CurrentStateName);
    }

    [Fact]
    public void TheMachineScreenShowsTheCentredMachineAndItsStats()
    {
        using var garage = new GarageGame();
        garage.GoToMachines();

        garage.Centre(garage.Machines, 4);
        // The bars are read 1.6 s, or 96 frames, after the machine is centred, and then must lie
        // within 0.02 of their values.
        garage.Player.RunSeconds(1.6f);

        var stats = garage.Garage.VehicleScreen.Stats;
        Assert.Equal(4, EquipmentManager.Instance.SelectedEquipment);
        Assert.Equal(["Petrol", "A proper tractor for proper lawns.", "Petrol Pro"],
            [stats.EquipmentTypeText.Content, stats.EquipmentDescription.Content, stats.EquipmentModelText.Content]);
        Assert.Equal(0.8f, stats.SpeedBar.FillAmount, 0.02f);
        Assert.Equal(0.8f, stats.TankBar.FillAmount, 0.02f);
        Assert.Equal(0.6f, stats.UseabilityBar.FillAmount, 0.02f);
        Assert.Equal("4000", garage.Machines.EquipmentPriceText.Content);
        // BUY, not START, shows that the machine is still locked, which is also why its price is
        // on show.
        Assert.Equal("BUY", garage.Garage.VehicleScreen.Parts.Main.Label.Content);
        // One active child means that the model shown before was put away, not just covered by the
        // new one.
        Assert.Equal(1, garage.Scene.Garage.Equipments.Transform.Children.Count(c => c.SceneObject.ActiveSelf));
    }

    [Fact]
    public void DraggingHidesTheRingUntilTheWheelSnapsOntoAnotherMachine()
    {
        using var garage = new GarageGame();
        garage.GoToMachines();
        // Kept to prove below that the drag ended on another machine and did not fall back onto
        // the same one.
        int before = garage.Machines.centerCircularBtnID;
        var wheel = garage.Garage.VehicleScreen.Parts.Wheel;
        var start = Testing.ScriptedPlayer.ScreenPointOf(wheel.Container);

        garage.Player.Touch(0, start);
        // The same finger moves 40 pixels left a frame, 240 in all. It stays down through the next
        // two checks, because the ring and its arrow must be hidden during the drag and not only
        // after it.
        for (int i = 1; i <= 6; i++) garage.Player.Touch(0, start + new Vector2(-40f * i, 0f));
        Assert.False(garage.Machines.CircularSelectImage.SceneObject.ActiveSelf);
        Assert.False(garage.Machines.ArrowHeadImage.SceneObject.ActiveSelf);
        garage.Player.Lift();
        // The ring's return marks the snap. The wheel may still be moving then, so it is settled
        // before the ids are compared.
        garage.Player.WaitUntil(() => garage.Machines.CircularSelectImage.SceneObject.ActiveSelf, what: "the snap");
        Assert.True(garage.Sounded(a => a.ScrollerEffect));
        garage.SettleWheel(garage.Machines);

        Assert.NotEqual(before, garage.Machines.centerCircularBtnID);
        // The view, the equipment manager and the wheel must agree on the centred machine; a stale
        // one would show or start a different machine from the one in the ring.
        Assert.Equal(garage.Machines.centerCircularBtnID, EquipmentManager.Instance.SelectedEquipment);
        Assert.Equal(wheel.List.GetCenteredContentID(), garage.Machines.centerCircularBtnID);
    }

    [Fact]
    public void StartStoresTheMachineAndLeavesTheGarage()
    {
        using var garage = new GarageGame();
        garage.GoToMachines();
        garage.Centre(garage.Machines, 0);

        // No wait follows this tap: unlike the way from characters to machines, the start must be
        // done by the time Tap returns.
        garage.Player.Tap(garage.Garage.VehicleScreen.Parts.Main.Button);

        Assert.Equal(0, garage.Game.Runtime.Preferences.GetInt("lastSelectedEquip", -1));
        Assert.False(garage.Machines.SceneObject.ActiveSelf);
        // The garage's camera goes off as the lawn's surroundings come on and the play controls
        // turn fully opaque.
        Assert.False(garage.Garage.Set.Camera.SceneObject.ActiveSelf);
        Assert.True(GameManager.Instance.EnviromentHolder.ActiveSelf);
        Assert.Equal(1f, garage.Scene.Screen.View.GamePlayViewUiGroup.Alpha);
        Assert.NotNull(GameManager.Instance.LawnMowerObj);
    }

    [Fact]
    public void HomeFromTheLawnReturnsToTheCharacterScreenAndTheNextStartBuildsTheMachineAnew()
    {
        using var garage = new GarageGame();
        garage.GoToMachines();
        // Nothing is centred first, so this starts the machine the wheel opens on, which therefore
        // has to be an unlocked one.
        garage.Player.Tap(garage.Garage.VehicleScreen.Parts.Main.Button);
        garage.Player.RunSeconds(2f);
        var first = GameManager.Instance.LawnMowerObj;

        // Home is reached through the pause button, so the two taps must keep this order.
        garage.Player.Tap(garage.Scene.Screen.Pause.Button);
        garage.Player.Tap(garage.Scene.Screen.Home.Button);
        garage.Player.RunSeconds(0.2f);

        Assert.True(garage.Characters.SceneObject.ActiveSelf);
        Assert.True(garage.Garage.Set.Camera.SceneObject.ActiveSelf);
        Assert.False(GameManager.Instance.EnviromentHolder.ActiveSelf);
        // The local still holds its reference, so what turns false is the object's conversion to
        // bool. That is how a machine that is gone is told from a live one, and why this is not a
        // null check.
        Assert.False(first);
        // The character wheel has to rest before the next selection is made on it.
        garage.SettleWheel(garage.Characters);
        garage.GoToMachines();
        garage.Player.Tap(garage.Garage.VehicleScreen.Parts.Main.Button);
        Assert.True(GameManager.Instance.LawnMowerObj);
        // A different object shows that the second start built a machine and did not bring back
        // the first.
        Assert.NotSame(first, GameManager.Instance.LawnMowerObj);
    }

    [Fact]
    public void BackGoesFromMachinesToCharactersAndFromCharactersToTheMenu()
    {
        using var garage = new GarageGame();
        garage.GoToMachines();

        // Going back has to undo both switches, the screens and the models, again without a wait.
        garage.Player.Tap(garage.Garage.VehicleScreen.Parts.Back.Button);
        Assert.True(garage.Characters.SceneObject.ActiveSelf);
        Assert.True(garage.Scene.Garage.Characters.ActiveSelf);
        Assert.False(garage.Scene.Garage.Equipments.ActiveSelf);
        Assert.False(garage.Machines.SceneObject.ActiveSelf);

        garage.Player.Tap(garage.Garage.CharacterScreen.Parts.Back.Button);
        Assert.Equal("00_MainMenu", garage.Game.Runtime.Scenes.Active.Name);
    }

    [Fact]
    public void KeysAloneTurnSelectAndStart()
    {
        using var garage = new GarageGame();

        // The left key brings in character 1, which is locked, so Submit below opens the unlock
        // question instead of selecting.
        garage.Player.Press(GarageKeys.LeftButton);
        garage.SettleWheel(garage.Characters);
        Assert.Equal(1, garage.Characters.centerCircularBtnID);
        garage.Player.Press("Submit");
        Assert.True(garage.Characters.UnlockPanel.ActiveSelf);
        // Cancel must close only the question: the steps that follow still need the character
        // screen.
        garage.Player.Press("Cancel");
        Assert.False(garage.Characters.UnlockPanel.ActiveSelf);

        // One turn back centres the unlocked character again, and the same Submit key now selects
        // it.
        garage.Player.Press(GarageKeys.RightButton);
        garage.SettleWheel(garage.Characters);
        garage.Player.Press("Submit");
        garage.Player.WaitUntil(() => garage.Machines.SceneObject.ActiveSelf, what: "the machine screen");
        // Gives the newly opened screen a frame to run before its wheel is asked whether it has
        // come to rest.
        garage.Player.RunFrames(1);
        garage.SettleWheel(garage.Machines);
        garage.Player.Press("Submit");

        // The wheel was not turned on this screen, so 3 is the machine it opened on.
        Assert.Equal(3, garage.Game.Runtime.Preferences.GetInt("lastSelectedEquip", -1));
        Assert.False(garage.Machines.SceneObject.ActiveSelf);
    }

    /// How a player turns the wheel by a side: a button press (a drive key or the d-pad), a key
    /// tapped and let go between two frames, a key held as the host feeds it (the button and the
    /// axis at once), the stick pushed over and back, two taps whose second is held while the
    /// first one's release shows, and presses quicker than the wheel turns.
    [Theory]
    [InlineData("press", -1, 1)]
    [InlineData("press", 1, 1)]
    [InlineData("tap within a frame", -1, 1)]
    [InlineData("tap within a frame", 1, 1)]
    [InlineData("key held", -1, 1)]
    [InlineData("key held", 1, 1)]
    [InlineData("stick", -1, 1)]
    [InlineData("stick", 1, 1)]
    [InlineData("two quick taps", -1, 2)]
    [InlineData("two quick taps", 1, 2)]
    [InlineData("three presses", -1, 3)]
    [InlineData("three presses", 1, 3)]
    public void EveryTurnBringsInTheNeighbourOnItsSideAndQuickTurnsAddUp(string how, int side, int steps)
    {
        using var garage = new GarageGame();
        var wheel = garage.Characters.listPositionCtrl;
        // Boxes lie unitPos apart with the centred one at 0, so the neighbour is found by place,
        // not by id. Single fails if no box, or more than one, is within 1 of that place.
        var neighbour = wheel.listBoxes.Single(b => MathF.Abs(b.MajorPosition - side * wheel.unitPos) < 1f);
        int count = wheel.listBank.GetListLength(), start = wheel.GetCenteredContentID();
        // The ids run in a ring, and the step is the neighbour's id less the centred one's. With
        // five contents, start 4 and neighbour 0, the step is -4; three steps give 4 - 12 = -8,
        // whose remainder is -3, and adding 5 gives 2, three places on from 4. Without the added
        // count the result could be negative.
        int expected = ((start + steps * (neighbour.GetContentID() - start)) % count + count) % count;
        string button = side < 0 ? GarageKeys.LeftButton : GarageKeys.RightButton;
        var input = garage.Game.Runtime.Input;

        switch (how)
        {
            case "press":
                garage.Player.Press(button);
                break;
            case "tap within a frame":
                // Down and up both come before a frame runs, so code that only asked whether the
                // button is held would miss the tap.
                input.SetButton(button, true);
                input.SetButton(button, false);
                garage.Player.RunFrames(2);
                break;
            case "key held":
                // Button and axis report the same key, and 20 frames pass with both set: it must
                // still be one turn, neither doubled nor repeated.
                input.SetButton(button, true);
                input.SetAxis("Horizontal", side);
                garage.Player.RunFrames(20);
                input.SetButton(button, false);
                input.SetAxis("Horizontal", 0f);
                garage.Player.RunFrames(1);
                break;
            case "stick":
                // The axis alone, held over for 20 frames, must also turn the wheel once; letting
                // it return to 0 must not turn it back.
                input.SetAxis("Horizontal", side);
                garage.Player.RunFrames(20);
                input.SetAxis("Horizontal", 0f);
                garage.Player.RunFrames(1);
                break;
            case "two quick taps":
                // The first tap is over before its frame runs. The second goes down right after
                // that frame and brings the axis with it, yet the two together must count as two
                // turns, not one or three.
                input.SetButton(button, true);
                input.SetButton(button, false);
                garage.Player.RunFrames(1);
                input.SetButton(button, true);
                input.SetAxis("Horizontal", side);
                garage.Player.RunFrames(3);
                input.SetButton(button, false);
                input.SetAxis("Horizontal", 0f);
                garage.Player.RunFrames(1);
                break;
            case "three presses":
                // There is no settling between the presses, so the later ones arrive while the
                // wheel may still be turning and must be added up.
                for (int i = 0; i < 3; i++) garage.Player.Press(button);
                break;
        }
        garage.SettleWheel(garage.Characters);

        // Only a single step ends on the neighbour's own box; after more steps another box is in
        // the middle, and the ids below decide.
        if (steps == 1) Assert.Same(neighbour, wheel.GetCenteredBox());
        Assert.Equal(expected, wheel.GetCenteredContentID());
        Assert.Equal(expected, garage.Characters.centerCircularBtnID);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void FromTheMenuTheWheelScrollsToTheStoredCharacterAgainHalfASecondLater(bool fromMenu, int scrolls)
    {
        // With settle off the test gets control before the opening scroll has ended, which it
        // needs in order to disturb it.
        using var garage = new GarageGame(prepare: prefs => prefs.SetInt("lastSelectedCharac", 3), fromMenu: fromMenu, settle: false);

        // Turned away at once, before the first scroll gets far; a second scroll brings the stored character back.
        garage.Characters.listPositionCtrl.MoveContents(1);
        // 0.6 s takes the run past the half second, so a second scroll, if there is one, has begun
        // before the wheel is settled.
        garage.Player.RunSeconds(0.6f);
        garage.SettleWheel(garage.Characters);

        // From the menu the second scroll restores the stored 3; otherwise nothing corrects the
        // turn and the wheel stays on 1.
        Assert.Equal(scrolls == 2 ? 3 : 1, garage.Characters.centerCircularBtnID);
        // The flag belongs to the type, not to this garage, so it must end up cleared in both
        // cases.
        Assert.False(MainMenuView.IsLoadFromMain);
    }

    [Fact]
    public void TheBackgroundFillsTheGarageCamerasView()
    {
        using var garage = new GarageGame();
        var camera = garage.Garage.Set.Camera;
        // Place, angle and aspect are all set here so that the expected size can be worked out by
        // hand.
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.Transform.Rotation = Quaternion.Identity;
        (camera.FieldOfView, camera.Aspect) = (60f, 16f / 9f);

        garage.Characters.FitQuadBgToCamFoV();

        var quad = garage.Garage.Set.QuadBg.Transform;
        Assert.Equal(0f, quad.Position.Z, 1e-4f);
        // The quad lies 10 from the camera, so a 60° view is 2 × 10 × tan 30° = 11.547 high there,
        // and 11.547 × 16 / 9 = 20.528 wide.
        Assert.Equal(20.528f, quad.LocalScale.X, 1e-3f);
        Assert.Equal(11.547f, quad.LocalScale.Y, 1e-3f);
    }
}
