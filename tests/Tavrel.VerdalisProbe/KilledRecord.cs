using System.Diagnostics;
using Tavrel.Engine.Runtime;
using Tavrel.Testing;
using Tavrel.Verdalis;
using Tavrel.Verdalis.Scenes.Builders;
using Tavrel.Verdalis.Scenes.GamePlay;

namespace Tavrel.VerdalisProbe;

/// Starts play on the stored lawn as the game does, cuts it to completion as a machine does,
/// prints "finished" in the frame the job-done screen opens, taps "next" and kills itself
/// (SIGKILL) `frames` frames later, while the stars land, the banknotes fly and the pay is written.
internal static class KilledRecord
{
    public static void Run(string dataFolder, int frames)
    {
        var runtime = new EngineRuntime(new RuntimeOptions(dataFolder, LogToStandardError: false, VerdalisApp.Identity));
        GamePlayScene? built = null;
        runtime.Scenes.Register(GamePlayScene.Name, _ => built = GamePlayScene.Build(EquipmentControllerBuilder.PlayMachines()));
        runtime.Scenes.LoadImmediately(GamePlayScene.Name);
        var scene = built!;
        var player = new ScriptedPlayer(runtime, 1f / 50f);
        player.RunFrames(3);
        scene.GarageScreens.CharacterScreen.View.LoadVehicleSelectionView();
        player.WaitUntil(() => scene.GarageScreens.VehicleScreen.View.listPositionCtrl.IsMovementEnded, what: "the machine wheel to stop");
        scene.GarageScreens.VehicleScreen.View.OnBuyStartClick();
        player.RunSeconds(2f);

        var manager = scene.Managers.Game;
        while (!manager.IsLevelComplete) manager.CutPatch(manager.interactableGrassComponents[0]);
        Console.Out.WriteLine("finished");
        Console.Out.Flush();
        player.RunFrames(1);
        player.Tap(scene.JobDone.Next.Face);
        player.RunFrames(frames);
        Process.GetCurrentProcess().Kill();
    }
}
