namespace Verdalis;

/// What the command line asked for.
public sealed record LaunchOptions(
    string? DataDirectory = null,
    string? Scene = null,
    int? Frames = null,
    bool Headless = false,
    string? Screenshot = null,
    bool ShowHelp = false,
    bool ShowVersion = false,
    double? AdFillRate = null,
    int? AdSeed = null,
    int? LawnSeed = null,
    double? AdShowFailureRate = null,
    bool Autopilot = false,
    bool AutopilotWaits = false,
    float TimeScale = 1f,
    string? FrameTimes = null,
    IReadOnlySet<string>? SkipDraw = null,
    string? Record = null,
    string? Replay = null);
