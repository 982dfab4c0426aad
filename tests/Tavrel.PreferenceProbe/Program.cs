using Tavrel.Engine;
using Tavrel.Engine.Runtime;

// Usage: Tavrel.PreferenceProbe DATA_FOLDER KEY INT_VALUE
// Opens the runtime on the data folder as the game does, sets the key, runs one more frame and
// prints "set returned"; then it waits for the test to kill it before anything could save again.
if (args.Length != 3)
{
    Console.Error.WriteLine("usage: Tavrel.PreferenceProbe DATA_FOLDER KEY INT_VALUE");
    return 2;
}

var runtime = new EngineRuntime(new RuntimeOptions(DataFolder: args[0]));
Preferences.SetInt(args[1], int.Parse(args[2]));
runtime.RunFrame(1f / 60f);
Console.Out.WriteLine("set returned");
Console.Out.Flush();
Thread.Sleep(Timeout.Infinite);
return 0;
