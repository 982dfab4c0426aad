namespace Verdalis.EndToEnd.Tests;

/// The game's executables from the build beside the tests; their log goes to standard error, so their
/// error lines count as the test's own.
internal static class GameExecutable
{
    extension(ExternalProcess)
    {
        public static ExternalProcess StartGame(string? display, params string[] args) => ExternalProcess.StartGame(display, null, args);

        /// The same, with `environment` set over this process's own (a sound server, say).
        public static ExternalProcess StartGame(string? display, IReadOnlyDictionary<string, string>? environment, params string[] args) =>
            Started("Verdalis.dll", display, environment, args);

        /// The lab's executable (the game with the scenes for looking and measuring) from the build beside the tests.
        public static ExternalProcess StartLab(string? display, IReadOnlyDictionary<string, string>? environment, params string[] args) =>
            Started("Verdalis.Lab.dll", display, environment, args);
    }

    private static ExternalProcess Started(string assembly, string? display, IReadOnlyDictionary<string, string>? environment, string[] args) =>
        ExternalProcess.Start("dotnet", [Path.Combine(AppContext.BaseDirectory, assembly), .. args], display, environment, logsToStandardError: true);
}
