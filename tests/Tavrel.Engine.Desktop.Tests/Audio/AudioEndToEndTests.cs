using Xunit.Abstractions;

namespace Tavrel.Engine.Desktop.Tests.Audio;

/// The probe clicks through the real device, PulseAudio mixes it into a null sink, and the
/// recording of the sink must hold each click where it was played.
public class AudioEndToEndTests(ITestOutputHelper output)
{
    private const int Clicks = 3;
    private const double Interval = 0.35;

    [PulseAudioFact]
    public void EveryClickPlayedReachesTheSpeakersAtItsMoment()
    {
        using var sink = new PulseAudioSink();
        AudioProbe.Run? run = null;

        var recording = sink.Record(() => run = AudioProbe.Start(sink.Environment, Clicks, Interval));

        Assert.Equal(0, run!.ExitCode);
        Assert.Contains(run.ErrorLines, line => line.StartsWith("[info] Sound device open", StringComparison.Ordinal));
        long[] played = run.ClickTimes;
        Assert.Equal(Clicks, played.Length);

        var bursts = SoundBursts.Find(recording.Samples, PulseAudioSink.SampleRate);
        Assert.True(bursts.Count == Clicks,
            $"expected {Clicks} clicks in {recording.Seconds:0.00} s of recording, found {Describe(bursts)}");
        for (int i = 0; i < Clicks; i++)
        {
            double playedAt = (played[i] - recording.StartedAt) / 1000.0;
            output.WriteLine($"click {i + 1}: played at {playedAt:0.000} s, heard {bursts[i].Start:0.00}-{bursts[i].End:0.00} s");
            // Never before it was played (the recorder may start a little after we note its start);
            // after it, within the stream's two buffers and the sound server's latency.
            Assert.InRange(bursts[i].Start, playedAt - 0.15, playedAt + 0.3);
            Assert.InRange(bursts[i].End - bursts[i].Start, 0.02, 0.15);
        }
    }

    [PulseAudioFact]
    public void OpeningTheDeviceLeavesOnlyOurOwnLogLines()
    {
        using var sink = new PulseAudioSink();

        var run = AudioProbe.Start(sink.Environment, clicks: 1, interval: 0);

        Assert.Equal(0, run.ExitCode);
        Assert.All(run.ErrorLines, line => Assert.Matches(@"^\[(info|warning|error)\] ", line));
        Assert.DoesNotContain(run.ErrorLines, line => line.StartsWith("[warning]", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutASoundDeviceTheGameRunsSilentAfterOneWarning()
    {
        if (File.Exists("/proc/asound/cards") && File.ReadAllText("/proc/asound/cards").Contains('['))
            return; // this machine has a sound card to fall back on
        var nowhere = new Dictionary<string, string> { ["PULSE_SERVER"] = "unix:/nonexistent/verdalis-no-sound" };

        var run = AudioProbe.Start(nowhere, clicks: 2, interval: 0.1);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(2, run.ClickTimes.Length);
        Assert.All(run.ErrorLines, line => Assert.Matches(@"^\[(info|warning|error)\] ", line));
        Assert.Single(run.ErrorLines, line => line.StartsWith("[warning]", StringComparison.Ordinal));
    }

    private static string Describe(List<SoundBursts.Burst> bursts) =>
        bursts.Count == 0 ? "none" : string.Join(", ", bursts.Select(b => $"{b.Start:0.00}-{b.End:0.00} s"));
}
