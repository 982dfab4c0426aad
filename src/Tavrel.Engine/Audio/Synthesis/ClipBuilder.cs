namespace Tavrel.Engine.Audio.Synthesis;

/// Lays tones out on a timeline of fixed length and mixes them into one clip.
///
/// A looping builder wraps whatever rings past the end back to the start, so the clip plays on
/// from its last sample into its first without a seam; a one-off builder cuts it off.
public sealed class ClipBuilder
{
    private readonly float[] _mix;
    private uint _seed;

    public ClipBuilder(float length, bool loop = false, int sampleRate = 44100, uint seed = 1)
    {
        if (length <= 0) throw new ArgumentOutOfRangeException(nameof(length));
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        _mix = new float[(int)Math.Round(length * sampleRate)];
        Loop = loop;
        SampleRate = sampleRate;
        _seed = seed;
    }

    public bool Loop { get; }

    public int SampleRate { get; }

    /// Mixes a tone in starting `at` seconds.
    public ClipBuilder Add(Tone tone, float at = 0f)
    {
        // Each tone gets its own noise, so two noise bursts never cancel or double each other.
        float[] samples = tone.Render(SampleRate, _seed++);
        int start = (int)Math.Round(at * SampleRate);
        for (int i = 0; i < samples.Length; i++)
        {
            int index = start + i;
            if (Loop) index %= _mix.Length;
            else if (index >= _mix.Length) break;
            _mix[index] += samples[i];
        }
        return this;
    }

    /// Plays a line of notes one `step` apart from `at`: note names ("C4", "F#3"), "." for a rest,
    /// "-" to hold the note before for one more step. Separated by spaces.
    public ClipBuilder Sequence(Instrument instrument, string notes, float step, float at = 0f)
    {
        string[] steps = notes.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < steps.Length; i++)
        {
            if (steps[i] is "." or "-") continue;
            int held = 1;
            while (i + held < steps.Length && steps[i + held] == "-") held++;
            Add(instrument.Note(Pitch.Of(steps[i]), held * step), at + i * step);
        }
        return this;
    }

    /// The mix scaled so its loudest sample is `peak` (0..1]: a clip's loudness is set here, and
    /// nothing can clip however many tones overlap. A silent mix stays silent.
    public AudioClip Build(string name, float peak = 0.9f)
    {
        if (peak is <= 0f or > 1f) throw new ArgumentOutOfRangeException(nameof(peak), "peak must be in (0, 1]");
        float loudest = 0f;
        foreach (float sample in _mix) loudest = Math.Max(loudest, Math.Abs(sample));
        float gain = loudest > 0f ? peak / loudest : 0f;
        var samples = new float[_mix.Length];
        for (int i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(_mix[i] * gain, -1f, 1f);
        return new AudioClip(name, samples, SampleRate);
    }
}
