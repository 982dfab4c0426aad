namespace Tavrel.Engine.Audio;

/// One sound playing on a source: its own clip, or a one-shot mixed over it. Each play makes a new
/// voice, so two clicks of the same clip in the same frame are two voices.
public sealed class AudioVoice
{
    // Set by the game's thread, read by the sound device's while it mixes.
    private volatile bool _stopped;

    internal AudioVoice(AudioSource source, AudioClip clip, double startedAt, bool isOneShot)
    {
        Source = source;
        Clip = clip;
        StartedAt = startedAt;
        IsOneShot = isOneShot;
    }

    public AudioSource Source { get; }

    public AudioClip Clip { get; }

    /// Unscaled time of the frame it started in.
    public double StartedAt { get; }

    public bool IsOneShot { get; }

    /// Ended by a stop or by the source's next play: a mixer cuts it off at once rather than
    /// letting it run out.
    public bool IsStopped
    {
        get => _stopped;
        internal set => _stopped = value;
    }

    public override string ToString() => IsOneShot ? $"{Clip} (one-shot)" : Clip.ToString();
}
