namespace Tavrel.Engine.Audio;

/// Mixes the voices of a runtime's enabled sources into one mono stream, for a host's sound device.
/// Without a device nobody renders, and the sources' voices still come and go as the game plays.
///
/// A host calls `Collect` once per frame, after the frame has run, and `Render` whenever the device
/// wants more samples. A voice starts at the first sample rendered after the frame that played it,
/// plays to its end even when a render comes late, and is cut off at once when stopped or replaced.
public sealed class AudioMixer
{
    private readonly List<AudioSource> _sources = new();
    private readonly List<Playback> _playing = new();
    private HashSet<AudioVoice> _listed = new();
    private HashSet<AudioVoice> _listedBefore = new();

    public AudioMixer(int sampleRate = 44100)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        SampleRate = sampleRate;
    }

    public int SampleRate { get; }

    /// Voices the mixer is rendering now.
    public int VoiceCount => _playing.Count;

    internal void Add(AudioSource source) => _sources.Add(source);

    internal void Remove(AudioSource source) => _sources.Remove(source);

    /// Takes up the voices started since the last call.
    public void Collect()
    {
        (_listed, _listedBefore) = (_listedBefore, _listed);
        _listed.Clear();
        foreach (var source in _sources)
            foreach (var voice in source.Voices)
            {
                _listed.Add(voice);
                if (!_listedBefore.Contains(voice)) _playing.Add(new Playback(voice));
            }
    }

    /// Mixes the next `output.Length` samples, clamped to -1..1, and moves every voice on by as much.
    public void Render(Span<float> output)
    {
        output.Clear();
        foreach (var playback in _playing)
            if (!playback.Voice.IsStopped) playback.Position = MixVoice(playback.Voice, playback.Position, output);
        _playing.RemoveAll(Ended);

        for (int i = 0; i < output.Length; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
    }

    /// Adds one voice into `output` from `position` (in clip samples); returns where it stopped.
    private double MixVoice(AudioVoice voice, double position, Span<float> output)
    {
        var source = voice.Source;
        float[] samples = voice.Clip.Samples;
        int length = samples.Length;
        bool loops = source.Loop && !voice.IsOneShot;
        float gain = source.Mute ? 0f : Math.Clamp(source.Volume, 0f, 1f);
        double step = (double)voice.Clip.SampleRate / SampleRate;
        if (length == 0) return position;

        for (int i = 0; i < output.Length && position < length; i++)
        {
            int index = (int)position;
            float fraction = (float)(position - index);
            int next = index + 1 < length ? index + 1 : loops ? 0 : index;
            output[i] += gain * (samples[index] + (samples[next] - samples[index]) * fraction);
            position += step;
            // Wrapped here, not when next mixed, so a loop ending with the buffer is not taken for over.
            if (loops && position >= length) position -= length;
        }
        return position;
    }

    private static bool Ended(Playback playback) =>
        playback.Voice.IsStopped || playback.Position >= playback.Voice.Clip.Samples.Length;

    private sealed class Playback(AudioVoice voice)
    {
        public AudioVoice Voice { get; } = voice;

        /// In clip samples, fractional when the clip's rate differs from the mixer's.
        public double Position { get; set; }
    }
}
