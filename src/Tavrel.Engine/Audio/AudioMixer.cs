namespace Tavrel.Engine.Audio;

/// Mixes the voices of a runtime's enabled sources into one mono stream, for a host's sound device.
/// Without a device nobody renders, and the sources' voices still come and go as the game plays.
///
/// Two sides, which may be two threads. The game's side calls `Collect` once per frame, after the
/// frame has run, and hands the voices started since over to the device's side, which calls
/// `Render` whenever the device wants samples, on the device's own thread: sound then goes on
/// however long a frame takes. The hand-over takes no lock; everything else the device's side
/// reads (a voice's stop, a source's volume, mute, loop, pitch and fade) is a single field, read as
/// it stands. A voice starts at the first sample rendered after the frame that played it, plays to
/// its end even when a render comes late, and is cut off at once when stopped or replaced. A
/// source's pitch resamples its voices as they are mixed; its fade glides their loudness.
public sealed class AudioMixer
{
    /// New voices a frame may hand over before the device takes them: far more than a game plays.
    private const int HandOverCapacity = 1024;
    private readonly List<AudioSource> _sources = new();
    private readonly VoiceHandOver _handOver = new(HandOverCapacity);
    private readonly List<Playback> _playing = new();
    private readonly Predicate<Playback> _ended = Ended;
    private HashSet<AudioVoice> _listed = new();
    private HashSet<AudioVoice> _listedBefore = new();
    private int _voiceCount;

    public AudioMixer(int sampleRate = 44100)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        SampleRate = sampleRate;
    }

    public int SampleRate { get; }

    /// Voices the last render mixed.
    public int VoiceCount => Volatile.Read(ref _voiceCount);

    /// Voices refused because the device's side had not taken the earlier ones: it has stopped rendering.
    public int DroppedVoices { get; private set; }

    internal void Add(AudioSource source) => _sources.Add(source);

    internal void Remove(AudioSource source) => _sources.Remove(source);

    /// Hands the voices started since the last call over to the device's side. The game's side only.
    public void Collect()
    {
        (_listed, _listedBefore) = (_listedBefore, _listed);
        _listed.Clear();
        foreach (var source in _sources)
            foreach (var voice in source.LiveVoices)
            {
                _listed.Add(voice);
                if (!_listedBefore.Contains(voice) && !_handOver.TryAdd(voice)) DroppedVoices++;
            }
    }

    /// Mixes the next `output.Length` samples, clamped to -1..1, and moves every voice on by as much.
    /// The device's side only; allocates nothing once its list of voices has grown to what plays.
    public void Render(Span<float> output)
    {
        while (_handOver.TryTake(out var voice)) _playing.Add(new Playback(voice));
        output.Clear();
        foreach (var playback in _playing)
            if (!playback.Voice.IsStopped) MixVoice(playback, output);
        _playing.RemoveAll(_ended);
        Volatile.Write(ref _voiceCount, _playing.Count);

        for (int i = 0; i < output.Length; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
    }

    /// Adds one voice into `output` from where it stands and moves it on.
    private void MixVoice(Playback playback, Span<float> output)
    {
        var voice = playback.Voice;
        var source = voice.Source;
        float[] samples = voice.Clip.Samples;
        int length = samples.Length;
        if (length == 0) return;
        bool loops = source.Loop && !voice.IsOneShot;
        double step = (double)voice.Clip.SampleRate / SampleRate * source.Pitch;
        float gain = playback.GainFor(source.Mute ? 0f : Math.Clamp(source.Volume, 0f, 1f), source.FadeTime * SampleRate);
        double position = playback.Position;

        for (int i = 0; i < output.Length && position < length; i++)
        {
            int index = (int)position;
            float fraction = (float)(position - index);
            int next = index + 1 < length ? index + 1 : loops ? 0 : index;
            output[i] += gain * (samples[index] + (samples[next] - samples[index]) * fraction);
            gain = playback.Glide();
            position += step;
            // Wrapped here, not when next mixed, so a loop ending with the buffer is not taken for over.
            if (loops && position >= length) position -= length;
        }
        playback.Position = position;
    }

    private static bool Ended(Playback playback) =>
        playback.Voice.IsStopped || playback.Position >= playback.Voice.Clip.Samples.Length;

    private sealed class Playback(AudioVoice voice)
    {
        private float _target = float.NaN;
        private float _stepPerSample;

        public AudioVoice Voice { get; } = voice;

        /// In clip samples, fractional when the clip's rate or the source's pitch differs from the mixer's.
        public double Position { get; set; }

        /// The loudness of the sample being mixed.
        public float Gain { get; private set; }

        /// Aims at `target`: at once for a voice's first samples or without a fade, otherwise in a
        /// straight line over `fadeSamples`, whatever the size of the change. Returns the gain now.
        public float GainFor(float target, float fadeSamples)
        {
            if (target == _target) return Gain;
            if (float.IsNaN(_target) || fadeSamples < 1f) Gain = target;
            _target = target;
            _stepPerSample = Math.Abs(target - Gain) / Math.Max(fadeSamples, 1f);
            return Gain;
        }

        /// One sample further along the glide.
        public float Glide()
        {
            if (Gain != _target)
                Gain = Gain < _target ? Math.Min(_target, Gain + _stepPerSample) : Math.Max(_target, Gain - _stepPerSample);
            return Gain;
        }
    }
}
