using System.Numerics;
using Tavrel.Ads;
using Tavrel.Engine.Replays;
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
/// `--record` records; and sessions played by hand, recorded again from their own inputs. The
/// saved files a scripted session starts from are those in its data folder.
internal static class RecordedSessions
{
    public static readonly string[] Names = ["free-yard", "options-changed", "started-again"];

    public static void Record(string name, string file, string dataFolder)
    {
        switch (name)
        {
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

    /// A session played by hand, recorded again on this build from its own inputs (the recorded
    /// steps and input changes, its checks not compared) and its saved files at the start: the
    /// new recording holds this build's checks. Whether the inputs still play the session through
    /// is for the caller to see in the log.
    public static void RecordAgain(string from, string file, string dataFolder)
    {
        var recording = Recording.Read(from);
        RecordedLaunch.LayFiles(recording.Start, dataFolder);
        var options = RecordedLaunch.Restore(recording.Start, new LaunchOptions());
        Play(file, dataFolder, options, runtime =>
        {
            var inputs = new SessionPlayer(runtime, recording) { ComparesState = false };
            return () =>
            {
                while (!inputs.IsDone && !runtime.QuitRequested) runtime.RunFrame(inputs.NextStep());
            };
        });
    }

    private static void Play(string file, string dataFolder, LaunchOptions options, Action<ScriptedPlayer> script) =>
        Play(file, dataFolder, options with { AdSeed = 20261230 }, runtime => () =>
        {
            using var player = new ScriptedPlayer(runtime);
            script(player);
        });

    /// `prepare` runs before the recorder takes the runtime's host, so a host it puts there feeds
    /// the recorded frames; what it returns plays the session once the first scene is loaded.
    private static void Play(string file, string dataFolder, LaunchOptions options, Func<EngineRuntime, Action> prepare)
    {
        options = options with { Record = file };
        // As Program sets up a headless run.
        var start = RecordedLaunch.Describe(options, dataFolder);
        var runtime = new EngineRuntime(new RuntimeOptions(DataFolder: dataFolder, App: VerdalisApp.Identity));
        AdNetwork.Current = ExactSession.AdNetworkFor(options);
        runtime.Time.TimeScale = options.TimeScale;
        try
        {
            using var settings = new PlayerSettings(dataFolder, runtime.Log);
            GameScenes.Register(runtime.Scenes, options.Autopilot, playsOn: !options.AutopilotWaits);
            var play = prepare(runtime);
            using var exact = ExactSession.Record(runtime, file, start);
            runtime.Scenes.LoadImmediately(options.Scene ?? runtime.Scenes.Names[0]);
            play();
            string ending = runtime.QuitRequested ? "the game quit" : "the script ended";
            exact.End(ending, runtime.QuitRequested);
            runtime.Scenes.Unload();
        }
        finally
        {
            runtime.Dispose();
        }
    }

    private static T WaitForGarage<T>(ScriptedPlayer player) where T : GarageSelectionView
    {
        T? view = null;
        player.WaitUntil(() => (view = player.Runtime.Scenes.Active.FindFirst<T>()) is { IsActiveAndEnabled: true }
            && view.listPositionCtrl.IsMovementEnded && !MainMenuView.IsLoadFromMain, 1200, typeof(T).Name);
        player.RunSeconds(0.5f);
        return view!;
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
}
