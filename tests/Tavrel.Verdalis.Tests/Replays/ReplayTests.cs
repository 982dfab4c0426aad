/*
 * Runs the game's executable as a child process and judges it by its exit status and its log. Game
 * starts it and waits, and AssertReplaysExactly adds the replay arguments and the line that means
 * success. Some tests replay kept recordings. Others first make a new one through the probe or the
 * executable, then replay it and compare the files both runs saved. The rest hand over a recording
 * or a folder that has to be refused, or one that only earns a warning. A replay needs a data
 * folder without progress, so recording and replaying use separate ones.
 */
using System.Text;
using Tavrel.Engine.Replays;
using Tavrel.Verdalis.Settings;

namespace Tavrel.Verdalis.Tests.Replays;

/// Sessions of the real game replayed headless by its executable, every state check passing: the
/// kept ones guard how the game plays (a change that alters it fails the first frame it touches;
/// `rerecord.sh` beside this file records them again), and the same sessions played now guard that
/// a session replays exactly at all. Bad recordings are refused with one line.
public class ReplayTests
{
    /// <summary>
    /// Each name is both a file under Recordings and a test case, so a session added here needs its
    /// .rec file there.
    /// </summary>
    public static TheoryData<string> KeptSessions => ["first-play", "free-yard", "options-changed", "started-again"];

    /// <summary>
    /// Looked up beside the built tests, so the recordings have to be copied there with the build.
    /// </summary>
    private static string Kept(string session) => Path.Combine(AppContext.BaseDirectory, "Replays", "Recordings", session + ".rec");

    /// <summary>
    /// Runs the executable to its end and returns its exit status with what it wrote to standard
    /// error. A run that outlasts the probe timeout throws, with the arguments in the message.
    /// </summary>
    private static (int Status, string Log) Game(params string[] arguments)
    {
        using var game = ProbeProcess.StartProbe("Verdalis", arguments);
        // Standard output is drained though nobody reads it here: a full pipe would block the
        // child, and the wait below would run into its timeout.
        game.Process.StandardOutput.ReadToEndAsync();
        if (!game.Process.WaitForExit(ProbeProcess.Timeout)) throw new TimeoutException($"verdalis {string.Join(' ', arguments)} did not finish");
        // The wait with a timeout can return before the redirected output has been handled. This
        // one also waits for the end of those streams, so the log is complete.
        game.Process.WaitForExit();
        return (game.Process.ExitCode, game.Errors);
    }

    /// <summary>
    /// Asks for both a zero status and the closing line, because a zero status also comes from runs
    /// that replayed nothing. The whole log goes into the failure message.
    /// </summary>
    private static void AssertReplaysExactly(string recording, string dataFolder)
    {
        var (status, log) = Game("--replay", recording, "--headless", "--data-dir", dataFolder);
        Assert.True(status == 0 && log.Contains("the replay went as recorded", StringComparison.Ordinal), $"status {status}:\n{log}");
    }

    [Theory]
    [MemberData(nameof(KeptSessions))]
    public void AKeptSessionReplaysAsRecorded(string session)
    {
        using var folder = new TemporaryFolder();
        AssertReplaysExactly(Kept(session), folder.Path);
    }

    [Fact]
    public void TheGameStartedAgainStartsFromWhatTheQuitLeft()
    {
        using var folder = new TemporaryFolder();
        // Leaves the folder as the quit in that session left it, which is what the next recording
        // must begin with.
        AssertReplaysExactly(Kept("options-changed"), folder.Path);

        var startedAgain = Recording.Read(Kept("started-again")).Start.Files;

        Assert.Contains("\"MusicVolume\": 5", File.ReadAllText(folder.File(SettingsFile.FileName)));
        // Ties the two recordings together: recording options-changed again with a different
        // outcome fails here until started-again is recorded again too.
        foreach (var (name, content) in startedAgain) Assert.Equal(content, File.ReadAllText(folder.File(name)));
    }

    [Theory]
    [InlineData("free-yard")]
    [InlineData("options-changed")]
    public void ASessionPlayedNowReplaysExactly(string session)
    {
        using var folder = new TemporaryFolder();
        string recording = folder.File(session + ".rec"), played = folder.File("played"), replayed = folder.File("replayed");
        Directory.CreateDirectory(played);
        Directory.CreateDirectory(replayed);
        // The block ends the probe before the replay opens the recording it wrote.
        using (var probe = ProbeProcess.StartProbe("Tavrel.VerdalisProbe", "record-session", session, recording, played)) probe.ReadToExit();

        AssertReplaysExactly(recording, replayed);
        // A file missing from both folders is null on both sides and counts as equal; missing from
        // only one, it fails.
        Assert.Equal(SavedFiles(played), SavedFiles(replayed));
    }

    /// The first play was mowed by hand in the window: re-recording plays its inputs on this build,
    /// which must still reach what the session was played for, and the new recording replays exactly.
    [Fact]
    public void AHandSessionRecordedAgainFromItsInputsReplaysExactly()
    {
        using var folder = new TemporaryFolder();
        string recording = folder.File("again.rec"), played = folder.File("played"), replayed = folder.File("replayed");
        Directory.CreateDirectory(played);
        Directory.CreateDirectory(replayed);
        string log;
        using (var probe = ProbeProcess.StartProbe("Tavrel.VerdalisProbe", "record-again", Kept("first-play"), recording, played))
        {
            // Read to the end before the log is taken, so the lines looked for below have arrived.
            probe.ReadToExit();
            log = probe.Errors;
        }

        // The .reaches file beside the recording lists, one to a line, the log texts the session
        // must still bring about. Without it, a session that replays exactly but no longer gets
        // anywhere would pass.
        foreach (string line in File.ReadAllLines(Path.ChangeExtension(Kept("first-play"), ".reaches"))) Assert.Contains(line, log);
        AssertReplaysExactly(recording, replayed);
        Assert.Equal(SavedFiles(played), SavedFiles(replayed));
    }

    /// The progress and options a folder holds at the end, by file.
    private static string?[] SavedFiles(string folder) =>
        [.. new[] { "preferences.txt", SettingsFile.FileName }.Select(name => Path.Combine(folder, name)).Select(path => File.Exists(path) ? File.ReadAllText(path) : null)];

    [Fact]
    public void ASessionRecordedByTheExecutableReplaysWithTheSameWallet()
    {
        using var folder = new TemporaryFolder();
        string recording = folder.File("autopilot.rec"), played = folder.File("played"), replayed = folder.File("replayed");
        Directory.CreateDirectory(played);
        Directory.CreateDirectory(replayed);
        // The autopilot plays in place of recorded hands, and 7200 frames must be enough for it to
        // finish a lawn and be paid.
        var (status, log) = Game("--headless", "--autopilot", "--frames", "7200", "--record", recording, "--data-dir", played);
        Assert.True(status == 0, log);

        AssertReplaysExactly(recording, replayed);
        Assert.Equal(SavedFiles(played), SavedFiles(replayed));
        // The first lawn was mowed and paid.
        Assert.Contains("TotalPlayerMoney\t4700", File.ReadAllText(Path.Combine(replayed, "preferences.txt")));
    }

    [Fact]
    public void ARecordingOfAnotherVersionPlaysWithAWarning()
    {
        using var folder = new TemporaryFolder();
        byte[] file = File.ReadAllBytes(Kept("free-yard"));
        string version = Recording.Read(file, "free-yard").Start.Property("version")!;
        // The version is overwritten in place by as many nines, 1.2 becoming 999 for instance, so
        // no byte after it moves and the rest of the recording stays readable.
        byte[] from = Encoding.UTF8.GetBytes(version), to = Encoding.UTF8.GetBytes(new string('9', version.Length));
        int at = file.AsSpan().IndexOf(from);
        to.CopyTo(file, at);
        File.WriteAllBytes(folder.File("other.rec"), file);
        Directory.CreateDirectory(folder.File("data"));

        var (status, log) = Game("--replay", folder.File("other.rec"), "--headless", "--data-dir", folder.File("data"));

        // A different version alone is no failure: the run warns, plays on and still ends with
        // status 0.
        Assert.Equal(0, status);
        Assert.Contains($"[warning] the recording was made by Verdalis {new string('9', version.Length)} and this is {VerdalisApp.Version}: it plays, and stops at the first difference", log);
        Assert.Contains("the replay went as recorded", log);
    }

    /// <summary>
    /// Each case holds a name for the failure message, a function that turns a good recording's
    /// bytes into bad ones, and the text the refusal must carry. The first ignores the good bytes;
    /// the second keeps their first half.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> BadRecordings => new()
    {
        { "not a recording", _ => "int\tTotalPlayerMoney\t4500\n"u8.ToArray(), "is not a recording of a session" },
        { "cut off", f => f[..(f.Length / 2)], "is cut off in the middle of a record" },
    };

    [Theory]
    [MemberData(nameof(BadRecordings))]
    public void ABadRecordingIsRefusedWithOneLine(string what, Func<byte[], byte[]> damage, string message)
    {
        using var folder = new TemporaryFolder();
        File.WriteAllBytes(folder.File("bad.rec"), damage(File.ReadAllBytes(Kept("free-yard"))));

        var (status, log) = Game("--replay", folder.File("bad.rec"), "--headless", "--data-dir", folder.File("data"));

        Assert.True(status == 2, $"{what}: status {status}");
        // The message has to open the log, so nothing may be written before the refusal, and it
        // names the file at fault.
        Assert.StartsWith($"verdalis: {folder.File("bad.rec")} {message}", log);
        Assert.DoesNotContain("Unhandled", log);
    }

    [Fact]
    public void AReplayNeverTouchesAFolderThatHoldsProgress()
    {
        using var folder = new TemporaryFolder();
        // A wallet of 123456 stands for a player's own progress, which starting a replay here
        // would replace.
        File.WriteAllText(folder.File("preferences.txt"), "verdalis-preferences 1\nint\tTotalPlayerMoney\t123456\n");

        var (status, log) = Game("--replay", Kept("free-yard"), "--headless", "--data-dir", folder.Path);

        Assert.Equal(2, status);
        Assert.Contains("already holds preferences.txt: a replay starts from the recording's own files, so give it an empty folder", log);
        // Compared as a whole text, so even a rewrite that kept the wallet but changed the layout
        // would fail.
        Assert.Equal("verdalis-preferences 1\nint\tTotalPlayerMoney\t123456\n", File.ReadAllText(folder.File("preferences.txt")));
    }
}
