using Tavrel.Engine.SceneGraph;
using Tavrel.Testing;
using Tavrel.Verdalis.Manager;
using Tavrel.Verdalis.Scenes.Builders;
using Tavrel.Verdalis.Scenes.GamePlay;
using Tavrel.Verdalis.Scenes.Garage;
using Tavrel.Verdalis.Scenes.MainMenu;
using Tavrel.Verdalis.View;

namespace Tavrel.Verdalis.Tests.Fixtures;

/// The gameplay scene, open in its garage, in a headless runtime whose saves go to `dataFolder`, played by a scripted
/// player; the menu scene is registered beside it, for the way back. `prepare` writes saved
/// progress before the garage opens.
internal sealed class GarageGame : IDisposable
{
    public GarageGame(string? dataFolder = null, Action<Engine.Storage.PreferenceStore>? prepare = null, bool fromMenu = false, bool settle = true)
    {
        Game = new GameRuntime(dataFolder);
        MainMenuView.IsLoadFromMain = fromMenu;
        prepare?.Invoke(Game.Runtime.Preferences);
        Game.Runtime.Scenes.Register(MainMenuScene.Name, scene => { MainMenuScene.Build(scene); });
        GamePlayScene? scene = null;
        Game.Load(_ => scene = GamePlayScene.Build(EquipmentControllerBuilder.PlayMachines()), GamePlayScene.Name);
        Scene = scene!;
        Player = new ScriptedPlayer(Game.Runtime);
        Player.RunFrames(1);
        if (settle) SettleWheel(Characters);
    }

    public GameRuntime Game { get; }

    public GamePlayScene Scene { get; }

    public GarageScreens Garage => Scene.GarageScreens;

    public ScriptedPlayer Player { get; }

    public CharacterSelectionView Characters => Garage.CharacterScreen.View;

    public VehicleSelectionView Machines => Garage.VehicleScreen.View;

    public int Wallet => ProgressManager.Instance.TotalPlayerMoney;

    public void SettleWheel(GarageSelectionView view) =>
        Player.WaitUntil(() => view.listPositionCtrl.IsMovementEnded, what: "the wheel to stop");

    /// Turns a screen's wheel to `index` and waits for it to stop.
    public void Centre(GarageSelectionView view, int index)
    {
        view.listPositionCtrl.SetToLastUnit(index);
        Player.RunFrames(1);
        SettleWheel(view);
    }

    /// From the character screen: selects the centred character and waits for the machine screen.
    public void GoToMachines()
    {
        Player.Tap(Garage.CharacterScreen.Parts.Main.Button);
        Player.WaitUntil(() => Machines.SceneObject.ActiveSelf, what: "the machine screen");
        Player.RunFrames(1);
        SettleWheel(Machines);
    }

    public bool Sounded(Func<AudioManager, Engine.Audio.AudioClip> clip) =>
        AudioManager.Instance.SoundAdSource.Voices.Any(v => v.Clip == clip(AudioManager.Instance));

    public void Dispose()
    {
        Player.Dispose();
        Game.Dispose();
    }
}
