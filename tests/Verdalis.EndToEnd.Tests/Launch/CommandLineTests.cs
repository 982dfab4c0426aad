/*
 * Checks the game's command line inside the test process, without starting the game. Parse must
 * turn arguments into LaunchOptions or throw a CommandLineException that gives the reason,
 * FindScene must match a typed name to a scene, and UsageWithScenes must add the scene names to
 * the usage text.
 */
using global::Verdalis;
using VerdalisCommandLine = global::Verdalis.CommandLine;

namespace Verdalis.EndToEnd.Tests.Launch;

public class CommandLineTests
{
    [Fact]
    public void EveryOptionIsRead()
    {
        var options = VerdalisCommandLine.Parse(["--data-dir", "/tmp/v", "--scene", "Showcase", "--frames", "30", "--screenshot", "shot.png"]);
        // The whole value is compared, so an option that was not given must also keep its default
        // here.
        Assert.Equal(new LaunchOptions("/tmp/v", "Showcase", 30, Headless: false, "shot.png"), options);
        Assert.True(VerdalisCommandLine.Parse(["--headless"]).Headless);
        Assert.True(VerdalisCommandLine.Parse(["--version"]).ShowVersion);
        // The var pattern matches whatever Parse returns; it only names the result within the
        // expression, so the default branch is not taken.
        Assert.Equal((1.0, 7, 0.25), VerdalisCommandLine.Parse(["--ad-fill", "1", "--ad-seed", "7", "--ad-show-failure", "0.25"]) is var ads
            ? (ads.AdFillRate, ads.AdSeed, ads.AdShowFailureRate) : default);
        Assert.Equal((true, false, 2.5f), VerdalisCommandLine.Parse(["--autopilot", "--time-scale", "2.5"]) is var fast ? (fast.Autopilot, fast.AutopilotWaits, fast.TimeScale) : default);
        // Given alone, this option turns the autopilot on as well, and the time scale stays at 1.
        Assert.Equal((true, true, 1f), VerdalisCommandLine.Parse(["--autopilot-waits"]) is var waits ? (waits.Autopilot, waits.AutopilotWaits, waits.TimeScale) : default);
        // The list is split at commas, the space before Meadow is trimmed and the empty entry is
        // dropped, which leaves three names. They are sorted before comparing, so the order they
        // are kept in does not matter.
        var measured = VerdalisCommandLine.Parse(["--frame-times", "times.txt", "--skip-draw", "sky, Meadow,,ui"]);
        Assert.Equal("times.txt", measured.FrameTimes);
        Assert.Equal(["Meadow", "sky", "ui"], measured.SkipDraw!.Order());
        Assert.Equal(("a.rec", null), VerdalisCommandLine.Parse(["--record", "a.rec", "--autopilot"]) is var record ? (record.Record, record.Replay) : default);
        // A time scale is accepted with a replay in a window; the cases below refuse it once
        // --headless is added.
        Assert.Equal((null, "a.rec", 2f), VerdalisCommandLine.Parse(["--replay", "a.rec", "--time-scale", "2"]) is var replay ? (replay.Record, replay.Replay, replay.TimeScale) : default);
    }

    /// <summary>
    /// The first value of each case is the expected reason and the rest become the arguments. An
    /// option followed by another option, as in --data-dir --headless, counts as having no value.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("--scene needs a value", "--scene")]
    [InlineData("--data-dir needs a value", "--data-dir", "--headless")]
    [InlineData("--frames needs a whole number above 0, not 'ten'", "--frames", "ten")]
    [InlineData("--frames needs a whole number above 0, not '0'", "--frames", "0")]
    [InlineData("--screenshot needs a window", "--headless", "--screenshot", "a.png")]
    [InlineData("--screenshot needs --frames N", "--screenshot", "a.png")]
    [InlineData("--ad-fill needs a share from 0 to 1, not '1.5'", "--ad-fill", "1.5")]
    [InlineData("--ad-fill needs a share from 0 to 1, not '-0.1'", "--ad-fill", "-0.1")]
    [InlineData("--ad-show-failure needs a share from 0 to 1, not '2'", "--ad-show-failure", "2")]
    [InlineData("--ad-show-failure needs a value", "--ad-show-failure")]
    [InlineData("--ad-seed needs a whole number, not 'x'", "--ad-seed", "x")]
    [InlineData("--skip-draw needs a value", "--skip-draw")]
    [InlineData("--time-scale needs a number above 0 and at most 8, not '0'", "--time-scale", "0")]
    [InlineData("--time-scale needs a number above 0 and at most 8, not '9'", "--time-scale", "9")]
    [InlineData("--time-scale needs a number above 0 and at most 8, not 'fast'", "--time-scale", "fast")]
    [InlineData("--replay takes the scene and the play from the recording and cannot be used with --scene", "--replay", "a.rec", "--scene", "FreeYard")]
    [InlineData("--replay takes the scene and the play from the recording and cannot be used with --record", "--replay", "a.rec", "--record", "b.rec")]
    [InlineData("--replay takes the scene and the play from the recording and cannot be used with --autopilot", "--autopilot", "--replay", "a.rec")]
    [InlineData("--time-scale paces a replay in the window; headless it runs as fast as it can", "--replay", "a.rec", "--headless", "--time-scale", "2")]
    [InlineData("--record needs a value", "--record")]
    public void ABadCommandLineIsRefusedWithTheReason(string reason, params string[] args)
    {
        var error = Assert.Throws<CommandLineException>(() => VerdalisCommandLine.Parse(args));
        // Only the start is compared, so the message may go on after the reason.
        Assert.StartsWith(reason, error.Message);
    }

    [Theory]
    [InlineData("freeyard", "FreeYard")]
    [InlineData("XX_GAMEPLAY", "XX_GamePlay")]
    [InlineData("Showcase", "Showcase")]
    [InlineData("showcase", "showcase")] // the exact name first, where two differ only in case
    [InlineData("Nowhere", null)]
    public void ASceneIsFoundWhateverTheCaseItIsGivenIn(string given, string? found)
    {
        // Showcase stands before showcase on purpose: a search that only ignored case would return
        // Showcase for both, and the fourth case would fail.
        string[] scenes = ["XX_GamePlay", "Showcase", "showcase", "FreeYard"];
        Assert.Equal(found, VerdalisCommandLine.FindScene(scenes, given));
    }

    [Fact]
    public void TheHelpListsTheScenes()
    {
        string help = VerdalisCommandLine.UsageWithScenes(["00_MainMenu", "XX_GamePlay"]);
        Assert.StartsWith(VerdalisCommandLine.Usage, help);
        // The names keep the order they are passed in, and nothing may follow them, not even a
        // line break.
        Assert.EndsWith("scenes: 00_MainMenu, XX_GamePlay", help);
    }
}
