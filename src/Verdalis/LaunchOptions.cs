namespace Verdalis;

/// What the command line asked for.
public sealed record LaunchOptions(
    string? DataDirectory = null,
    string? Scene = null,
    int? Frames = null,
    bool Headless = false,
    string? Screenshot = null,
    bool Autopilot = false,
    bool ShowHelp = false);
