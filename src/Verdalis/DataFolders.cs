namespace Verdalis;

/// Where the game keeps its files: the folder given on the command line, else the user's data
/// folder (XDG on Linux).
public static class DataFolders
{
    public static string Resolve(string? commandLineFolder)
    {
        if (commandLineFolder is not null) return Path.GetFullPath(commandLineFolder);
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = !string.IsNullOrEmpty(xdg) ? xdg : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return Path.Combine(root, "Verdalis");
    }
}
