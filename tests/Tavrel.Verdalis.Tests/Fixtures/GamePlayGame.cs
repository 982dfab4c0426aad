using Tavrel.Ads;
using Tavrel.Testing;
using Tavrel.Verdalis.Manager;
using Tavrel.Verdalis.Scenes.Builders;
using Tavrel.Verdalis.Scenes.GamePlay;
using Tavrel.Verdalis.Settings;

namespace Tavrel.Verdalis.Tests.Fixtures;

/// The real "XX_GamePlay", headless at 50 frames a second (one physics
/// step a frame), played through a scripted player; play has started when it is made, from the
/// garage's machine screen with the stored machine, as a player's start does. The options'
/// joystick kind is `stick` from the scene's start, over `options`; advertisements come from a
/// network of `ads` when given. With `endlessSeed` the lawns are endless.
internal sealed class GamePlayGame : IDisposable
{
    private readonly TemporaryFolder _data = new();

    public GamePlayGame(int machine = 3, int lawn = 0, JoystickType stick = JoystickType.Fixed, GameSettings? options = null, AdSettings? ads = null,
        int? endlessSeed = null)
    {
        Game = new GameRuntime(_data.Path);
        GameOptions.Set((options ?? new GameSettings()) with { Joystick = stick });
        if (ads is not null) AdNetwork.Use(ads);
        Game.Runtime.Preferences.SetInt("lastSelectedEquip", machine);
        Game.Runtime.Preferences.SetInt("lastSelectedEnvo", lawn);
        Game.Load(_ => Scene = GamePlayScene.Build(EquipmentControllerBuilder.PlayMachines(), endlessSeed), GamePlayScene.Name);
        Player = new ScriptedPlayer(Game.Runtime, 1f / 50f);
        Player.RunFrames(3);
        var garage = Scene.GarageScreens;
        // Owned, as a stored machine always is.
        Scene.Managers.Equipment.lawnMowerModels[machine].lawnMowerProperty.IsAvailable = true;
        garage.CharacterScreen.View.LoadVehicleSelectionView();
        Player.WaitUntil(() => garage.VehicleScreen.View.listPositionCtrl.IsMovementEnded, what: "the machine wheel to stop");
        garage.VehicleScreen.View.OnBuyStartClick();
        Player.RunFrames(3);
    }

    public GameRuntime Game { get; }

    public ScriptedPlayer Player { get; }

    public GamePlayScene Scene { get; private set; } = null!;

    public GameManager Manager => Scene.Managers.Game;

    public void Dispose()
    {
        Player.Dispose();
        Game.Dispose();
        _data.Dispose();
    }
}
