using System.Numerics;
using Tavrel.Ads;
using Tavrel.Engine.Runtime;
using Tavrel.Engine.SceneGraph;
using Tavrel.Testing;
using Tavrel.Verdalis;
using Tavrel.Verdalis.Scenes;
using Tavrel.Verdalis.View;
using Verdalis;
using Verdalis.Replays;

namespace Tavrel.VerdalisProbe;

/// The sessions the game's replays are recorded from, each played by a scripted player through
/// keys and taps on a runtime set up as the executable sets up a headless run, and recorded as
/// `--record` records. The saved files a session starts from are those in its data folder.
internal static class RecordedSessions
{
    private const int MowingFrames = 60 * 60 * 6;

    public static readonly string[] Names = ["first-play", "free-yard", "options-changed", "started-again"];

    public static void Record(string name, string file, string dataFolder)
    {
        switch (name)
        {
            // Stored choices that are locked: the garage opens on them, and the player buys both.
            case "first-play":
                WriteProgress(dataFolder, ("lastSelectedCharac", 1), ("lastSelectedEquip", 2));
                Play(file, dataFolder, new LaunchOptions(AutopilotWaits: true, Autopilot: true), FirstPlay);
                break;
            case "free-yard":
                Play(file, dataFolder, new LaunchOptions(Scene: MainMenuView.FreeYardSceneName), FreeYard);
                break;
            case "options-changed":
                Play(file, dataFolder, new LaunchOptions(), OptionsChangedAndQuit);
                break;
            // Started on the folder "options-changed" left.
            case "started-again":
                Play(file, dataFolder, new LaunchOptions(), StartedAgain);
                break;
            default:
                throw new ArgumentException($"no session named {name}; there are {string.Join(", ", Names)}");
        }
    }

    private static void Play(string file, string dataFolder, LaunchOptions options, Action<ScriptedPlayer> script)
    {
        options = options with { AdSeed = 20261230, Record = file };
        // As Program sets up a headless run.
        var start = RecordedLaunch.Describe(options, dataFolder);
        var runtime = new EngineRuntime(new RuntimeOptions(DataFolder: dataFolder, App: VerdalisApp.Identity));
        AdNetwork.Current = ExactSession.AdNetworkFor(options);
        runtime.Time.TimeScale = options.TimeScale;
        try
        {
            using var settings = new PlayerSettings(dataFolder, runtime.Log);
            GameScenes.Register(runtime.Scenes, options.Autopilot, playsOn: !options.AutopilotWaits);
            using var exact = ExactSession.Record(runtime, file, start);
            runtime.Scenes.LoadImmediately(options.Scene ?? runtime.Scenes.Names[0]);
            using var player = new ScriptedPlayer(runtime);
            script(player);
            string ending = runtime.QuitRequested ? "the game quit" : "the script ended";
            exact.End(ending, runtime.QuitRequested);
            runtime.Scenes.Unload();
        }
        finally
        {
            runtime.Dispose();
        }
    }

    private static void FirstPlay(ScriptedPlayer player)
    {
        // The autopilot taps PLAY; the garage comes to rest on the stored, locked choices.
        var characters = WaitForGarage<CharacterSelectionView>(player);
        Buy(player, characters);
        var machines = WaitForGarage<VehicleSelectionView>(player);
        Buy(player, machines);
        player.WaitForLog("Lawn Backyard started", 1200);
        var jobDone = Find<JobDoneView>(player);
        player.WaitUntil(() => jobDone.SceneObject.ActiveSelf, MowingFrames, "the job-done screen");
        player.RunSeconds(1f);
        player.Press("Jump");
        player.WaitUntil(() => AdNetwork.Current.Showing is { CanClose: true }, 60 * 30, "the advertisement's end");
        player.RunFrames(2);
        player.Press("Submit");
        player.WaitForLog("Lawn Park Corner started", 1200);
        player.RunSeconds(3f);
    }

    private static T WaitForGarage<T>(ScriptedPlayer player) where T : GarageSelectionView
    {
        T? view = null;
        player.WaitUntil(() => (view = player.Runtime.Scenes.Active.FindFirst<T>()) is { IsActiveAndEnabled: true }
            && view.listPositionCtrl.IsMovementEnded && !MainMenuView.IsLoadFromMain, 1200, typeof(T).Name);
        player.RunSeconds(0.5f);
        return view!;
    }

    private static void Buy(ScriptedPlayer player, GarageSelectionView view)
    {
        if (view.IsAvailable) throw new InvalidOperationException($"{view.Name}: the stored choice is not locked");
        player.Press("Submit");
        player.WaitUntil(() => view.PurchasePanel.ActiveSelf, 120, "the purchase question");
        player.RunSeconds(0.5f);
        player.Press("Submit");
        player.WaitUntil(() => view.IsAvailable, 120, "the purchase");
    }

    private static void FreeYard(ScriptedPlayer player)
    {
        player.RunSeconds(1f);
        HoldUntil(player, new Vector2(1f, 1f), "Free yard: the PushMower is within reach");
        PressUntil(player, "Submit", "Free yard: took the PushMower");
        HoldUntil(player, new Vector2(0f, 1f), "Free yard: 1% cut");
        PressUntil(player, "Cancel", "Free yard: left the PushMower");
        HoldUntil(player, new Vector2(-1f, 1f), "Free yard: the RideOnMower is within reach");
        PressUntil(player, "Submit", "Free yard: took the RideOnMower");
        HoldUntil(player, new Vector2(0f, 1f), "Free yard: 2% cut");
        HoldUntil(player, new Vector2(1f, 1f), null, 120);
        PressUntil(player, "Cancel", "Free yard: left the RideOnMower");
        player.RunSeconds(1f);
    }

    /// The drive keys held (the axes they feed) until the line is logged, or for `frames`.
    private static void HoldUntil(ScriptedPlayer player, Vector2 keys, string? logged, int frames = 60 * 60)
    {
        var input = player.Runtime.Input;
        input.SetAxis("Horizontal", keys.X);
        input.SetAxis("Vertical", keys.Y);
        if (logged is null) player.RunFrames(frames);
        else player.WaitForLog(logged, frames);
        input.SetAxis("Horizontal", 0f);
        input.SetAxis("Vertical", 0f);
        player.RunSeconds(0.3f);
    }

    private static void PressUntil(ScriptedPlayer player, string button, string logged)
    {
        player.Press(button);
        player.WaitForLog(logged, 120);
        player.RunSeconds(0.5f);
    }

    private static void OptionsChangedAndQuit(ScriptedPlayer player)
    {
        player.RunSeconds(1f);
        player.Tap("MainMenu/OptionsButton");
        var options = Find<OptionsView>(player);
        player.WaitUntil(() => options.SceneObject.ActiveInHierarchy, 60, "the options");
        player.Tap(options.Tabs[1]);
        player.Tap("Options/Card/SoundPage/Music/Less");
        player.Tap("Options/Card/SoundPage/Music/Less");
        player.Tap(options.Tabs[3]);
        player.RunSeconds(0.5f);
        player.Press("Pause");
        player.RunSeconds(0.5f);
        PlayToTheLawn(player);
        player.Press("Pause");
        player.RunSeconds(0.5f);
        player.Tap(player.Runtime.Scenes.Active.FindObject("QuitButton")!.GetComponent<Tavrel.Engine.UI.Button>()!);
        player.WaitUntil(() => player.Runtime.QuitRequested, 300, "the game to quit");
    }

    private static void StartedAgain(ScriptedPlayer player)
    {
        player.RunSeconds(1f);
        PlayToTheLawn(player);
        HoldUntil(player, new Vector2(0f, 1f), null, 180);
        player.RunSeconds(1f);
    }

    private static void PlayToTheLawn(ScriptedPlayer player)
    {
        player.Press("Submit");
        WaitForGarage<CharacterSelectionView>(player);
        player.Press("Submit");
        WaitForGarage<VehicleSelectionView>(player);
        player.Press("Submit");
        player.WaitForLog("started with", 1200);
        player.RunSeconds(2f);
    }

    /// The scene's first component of this kind, active or not.
    private static T Find<T>(ScriptedPlayer player) where T : class =>
        player.Runtime.Scenes.Active.RootObjects.SelectMany(root => root.GetComponentsInChildren<T>(includeInactive: true)).First();

    private static void WriteProgress(string dataFolder, params (string Key, int Value)[] values)
    {
        using var runtime = new EngineRuntime(new RuntimeOptions(dataFolder, LogToStandardError: false, VerdalisApp.Identity));
        foreach (var (key, value) in values) runtime.Preferences.SetInt(key, value);
    }
}
