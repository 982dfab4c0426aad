/*
 * Turns the raw arguments into a LaunchOptions record, or throws a CommandLineException whose
 * message the program prints before the usage text. Parse walks the arguments once; Value takes an
 * option's value and moves the shared index past it, and the small number readers check its form
 * and range. Rules that join several options are checked after the walk, so the order of options
 * on the command line does not matter. FindScene and UsageWithScenes serve later, once the scenes
 * are registered and their names known.
 */
using System.Globalization;

namespace Verdalis;

/// A command line the executable cannot run with.
public sealed class CommandLineException(string message) : Exception(message);

/// Reads the executable's options.
public static class CommandLine
{
    // Beyond it a frame of a slow window covers so much game time that the game reacts late.
    private const float MostTimeScale = 8f;

    /// <summary>
    /// A constant text, so its numbers are typed by hand: the 8 of --time-scale has to follow
    /// MostTimeScale, and a new option needs a line here as well as an arm in Parse. The closing
    /// quotes set the margin that is cut from each line.
    /// </summary>
    public const string Usage = """
        usage: verdalis [options]
          --data-dir DIR      where preferences, the log and screenshots live
          --scene NAME        open this scene instead of the first one (any case)
          --frames N          quit after N frames
          --headless          run without a window, 60 frames per simulated second
          --screenshot FILE   save a PNG of the window at the last frame (with --frames)
          --ad-fill RATE      the ad network fills this share of requests, 0 to 1 (0.9)
          --ad-show-failure RATE
                              the ad network fails this share of shows, 0 to 1 (0)
          --ad-seed N         the ad network draws the same fills every run
          --seed N            the endless lawns (scene XX_Endless) start from seed N
          --autopilot         the autopilot plays: menu, garage, then every lawn in turn
          --autopilot-waits   the same, but each job-done screen waits for your choice
          --time-scale X      the game's clock runs X times as fast, above 0 to 8 (1);
                              advertisements keep to the real clock
          --frame-times FILE  write each frame's time to FILE as it runs (milliseconds)
          --skip-draw PARTS   leave parts of the frame undrawn, to measure them: sky,
                              field, objects, ui or a mesh's or material's name
          --record FILE       record the session into FILE, to play it again with --replay
          --replay FILE       play a recorded session again, checking it goes as recorded;
                              it starts from the recording's own saved files, in a new
                              folder unless --data-dir names an empty one (exit 4 where
                              it differs); --time-scale paces it in the window
          --version           show the version and the commit it was built from
          --help              show this text
        in the window: F11 fullscreen, F12 screenshot, F3 frame rate
        """;

    /// <summary>
    /// No arguments give the record's defaults, and an option given twice keeps its last value.
    /// Errors win over --help: with an unknown option beside it, this throws and the help is not
    /// shown.
    /// </summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Each arm copies the record with its own option changed. Arms that call Value also
            // move i: for "--frames 10" it goes from 0 to 1, and the loop then steps to 2. The
            // option's name was read into arg before that, so messages still name the option and
            // not its value.
            options = arg switch
            {
                "--data-dir" => options with { DataDirectory = Value(args, ref i) },
                "--scene" => options with { Scene = Value(args, ref i) },
                "--frames" => options with { Frames = PositiveCount(Value(args, ref i), arg) },
                "--headless" => options with { Headless = true },
                "--screenshot" => options with { Screenshot = Value(args, ref i) },
                "--ad-fill" => options with { AdFillRate = Share(Value(args, ref i), arg) },
                "--ad-show-failure" => options with { AdShowFailureRate = Share(Value(args, ref i), arg) },
                "--ad-seed" => options with { AdSeed = WholeNumber(Value(args, ref i), arg) },
                "--seed" => options with { LawnSeed = WholeNumber(Value(args, ref i), arg) },
                "--autopilot" => options with { Autopilot = true },
                "--autopilot-waits" => options with { Autopilot = true, AutopilotWaits = true },
                "--time-scale" => options with { TimeScale = Scale(Value(args, ref i), arg) },
                "--frame-times" => options with { FrameTimes = Value(args, ref i) },
                "--skip-draw" => options with { SkipDraw = Value(args, ref i).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToHashSet() },
                "--record" => options with { Record = Value(args, ref i) },
                "--replay" => options with { Replay = Value(args, ref i) },
                "--help" or "-h" => options with { ShowHelp = true },
                "--version" => options with { ShowVersion = true },
                _ => throw new CommandLineException($"unknown option '{arg}'"),
            };
        }
        // Tested here and not in the arms, since either option may come first.
        if (options.Headless && options.Screenshot is not null)
            throw new CommandLineException("--screenshot needs a window and cannot be used with --headless");
        if (options.Screenshot is not null && options.Frames is null)
            throw new CommandLineException("--screenshot needs --frames N: the picture is taken at the last frame");
        // The raw arguments go along because the record cannot tell a default from the same value
        // typed out, such as --time-scale 1.
        if (options.Replay is not null) CheckReplay(options, args);
        return options;
    }

    /// A replay takes its scene and its play from the recording.
    private static void CheckReplay(LaunchOptions options, IReadOnlyList<string> args)
    {
        // Searching the raw arguments finds options only, not values that look like them, because
        // Value has already refused any value that begins with two dashes.
        foreach (string taken in new[] { "--record", "--scene", "--frames", "--autopilot", "--autopilot-waits", "--ad-fill", "--ad-show-failure", "--ad-seed", "--screenshot" })
            if (args.Contains(taken))
                throw new CommandLineException($"--replay takes the scene and the play from the recording and cannot be used with {taken}");
        if (options.Headless && args.Contains("--time-scale"))
            throw new CommandLineException("--time-scale paces a replay in the window; headless it runs as fast as it can");
    }

    /// The usage with the scenes `--scene` can open.
    public static string UsageWithScenes(IEnumerable<string> scenes) =>
        Usage + "\nscenes: " + string.Join(", ", scenes);

    /// The registered scene a name given on the command line means, whatever its case; the exact
    /// name wins where two differ only in case.
    public static string? FindScene(IReadOnlyList<string> scenes, string name) =>
        scenes.FirstOrDefault(s => s == name) ?? scenes.FirstOrDefault(s => string.Equals(s, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// Returns the argument after the option and leaves i on it. A following option does not count
    /// as a value, so "--scene --headless" fails with "--scene needs a value". A single dash is let
    /// through: "-1" reaches the number readers, which refuse it there.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        // Kept before i moves, for the message.
        string option = args[i];
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new CommandLineException($"{option} needs a value");
        return args[++i];
    }

    /// <summary>
    /// NumberStyles.None admits digits alone, so "+5", " 5" and "1,000" are refused on any machine.
    /// A number too large for an int fails to parse and gets the same message as 0.
    /// </summary>
    private static int PositiveCount(string text, string option) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int count) && count > 0
            ? count
            : throw new CommandLineException($"{option} needs a whole number above 0, not '{text}'");

    /// <summary>
    /// The decimal sign is a point whatever the system's language: "0.9" and ".5" pass, "0,9" does
    /// not. Neither signs nor exponents are allowed, so "-0.5" and "1e-1" are refused, and NaN
    /// fails the comparison. Both 0 and 1 are valid.
    /// </summary>
    private static double Share(string text, string option) =>
        double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double share) && share <= 1
            ? share
            : throw new CommandLineException($"{option} needs a share from 0 to 1, not '{text}'");

    /// <summary>
    /// Zero is refused because it would stop the game's clock; the upper limit itself is allowed,
    /// so "8" passes and "8.5" does not.
    /// </summary>
    private static float Scale(string text, string option) =>
        float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float scale) && scale is > 0f and <= MostTimeScale
            ? scale
            : throw new CommandLineException($"{option} needs a number above 0 and at most {MostTimeScale}, not '{text}'");

    /// <summary>
    /// Unlike PositiveCount this accepts 0, as a seed may be 0. Minus signs and numbers above
    /// 2147483647 are refused.
    /// </summary>
    private static int WholeNumber(string text, string option) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int number)
            ? number
            : throw new CommandLineException($"{option} needs a whole number, not '{text}'");
}
