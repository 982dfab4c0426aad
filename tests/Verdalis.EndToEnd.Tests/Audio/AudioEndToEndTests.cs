using System.Globalization;
using System.Text.RegularExpressions;
using Verdalis.EndToEnd.Tests.Window;
using Xunit.Abstractions;

namespace Verdalis.EndToEnd.Tests.Audio;

/// The real executable plays into a PulseAudio null sink of our own; the recording of the sink
/// must hold the showcase's click where the button was pressed.
[Collection(SoundTimingCollection.Name)]
public partial class AudioEndToEndTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("verdalis-sound-").FullName;

    [PulseAudioFact]
    public void PressingTheShowcaseButtonIsHeardAtThatMoment()
    {
        using var sink = new PulseAudioSink();
        using var showcase = new ShowcaseWindow(_data, sink.Environment);
        long[] played = [];
        showcase.WaitUntilShown();

        using var recorder = sink.StartRecording();
        showcase.ClickButton();
        showcase.WaitFor(() => (played = ClickSoundTimes(showcase.Log)).Length > 0, "the click sound in the log");
        // Recorded until the click has been heard to its end.
        recorder.WaitUntil(heard => SoundBursts.Find(heard, PulseAudioSink.SampleRate) is [.., var last]
            && last.End < (double)heard.Length / PulseAudioSink.SampleRate - 0.05, "the click", GameProcessWindow.Patience);
        var recording = recorder.Stop();

        Assert.Contains("[info] Sound device open", showcase.Log);
        var bursts = SoundBursts.Find(recording.Samples, PulseAudioSink.SampleRate);
        Assert.True(bursts.Count == played.Length,
            $"expected {played.Length} click(s) in {recording.Seconds:0.00} s of recording, found {Describe(bursts)}");
        for (int i = 0; i < played.Length; i++)
        {
            double playedAt = (played[i] - recording.StartedAt) / 1000.0;
            output.WriteLine($"click {i + 1}: played at {playedAt:0.000} s, heard {bursts[i].Start:0.00}-{bursts[i].End:0.00} s");
            // Never before it was played (the recorder may start a little after we note its start);
            // after it, within the stream's two buffers and the sound server's latency.
            Assert.InRange(bursts[i].Start, playedAt - 0.15, playedAt + 0.3);
            Assert.InRange(bursts[i].End - bursts[i].Start, 0.01, 0.15);
        }
        // Opening the device leaves none of the libraries' own messages, and no warning.
        string[] errors = ErrorLines(showcase.Game);
        Assert.All(errors, line => Assert.Matches(@"^\[(info|warning|error)\] ", line));
        Assert.DoesNotContain(errors, line => line.StartsWith("[warning]", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutASoundDeviceTheGameRunsSilentAfterOneWarning()
    {
        if (File.Exists("/proc/asound/cards") && File.ReadAllText("/proc/asound/cards").Contains('['))
            return; // this machine has a sound card to fall back on
        var nowhere = new Dictionary<string, string> { ["PULSE_SERVER"] = "unix:/nonexistent/verdalis-no-sound" };
        using var showcase = new ShowcaseWindow(_data, nowhere, "--frames", "30");

        Assert.Equal(0, showcase.Game.WaitForExit(GameProcessWindow.Patience));
        string[] errors = ErrorLines(showcase.Game);
        Assert.All(errors, line => Assert.Matches(@"^\[(info|warning|error)\] ", line));
        Assert.Single(errors, line => line.StartsWith("[warning] No sound device", StringComparison.Ordinal));
        Assert.Single(errors, line => line.StartsWith("[warning]", StringComparison.Ordinal));
    }

    private static string[] ErrorLines(ExternalProcess game) =>
        game.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// The unix times (ms) at which the showcase played its click, from its log.
    private static long[] ClickSoundTimes(string log) =>
        ClickSoundLine().Matches(log).Select(m => long.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).ToArray();

    [GeneratedRegex(@"showcase click sound played at (\d+) ms")]
    private static partial Regex ClickSoundLine();

    private static string Describe(List<SoundBursts.Burst> bursts) =>
        bursts.Count == 0 ? "none" : string.Join(", ", bursts.Select(b => $"{b.Start:0.00}-{b.End:0.00} s"));

    public void Dispose() => Directory.Delete(_data, recursive: true);
}
