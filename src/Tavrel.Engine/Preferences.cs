/*
 * Forwards each call to the store of `EngineRuntime.Current`, looked up anew every time, so
 * nothing is cached here and a change of current runtime redirects the next call.
 */
using Tavrel.Engine.Runtime;

namespace Tavrel.Engine;

/// The current runtime's preference store.
public static class Preferences
{
    public static int GetInt(string key, int defaultValue = 0) => EngineRuntime.Current.Preferences.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => EngineRuntime.Current.Preferences.SetInt(key, value);
    public static string GetString(string key, string defaultValue = "") => EngineRuntime.Current.Preferences.GetString(key, defaultValue);
    public static void SetString(string key, string value) => EngineRuntime.Current.Preferences.SetString(key, value);
    /// <summary>
    /// Comes from the store current at this call; the caller disposes it.
    /// </summary>
    public static IDisposable Batch() => EngineRuntime.Current.Preferences.Batch();
    public static bool HasKey(string key) => EngineRuntime.Current.Preferences.HasKey(key);
}
