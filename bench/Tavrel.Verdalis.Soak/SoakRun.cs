using System.Diagnostics;
using Tavrel.Ads;
using Tavrel.Ads.Presentation;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Runtime;
using Tavrel.Testing;
using Tavrel.Verdalis.Scenes.Builders;
using Tavrel.Verdalis.Scenes.GamePlay;
using Tavrel.Verdalis.View;

namespace Tavrel.Verdalis.Soak;

/// Lawn after lawn on the real gameplay scene, headless: the autopilot mows each lawn through the
/// joystick, then the job-done screen is left by claim, watch and no thanks in turn, through its
/// buttons and the advertisement's close as a player would. Keeps what the wallet should hold.
internal sealed class SoakRun : IDisposable
{
    private const float FrameSeconds = 1f / 50f;
    private const int LawnLimitFrames = 50 * 60 * 40;

    private readonly string _data = Directory.CreateTempSubdirectory("verdalis-soak-").FullName;
    private readonly EngineRuntime _runtime;
    private readonly LogCapture _log;
    private readonly ScriptedPlayer _player;
    private readonly AdNetwork _network;
    private GamePlayScene _scene = null!;

    public SoakRun(AdSettings ads)
    {
        _runtime = new EngineRuntime(new RuntimeOptions(_data, LogToStandardError: false));
        _network = AdNetwork.Use(ads);
        _log = _runtime.Log.Capture();
        _runtime.Scenes.Register(GamePlayScene.Name, _ => _scene = GamePlayScene.Build(EquipmentControllerBuilder.PlayMachines()));
        _runtime.Scenes.LoadImmediately(GamePlayScene.Name);
        _player = new ScriptedPlayer(_runtime, FrameSeconds);
        StartPlayFromTheGarage();
        WalletAtStart = Wallet;
        _scene.Autopilot.StartDriving();
    }

    public int WalletAtStart { get; }

    public int Wallet => _runtime.Preferences.GetInt("TotalPlayerMoney", 4500);

    /// What the screens paid, as the player saw it: 400 after a rewarded advertisement watched to its end, else 200.
    public int RewardsPaid { get; private set; }

    public int Watched { get; private set; }

    public int Interstitials { get; private set; }

    public int Frames { get; private set; }

    /// Simulated seconds the autopilot took on each lawn.
    public List<float> LawnSeconds { get; } = new();

    public float SimulatedSeconds => _runtime.Time.Time;

    public IEnumerable<string> Errors => _log.Texts(LogLevel.Error);

    /// One lawn: mown, the screen left the given way, the next lawn loaded.
    public void PlayLawn(JobDoneWay way)
    {
        var jobDone = _scene.JobDone;
        Run(() => !_scene.Autopilot.IsDone, 50 * 10, "the autopilot to take the lawn");
        var started = Frames;
        Run(() => _scene.Autopilot.IsDone, LawnLimitFrames, "the autopilot to finish the lawn");
        LawnSeconds.Add((Frames - started) * FrameSeconds);
        // The HUD shows the lawn done at once; the screen opens a moment later.
        Run(() => jobDone.View.SceneObject.ActiveSelf, 50 * 5, "the job-done screen");
        Run(1);
        _network.WaitForDelivery();

        bool doubled = false;
        switch (way)
        {
            case JobDoneWay.Watch when jobDone.Watch.Button.Interactable:
                _player.Tap(jobDone.Watch.Face);
                CloseTheAdvertisementAtItsEnd();
                doubled = true;
                Watched++;
                break;
            case JobDoneWay.NoThanks:
                _player.Tap(jobDone.NoThanks.Face);
                if (_network.Showing is not null)
                {
                    CloseTheAdvertisementAtItsEnd();
                    Interstitials++;
                }
                break;
            default:
                _player.Tap(jobDone.Next.Face);
                break;
        }
        Run(() => !jobDone.View.SceneObject.ActiveSelf, 50 * 30, "the payout");
        RewardsPaid += doubled ? 400 : 200;
        // The next lawn fades in before the autopilot takes it.
        Run(50 * 2);
    }

    /// Bytes the process holds after a full collection: the managed heap and the working set.
    public static (long Managed, long WorkingSet) Memory()
    {
        // An aggressive collection also hands the heap's free space back, so the working set
        // measures what is held rather than what the collector keeps in reserve.
        for (int i = 0; i < 2; i++)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }
        using var process = Process.GetCurrentProcess();
        return (GC.GetTotalMemory(forceFullCollection: true), process.WorkingSet64);
    }

    /// Select on the centred character, then start on the centred machine, as a player would.
    private void StartPlayFromTheGarage()
    {
        var garage = _scene.GarageScreens;
        var machines = garage.VehicleScreen.View;
        Run(() => garage.CharacterScreen.View.listPositionCtrl.IsMovementEnded, 50 * 5, "the character wheel to stop");
        _player.Tap(garage.CharacterScreen.Parts.Main.Button);
        Run(() => machines.SceneObject.ActiveSelf && machines.listPositionCtrl.IsMovementEnded, 50 * 5, "the machine screen");
        _player.Tap(garage.VehicleScreen.Parts.Main.Button);
        Run(50);
        _network.WaitForDelivery();
    }

    private void CloseTheAdvertisementAtItsEnd()
    {
        Run(() => _network.Showing is { CanClose: true }, 50 * 20, "the advertisement's end");
        Run(1);
        _player.Tap(_runtime.Scenes.Active.FindFirst<AdStage>()!.Screen!.CloseButton);
    }

    private void Run(int frames)
    {
        _player.RunFrames(frames);
        Frames += frames;
    }

    private void Run(Func<bool> until, int maxFrames, string what)
    {
        for (int frame = 0; !until(); frame++)
        {
            if (frame >= maxFrames) throw new TimeoutException($"waited {maxFrames} frames for {what}");
            Run(1);
        }
    }

    public void Dispose()
    {
        _player.Dispose();
        _log.Dispose();
        _runtime.Dispose();
        _network.Dispose();
        Directory.Delete(_data, recursive: true);
    }
}
