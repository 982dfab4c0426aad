using Tavrel.Engine;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Runtime;
using Tavrel.EngineProbe;

// A child process for the engine tests, for what only a separate launch can show.
//   set-preference DATA_FOLDER KEY INT_VALUE: opens the runtime on the data folder as the game
//     does, sets the key, runs one more frame and prints "set returned"; then it waits for the
//     test to kill it before anything could save again.
//   physics-replay: runs the physics replay and prints its outcome.
//   crash DATA_FOLDER main|worker: opens the runtime on the data folder with the crash report
//     installed and dies of an exception nothing catches, on the main thread or another one.
const string Usage = "usage: Tavrel.EngineProbe set-preference DATA_FOLDER KEY INT_VALUE | physics-replay | crash DATA_FOLDER main|worker";

switch (args)
{
    case ["set-preference", var folder, var key, var value]:
        var runtime = new EngineRuntime(new RuntimeOptions(DataFolder: folder));
        Preferences.SetInt(key, int.Parse(value));
        runtime.RunFrame(1f / 60f);
        Console.Out.WriteLine("set returned");
        Console.Out.Flush();
        Thread.Sleep(Timeout.Infinite);
        return 0;
    case ["physics-replay"]:
        Console.Out.WriteLine(PhysicsReplay.Run());
        return 0;
    case ["crash", var folder, var where]:
        var crashing = new EngineRuntime(new RuntimeOptions(DataFolder: folder, LogToStandardError: false));
        CrashReport.Install(folder, crashing.Log, "Tavrel.EngineProbe on purpose");
        crashing.Log.Info("about to crash");
        if (where == "worker")
        {
            var worker = new Thread(Crash);
            worker.Start();
            worker.Join();
        }
        Crash();
        return 1;
    default:
        Console.Error.WriteLine(Usage);
        return 2;
}

static void Crash() => throw new InvalidOperationException("the probe crashes on purpose");
