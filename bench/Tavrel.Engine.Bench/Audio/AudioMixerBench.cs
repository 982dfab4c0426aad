using BenchmarkDotNet.Attributes;
using Tavrel.Engine.Audio;
using Tavrel.Engine.Audio.Synthesis;
using Tavrel.Engine.Runtime;
using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.Bench.Audio;

/// What sound costs a frame: handing the voices over (the game's thread) and mixing one frame's
/// samples (735 at 60 fps; the device's thread) of 1 and of 16 looping voices, against the 16.7 ms
/// a frame has, at their own pitch and resampled to a changing one (an engine following its
/// speed), with a fade gliding their loudness. Neither side may allocate.
[MemoryDiagnoser]
public class AudioMixerBench
{
    private readonly float[] _frame = new float[735];
    private EngineRuntime _runtime = null!;

    private readonly List<AudioSource> _sources = new();
    private int _frames;

    [Params(1, 16)]
    public int Voices { get; set; }

    [Params(false, true)]
    public bool Pitched { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new EngineRuntime(new RuntimeOptions(LogToStandardError: false));
        var clip = new ClipBuilder(2f, loop: true)
            .Sequence(new Instrument(Waveform.Triangle, Envelope.Held()), "C3 E3 G3 C4", step: 0.5f)
            .Build("loop");
        _runtime.Scenes.Register("bench", _ =>
        {
            for (int i = 0; i < Voices; i++)
            {
                var source = new SceneObject($"Source {i}").AddComponent<AudioSource>();
                source.Clip = clip;
                source.Loop = true;
                source.PlayOnAwake = true;
                source.FadeTime = Pitched ? 0.04f : 0f;
                _sources.Add(source);
            }
        });
        _runtime.Scenes.LoadImmediately("bench");
        _runtime.RunFrame(1f / 60f);
        _runtime.Audio.Collect();
        _runtime.Audio.Render(_frame);
        if (_runtime.Audio.VoiceCount != Voices) throw new InvalidOperationException($"{_runtime.Audio.VoiceCount} voices mixed, not {Voices}");
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public void CollectAndMixOneFrame()
    {
        if (Pitched)
        {
            // Every frame a new pitch and loudness, as a revving engine's.
            float share = ++_frames % 60 / 60f;
            foreach (var source in _sources)
            {
                source.Pitch = 1f + 0.7f * share;
                source.Volume = 0.4f + 0.4f * share;
            }
        }
        _runtime.Audio.Collect();
        _runtime.Audio.Render(_frame);
    }
}
