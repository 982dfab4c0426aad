using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Storage;

// Sets one preference, says so, then waits to be killed: the store's crash test runs this.
if (args.Length != 3 || !int.TryParse(args[2], out int value))
{
    Console.Error.WriteLine("usage: Tavrel.PreferenceProbe FILE KEY INT");
    return 2;
}
var store = new PreferenceStore(args[0], new DebugLog(toStandardError: true));
store.SetInt(args[1], value);
Console.WriteLine("set");
Console.Out.Flush();
Thread.Sleep(Timeout.Infinite);
return 0;
