namespace Tavrel.Engine.Storage;

/// Where the player's preferences and the log live: the folder given with `--data-dir`, else the
/// platform's per-user data folder named after the application: for "Tavrel",
/// $XDG_DATA_HOME/tavrel or ~/.local/share/tavrel on Linux (lower case, as XDG folders are),
/// %APPDATA%\Tavrel on Windows, ~/Library/Application Support/Tavrel on macOS.
public static class DataFolder
{
    public const string Option = "--data-dir";

    /// The full path of the data folder, created when missing. `dataDirOption` is the value of
    /// `--data-dir` (null when not given; a relative path counts from the working folder).
    /// `appName` is AppIdentity.Name. Throws DataFolderException when the folder cannot be found or created.
    public static string Resolve(string? dataDirOption, string appName) =>
        Create(dataDirOption is null ? PlatformDefault(Environment.GetEnvironmentVariable, appName) : FullPath(dataDirOption));

    /// The per-user data folder of the platform this process runs on; `environment` reads a variable.
    internal static string PlatformDefault(Func<string, string?> environment, string appName)
    {
        if (OperatingSystem.IsWindows())
        {
            string appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            if (appData.Length == 0) throw new DataFolderException($"The Windows application data folder is not known; give one with {Option}");
            return Path.Combine(appData, appName);
        }
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Home(environment), "Library", "Application Support", appName);
        return Xdg(environment, appName);
    }

    /// $XDG_DATA_HOME/appname, or ~/.local/share/appname when the variable is unset, empty or
    /// relative (the XDG rules say a relative value is to be ignored).
    internal static string Xdg(Func<string, string?> environment, string appName)
    {
        string? dataHome = environment("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome) || !Path.IsPathRooted(dataHome))
            dataHome = Path.Combine(Home(environment), ".local", "share");
        return Path.Combine(dataHome, appName.ToLowerInvariant());
    }

    private static string Home(Func<string, string?> environment)
    {
        string? home = environment("HOME");
        if (string.IsNullOrEmpty(home)) throw new DataFolderException($"HOME is not set, so there is no data folder; give one with {Option}");
        return home;
    }

    private static string FullPath(string path)
    {
        try
        {
            return Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new DataFolderException($"The data folder \"{path}\" is not a usable path: {e.Message}", e);
        }
    }

    private static string Create(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new DataFolderException($"The data folder {path} cannot be created: {e.Message}", e);
        }
    }
}
