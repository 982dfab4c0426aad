using System.Globalization;
using Tavrel.Engine.Replays;
using Tavrel.Verdalis;
using Tavrel.Verdalis.Settings;

namespace Verdalis.Replays;

/// What a recording keeps of the launch: the build, the options that change how the game plays,
/// the ad network's seed, and the saved files the session started from.
public static class RecordedLaunch
{
    private const string VersionKey = "version", SceneKey = "scene", AutopilotKey = "autopilot", AutopilotWaitsKey = "autopilot-waits",
        TimeScaleKey = "time-scale", AdFillKey = "ad-fill", AdShowFailureKey = "ad-show-failure", AdSeedKey = "ad-seed";

    /// The files of the data folder a session's play depends on.
    public static readonly string[] SavedFiles = [VerdalisApp.Identity.PreferencesFileName, SettingsFile.FileName];

    public static SessionStart Describe(LaunchOptions options, string dataFolder)
    {
        var properties = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            [VersionKey] = VerdalisApp.Version,
            [AutopilotKey] = options.Autopilot ? "1" : "0",
            [AutopilotWaitsKey] = options.AutopilotWaits ? "1" : "0",
            [TimeScaleKey] = Text(options.TimeScale),
            [AdSeedKey] = (options.AdSeed ?? throw new ArgumentException("a recorded session needs its ad seed", nameof(options))).ToString(CultureInfo.InvariantCulture),
        };
        if (options.Scene is { } scene) properties[SceneKey] = scene;
        if (options.AdFillRate is { } fill) properties[AdFillKey] = Text(fill);
        if (options.AdShowFailureRate is { } failure) properties[AdShowFailureKey] = Text(failure);
        var files = SavedFiles.ToDictionary(name => name, name => ReadIfThere(Path.Combine(dataFolder, name)), StringComparer.Ordinal);
        return new SessionStart(properties, files);
    }

    /// The launch options a replay of this session runs with, over those given for the replay.
    public static LaunchOptions Restore(SessionStart start, LaunchOptions replay)
    {
        try
        {
            return replay with
            {
                Scene = start.Property(SceneKey),
                Autopilot = start.Property(AutopilotKey) == "1",
                AutopilotWaits = start.Property(AutopilotWaitsKey) == "1",
                TimeScale = float.Parse(start.Property(TimeScaleKey) ?? "1", CultureInfo.InvariantCulture),
                AdFillRate = start.Property(AdFillKey) is { } fill ? double.Parse(fill, CultureInfo.InvariantCulture) : null,
                AdShowFailureRate = start.Property(AdShowFailureKey) is { } failure ? double.Parse(failure, CultureInfo.InvariantCulture) : null,
                AdSeed = int.Parse(start.Property(AdSeedKey) ?? throw Missing(AdSeedKey), CultureInfo.InvariantCulture),
            };
        }
        catch (FormatException e)
        {
            throw new ReplayFileException($"the recording's launch options cannot be read: {e.Message}");
        }
    }

    /// The build that made the recording.
    public static string VersionOf(SessionStart start) => start.Property(VersionKey) ?? "unknown";

    /// Lays the session's saved files into the replay's data folder, which must hold none of its
    /// own: a replay never overwrites a player's progress.
    public static void LayFiles(SessionStart start, string dataFolder)
    {
        foreach (string name in SavedFiles)
        {
            string path = Path.Combine(dataFolder, name);
            if (File.Exists(path))
                throw new ReplayFileException($"the data folder {dataFolder} already holds {name}: a replay starts from the recording's own files, so give it an empty folder");
        }
        foreach (var (name, content) in start.Files)
            if (content is not null && SavedFiles.Contains(name)) File.WriteAllText(Path.Combine(dataFolder, name), content);
    }

    private static string? ReadIfThere(string path) => File.Exists(path) ? File.ReadAllText(path) : null;

    private static string Text(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static ReplayFileException Missing(string key) => new($"the recording does not say its {key}");
}
