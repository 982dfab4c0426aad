namespace Tavrel.Engine.Runtime;

/// The application the engine runs and the files the engine keeps for it in its data folder: the
/// log, the preference file, and the first word of the preference file's header line. `Name`
/// also names the per-user data folder (see DataFolder). An application keeps these names for
/// good: a change would leave its players' saves behind.
public sealed record AppIdentity(string Name, string LogFileName, string PreferencesFileName, string PreferencesFormat)
{
    /// What an application that gives no names of its own runs as.
    public static readonly AppIdentity Unnamed = new("Tavrel", "tavrel.log", "preferences.txt", "tavrel-preferences");
}
