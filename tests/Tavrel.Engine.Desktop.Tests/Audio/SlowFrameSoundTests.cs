using Tavrel.Engine.Audio;
using Tavrel.Engine.Desktop.Tests.EndToEnd;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Xunit.Abstractions;

namespace Tavrel.Engine.Desktop.Tests.Audio;

/// The sound device is fed from its own thread: however long a frame takes, a sound plays on.
[Collection(EndToEnd.ThisProcessWindowCollection.Name)]
public class SlowFrameSoundTests(ITestOutputHelper output) : WindowTest
{
    private const int FrameCount = 25;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [PulseAudioFact]
    public void ALoopingToneHasNoGapAtTenFramesASecond()
    {
        using var sink = new PulseAudioSink();
        using var sound = sink.UseForThisProcess();
        Runtime.Scenes.Register("tone", _ =>
        {
            new SceneObject("camera").AddComponent<Camera>();
            var speaker = new SceneObject("speaker").AddComponent<AudioSource>();
            speaker.Clip = Tone();
            speaker.Loop = true;
            speaker.PlayOnAwake = true;
        });
        using var host = new DesktopHost(Runtime);
        Runtime.Time.TargetFrameRate = 10;
        Runtime.Scenes.LoadImmediately("tone");
        using var recorder = sink.StartRecording();

        var frames = System.Diagnostics.Stopwatch.StartNew();
        host.Run(FrameCount);
        frames.Stop();
        // The tone went on through every frame; what the sink has heard of them must be unbroken.
        recorder.WaitUntil(heard => SoundBursts.Find(heard, PulseAudioSink.SampleRate).Sum(b => b.End - b.Start) > 2.0,
            "two seconds of the tone", Patience);
        var recording = recorder.Stop();

        output.WriteLine($"{FrameCount} frames in {frames.Elapsed.TotalSeconds:0.00} s; {recording.Seconds:0.00} s recorded");
        Assert.True(frames.Elapsed.TotalSeconds > 2.0, $"the frames were not slow: {FrameCount} in {frames.Elapsed.TotalSeconds:0.00} s");
        var gaps = SoundBursts.Gaps(recording.Samples, PulseAudioSink.SampleRate);
        Assert.True(gaps.Count == 0, $"{gaps.Count * 10} ms of silence in the tone, from {string.Join(", ", gaps.Take(10).Select(g => $"{g:0.00} s"))}");
    }

    /// A second of 441 Hz, a whole number of periods, so the loop joins without a click.
    private static AudioClip Tone()
    {
        var samples = new float[44100];
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.5f * MathF.Sin(2f * MathF.PI * 441f * i / 44100f);
        return new AudioClip("tone", samples);
    }
}
