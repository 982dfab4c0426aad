using Tavrel.Engine.Runtime;
using Tavrel.Verdalis.Manager;
using Tavrel.Verdalis.Scenes.Builders;
using Tavrel.Verdalis.Scenes.GamePlay;

namespace Tavrel.Verdalis.GamePlayBench;

/// The real gameplay scene, headless, at one physics step a frame, played from the garage on a
/// stored lawn and machine, or on the endless lawn of a seed.
internal sealed class GamePlayRun : IDisposable
{
    public const float Frame = 1f / 50f;
    private readonly string _data = Directory.CreateTempSubdirectory("verdalis-bench-").FullName;

    public GamePlayRun(int lawn, int machine = 3, int? endlessSeed = null)
    {
        Runtime = new EngineRuntime(new RuntimeOptions(_data, LogToStandardError: false));
        Runtime.Preferences.SetInt("lastSelectedEnvo", lawn);
        Runtime.Preferences.SetInt("lastSelectedEquip", machine);
        Runtime.Scenes.Register(GamePlayScene.Name, _ => Scene = GamePlayScene.Build(EquipmentControllerBuilder.PlayMachines(), endlessSeed));
        Runtime.Scenes.LoadImmediately(GamePlayScene.Name);
        Runtime.RunFrames(3, Frame);
        StartFromTheGarage(machine);
    }

    public EngineRuntime Runtime { get; }

    /// Starts play from the garage's machine screen with the stored machine, owned as a stored one always is.
    private void StartFromTheGarage(int machine)
    {
        var garage = Scene.GarageScreens;
        Scene.Managers.Equipment.lawnMowerModels[machine].lawnMowerProperty.IsAvailable = true;
        garage.CharacterScreen.View.LoadVehicleSelectionView();
        for (int frame = 0; !garage.VehicleScreen.View.listPositionCtrl.IsMovementEnded; frame++)
        {
            if (frame > 50 * 10) throw new TimeoutException("the machine wheel did not stop");
            Runtime.RunFrame(Frame);
        }
        garage.VehicleScreen.View.OnBuyStartClick();
        Runtime.RunFrames(3, Frame);
    }

    public GamePlayScene Scene { get; private set; } = null!;

    public GameManager Manager => Scene.Managers.Game;

    public void Dispose()
    {
        Runtime.Dispose();
        Directory.Delete(_data, recursive: true);
    }
}
