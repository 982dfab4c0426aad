/*
 * Forwards each line to the log of whichever runtime is current at the call, keeping no reference
 * itself.
 */
using Tavrel.Engine.Runtime;

namespace Tavrel.Engine;

/// The current runtime's debug log.
public static class Log
{
    public static void Info(string text) => EngineRuntime.Current.Log.Info(text);
    public static void Warning(string text) => EngineRuntime.Current.Log.Warning(text);
    public static void Error(string text) => EngineRuntime.Current.Log.Error(text);
}
