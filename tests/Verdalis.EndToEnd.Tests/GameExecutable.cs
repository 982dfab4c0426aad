namespace Verdalis.EndToEnd.Tests;

/// The game's executable from the build beside the tests; its log goes to standard error, so its
/// error lines count as the test's own.
internal static class GameExecutable
{
    extension(ExternalProcess)
    {
        public static ExternalProcess StartGame(string? display, params string[] args) => ExternalProcess.StartGame(display, null, args);

        /// The same, with `environment` set over this process's own (a sound server, say).
        public static ExternalProcess StartGame(string? display, IReadOnlyDictionary<string, string>? environment, params string[] args) =>
            ExternalProcess.Start("dotnet", [Path.Combine(AppContext.BaseDirectory, "Verdalis.dll"), .. args], display, environment, logsToStandardError: true);
    }
}
