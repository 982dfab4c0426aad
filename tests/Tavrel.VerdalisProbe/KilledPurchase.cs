using System.Diagnostics;
using Tavrel.Engine.Runtime;
using Tavrel.Testing;
using Tavrel.Verdalis;
using Tavrel.Verdalis.Scenes.Builders;
using Tavrel.Verdalis.Scenes.GamePlay;
using Tavrel.Verdalis.Scenes.MainMenu;
using Tavrel.Verdalis.Scenes.Screens;
using Tavrel.Verdalis.View;

namespace Tavrel.VerdalisProbe;

/// Opens the garage on the data folder as the game does, where the stored selections centre a
/// locked character and a locked machine; a player unlocks the character and, for "machine",
/// selects it and buys the machine too. Then it runs `frames` more frames and kills itself
/// (SIGKILL: no hook, no save, no flush on the way out).
internal static class KilledPurchase
{
    public static void Run(string dataFolder, string what, int frames)
    {
        var runtime = new EngineRuntime(new RuntimeOptions(dataFolder, LogToStandardError: false, VerdalisApp.Identity));
        runtime.Scenes.Register(MainMenuScene.Name, scene => { MainMenuScene.Build(scene); });
        GamePlayScene? built = null;
        runtime.Scenes.Register(GamePlayScene.Name, _ => built = GamePlayScene.Build(EquipmentControllerBuilder.PlayMachines()));
        runtime.Scenes.LoadImmediately(GamePlayScene.Name);
        var garage = built!.GarageScreens;
        var player = new ScriptedPlayer(runtime);
        player.RunFrames(1);

        Buy(player, garage.CharacterScreen.View, garage.CharacterScreen.Parts);
        if (what == "machine")
        {
            player.Tap(garage.CharacterScreen.Parts.Main.Button);
            player.WaitUntil(() => garage.VehicleScreen.View.SceneObject.ActiveSelf, what: "the machine screen");
            Buy(player, garage.VehicleScreen.View, garage.VehicleScreen.Parts);
        }
        Console.Out.WriteLine("bought");
        Console.Out.Flush();
        player.RunFrames(frames);
        Process.GetCurrentProcess().Kill();
    }

    private static void Buy(ScriptedPlayer player, GarageSelectionView view, GarageScreenParts parts)
    {
        player.RunFrames(1);
        player.WaitUntil(() => view.listPositionCtrl.IsMovementEnded, what: "the wheel to stop");
        if (view.IsAvailable) throw new InvalidOperationException($"{view.Name}: the centred entry is not locked");
        player.Tap(parts.Main.Button);
        player.Tap(parts.Yes.Button);
        if (!view.IsAvailable) throw new InvalidOperationException($"{view.Name}: the purchase did not go through");
    }
}
