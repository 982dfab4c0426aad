/*
 * Runs the game from its command line to its exit code. Options are read first, then a recording
 * may replace them, then the data folder is found and locked; only after that do the runtime, its
 * log and the player's settings open. The chosen scene then runs either in RunHeadless or in a
 * DesktopHost window, and both give back a text saying why they ended. An ExactSession, present
 * only when recording or replaying, supplies the frame steps. Exit codes: 0 for a normal end, 1
 * for no window, 2 for unusable input or files, 3 for a copy already running, 4 for a replay that
 * differed.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Tavrel.Ads;
using Tavrel.Engine.Desktop;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Runtime;
using Tavrel.Engine.Storage;
using Tavrel.Verdalis;
using Tavrel.Verdalis.Content.Looks;
using Tavrel.Verdalis.Endless;
using Tavrel.Verdalis.Scenes;
using Tavrel.Verdalis.Settings;
using Tavrel.Engine.Replays;
using Tavrel.Grass.Desktop;
using Verdalis;
using Verdalis.Replays;

LaunchOptions options;
try
{
    options = CommandLine.Parse(args);
}
catch (CommandLineException e)
{
    Console.Error.WriteLine($"verdalis: {e.Message}");
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
// The runtime here serves only to collect the scene names for the usage text.
if (options.ShowHelp)
{
    // A runtime without a data folder: asking for help writes nothing anywhere.
    using var registry = new EngineRuntime(new RuntimeOptions(LogToStandardError: false));
    GameScenes.Register(registry.Scenes);
    AddLabScenes(registry.Scenes);
    Console.WriteLine(CommandLine.UsageWithScenes(registry.Scenes.Names));
    return 0;
}
if (options.ShowVersion)
{
    Console.WriteLine($"Verdalis {VerdalisApp.Version}");
    return 0;
}

// Stays null unless a replay was asked for; later steps test it to tell a replay from other runs.
Recording? recording = null;
// A replay's game clock is the recording's; its --time-scale paces the window.
float pace = options.TimeScale;
if (options.Replay is { } replayPath)
{
    try
    {
        recording = Recording.Read(replayPath);
        // Restore gives back the recorded launch, which is why pace was read above. Inside the
        // with, options is still what was typed, so a given --data-dir is kept and a temporary
        // folder is made only without one.
        options = RecordedLaunch.Restore(recording.Start, options) with
        {
            DataDirectory = options.DataDirectory ?? Directory.CreateTempSubdirectory("verdalis-replay-").FullName,
        };
    }
    catch (ReplayFileException e)
    {
        Console.Error.WriteLine($"verdalis: {e.Message}");
        return 2;
    }
}
else if (options.Record is not null) options = options with { AdSeed = options.AdSeed ?? Random.Shared.Next() };

string dataFolder;
try
{
    dataFolder = DataFolder.Resolve(options.DataDirectory, VerdalisApp.Identity.Name);
}
catch (DataFolderException e)
{
    Console.Error.WriteLine($"verdalis: {e.Message}");
    return 2;
}
// Before the log opens: a second copy must not move the running copy's log aside.
DataFolderLock? instance = null;
// Three outcomes follow: instance set means the lock is ours; both null means another copy holds
// it; a text here means the lock could not be tried, and the run goes on with a warning once the
// log is open.
string? lockProblem = null;
try
{
    instance = DataFolderLock.TryTake(dataFolder);
}
catch (DataFolderException e)
{
    lockProblem = e.Message;
}
if (instance is null && lockProblem is null)
{
    bool called = DataFolderLock.CallHolder(dataFolder);
    Console.Error.WriteLine($"verdalis: Verdalis is already running on the data folder {dataFolder}{(called ? "; the running copy is called to the front" : "")}");
    return 3;
}
// Declared before the other using variables, so it is disposed after them and the folder stays
// locked until they are done. A null instance is fine for using.
using var runningCopy = instance;
SessionStart? recordedStart = null;
try
{
    // Laid before PlayerSettings loads from the folder, so a replay starts from the recorded
    // files. Likewise a recording describes the folder before the settings and the game write to
    // it.
    if (recording is not null) RecordedLaunch.LayFiles(recording.Start, dataFolder);
    if (options.Record is not null) recordedStart = RecordedLaunch.Describe(options, dataFolder);
}
catch (Exception e) when (e is ReplayFileException or IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"verdalis: {e.Message}");
    return 2;
}
using var signals = new StopSignals();
var runtime = new EngineRuntime(new RuntimeOptions(DataFolder: dataFolder, App: VerdalisApp.Identity));
// Exact sessions get their ad network from the options so that it can repeat. Otherwise one ad
// option is enough to replace the network, and those not given keep their defaults; with none
// given, nothing is replaced.
if (recording is not null || recordedStart is not null) AdNetwork.Current = ExactSession.AdNetworkFor(options);
else if (options.AdFillRate is not null || options.AdSeed is not null || options.AdShowFailureRate is not null)
{
    var defaults = new AdSettings();
    AdNetwork.Use(defaults with
    {
        FillRate = options.AdFillRate ?? defaults.FillRate,
        ShowFailureRate = options.AdShowFailureRate ?? defaults.ShowFailureRate,
        Seed = options.AdSeed,
    });
}
string about = $"Verdalis {VerdalisApp.Version} on .NET {Environment.Version}, {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture})";
CrashReport.Install(dataFolder, runtime.Log, about);
runtime.Time.TimeScale = options.TimeScale;
if (options.LawnSeed is { } seed) EndlessChoice.Seed = seed;
if (lockProblem is not null) runtime.Log.Warning($"{lockProblem}; a second copy started on it would not be turned away");
if (instance is not null) instance.Called += () => runtime.Log.Info("another start on this data folder was turned away");
// Its constructor loads the settings into GameOptions, which the log lines and the window's
// display options below read.
using var settings = new PlayerSettings(dataFolder, runtime.Log);
// Declared outside the try so that the catch filter and the finally can see it.
ExactSession? exact = null;
try
{
    if (recording is not null)
    {
        exact = ExactSession.Replay(runtime, recording);
        string recordedBy = RecordedLaunch.VersionOf(recording.Start);
        runtime.Log.Info($"replaying {options.Replay}: {recording.Frames.Count} frames recorded by Verdalis {recordedBy}{(recording.EndReason is null ? ", cut off without its end" : "")}");
        if (recordedBy != VerdalisApp.Version)
            runtime.Log.Warning($"the recording was made by Verdalis {recordedBy} and this is {VerdalisApp.Version}: it plays, and stops at the first difference");
    }
    else if (recordedStart is not null)
    {
        exact = ExactSession.Record(runtime, options.Record!, recordedStart);
        runtime.Log.Info($"recording the session into {options.Record}");
    }

    GameScenes.Register(runtime.Scenes, options.Autopilot, playsOn: !options.AutopilotWaits);
    AddLabScenes(runtime.Scenes);
    // FindScene gives null for an unknown name, and the default is null when no scene is
    // registered; both end with code 2 below.
    string? scene = options.Scene is { } asked ? CommandLine.FindScene(runtime.Scenes.Names, asked) : runtime.Scenes.Names.FirstOrDefault();
    if (scene is null)
    {
        Console.Error.WriteLine($"verdalis: {runtime.Scenes.UnknownSceneMessage(options.Scene ?? "(none)")}");
        return 2;
    }

    // What a person reading a log from a player's machine needs first.
    runtime.Log.Info($"{about}{(options.Headless ? ", headless" : "")}");
    runtime.Log.Info($"data folder: {dataFolder}");
    runtime.Log.Info($"opening scene '{scene}'");
    runtime.Log.Info(PlayerSettings.Describe(GameOptions.Current));
    // The invariant culture writes 1.5 with a point in any language, as the option is typed.
    if (options.TimeScale != 1f) runtime.Log.Info($"the game's clock runs {options.TimeScale.ToString(CultureInfo.InvariantCulture)} times as fast");

    string ending;
    if (options.Headless)
    {
        runtime.Scenes.LoadImmediately(scene);
        // A null limit means no last frame: the run then ends on a signal, a quit or a difference.
        ending = RunHeadless(runtime, options.Frames ?? exact?.FrameLimit, signals, exact);
    }
    else
    {
        // Disposed at the end of this block, so the window is gone before the scenes unload.
        using var host = new DesktopHost(runtime, new HostOptions(
            Display: PlayerSettings.DisplayOf(GameOptions.Current), Icon: WindowIcon.Paint(), ScreenshotFolder: Path.Combine(dataFolder, "screenshots"),
            Buttons: GameKeys.Buttons, FontFaces: FontFaces.Preferred, FontFiles: FontFaces.Shipped,
            FrameTimesFile: options.FrameTimes, SkipDraw: options.SkipDraw, FrameStep: exact is null ? null : exact.Step));
        GrassDrawing.Register(host);
        if (exact is not null)
        {
            exact.Open(runtime, pace);
            // The first difference stops the window, and the code after the run turns it into exit
            // code 4.
            exact.Differed += host.Stop;
        }
        settings.Follow(host);
        if (instance is not null) instance.Called += host.BringForward;
        signals.Arrived += host.Stop;
        // A signal that came before the handler was attached raised no call to Stop, so it is
        // picked up here.
        if (signals.Received is { } early) host.Stop(early);
        runtime.Scenes.LoadImmediately(scene);
        ending = host.Run(options.Frames ?? exact?.FrameLimit, options.Screenshot);
    }
    exact?.End(ending, runtime.QuitRequested);
    // Before the save: the components' disable and destroy hooks settle what they still hold.
    runtime.Scenes.Unload();
    runtime.Log.Info($"Verdalis ended: {ending}");
    // Returning from inside the try still runs the finally, so session and runtime are closed on
    // this path too.
    if (exact?.Difference is { } difference)
    {
        runtime.Log.Error(difference);
        return 4;
    }
    if (exact is { IsReplay: true })
        runtime.Log.Info(exact.PlayedThrough ? $"the replay went as recorded, {exact.FrameLimit} frames" : $"the replay stopped after {exact.FramesPlayed} of {exact.FrameLimit} frames, as recorded so far");
    return 0;
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException && exact is null && recordedStart is not null)
{
    // The filter lets in only a failure while the recording was being opened: recordedStart is set
    // but exact is not yet. Later file errors pass through to the caller after the finally.
    runtime.Log.Error($"the session cannot be recorded into {options.Record}: {e.Message}");
    return 2;
}
catch (WindowUnavailableException e)
{
    runtime.Log.Error(e.Message);
    ErrorBox.Show("Verdalis", $"Verdalis cannot start: {e.Message}.");
    return 1;
}
finally
{
    // The session was built on the runtime, so it goes first.
    exact?.Dispose();
    runtime.Dispose();
}

// 60 simulated frames a second, as fast as the machine goes.
// A recorded or replayed session's frames run on its own steps.
static string RunHeadless(EngineRuntime runtime, int? frames, StopSignals signals, ExactSession? exact)
{
    // Left only by the returns inside; frames count from 1.
    for (int frame = 1; ; frame++)
    {
        // Asked before each frame, so a stop that came early ends the run with no frame run. A
        // signal takes precedence over a quit.
        if ((signals.Received ?? (runtime.QuitRequested ? "the game quit" : null)) is { } reason) return reason;
        float step = exact is null ? 1f / 60f : exact.Step(1f / 60f);
        // Step can find the difference, and the frame that would follow it is not run.
        if (exact?.Difference is { } difference) return difference;
        runtime.RunFrame(step);
        if (frame == 1) runtime.Log.Info($"first frame run {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after the start");
        // With a null limit the comparison is false and the loop goes on; with 3, frames 1 to 3
        // run and then it returns.
        if (frame >= frames) return $"the last of {frames} frames ran";
    }
}
