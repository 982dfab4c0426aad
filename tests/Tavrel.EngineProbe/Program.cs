using Tavrel.Engine;
using Tavrel.Engine.Runtime;
using Tavrel.EngineProbe;

// A child process for the engine tests, for what only a separate launch can show.
//   set-preference DATA_FOLDER KEY INT_VALUE: opens the runtime on the data folder as the game
//     does, sets the key, runs one more frame and prints "set returned"; then it waits for the
//     test to kill it before anything could save again.
//   physics-replay: runs the physics replay and prints its outcome.
const string Usage = "usage: Tavrel.EngineProbe set-preference DATA_FOLDER KEY INT_VALUE | physics-replay";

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
    default:
        Console.Error.WriteLine(Usage);
        return 2;
}
