namespace Tavrel.Engine.Audio.Synthesis;

/// How loud a note is over its length: it rises over `Attack`, falls over `Decay` to `Sustain`,
/// holds, and fades out over the last `Release` seconds of the note. Times in seconds, levels 0..1.
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// A struck sound: a few milliseconds up, then down to silence over `decay`.
    public static Envelope Percussive(float decay) => new(0.002f, decay, 0f, 0f);

    /// A held sound at full level with soft edges.
    public static Envelope Held(float attack = 0.005f, float release = 0.02f) => new(attack, 0f, 1f, release);

    /// The level `time` seconds into a note of `length` seconds; 0 outside the note.
    public float LevelAt(float time, float length)
    {
        if (time < 0f || time >= length) return 0f;
        float level = time < Attack ? time / Attack
            : time < Attack + Decay ? 1f - (1f - Sustain) * (time - Attack) / Decay
            : Sustain;
        float left = length - time;
        return left < Release ? level * left / Release : level;
    }
}
