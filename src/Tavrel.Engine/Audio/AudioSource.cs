using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.Audio;

/// One sound playing on a source: its own clip, or a one-shot mixed over it.
public sealed record AudioVoice(AudioClip Clip, double StartedAt, bool IsOneShot);

/// Plays clips. Its voices are kept here, whatever the device, so the game's side of sound works
/// (and can be checked) without a sound card; the host mixes them when it has one.
public sealed class AudioSource : Component
{
    private readonly List<AudioVoice> _voices = new();

    public AudioClip? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool Mute { get; set; }

    public bool PlayOnAwake { get; set; }

    /// Everything sounding now, in the order it started.
    public IReadOnlyList<AudioVoice> Voices
    {
        get
        {
            _voices.RemoveAll(IsFinished);
            return _voices;
        }
    }

    public bool IsPlaying => Voices.Any(v => !v.IsOneShot);

    /// Bumped by every play and stop, so a host can tell what changed since it last looked.
    public int Version { get; private set; }

    /// Replaces the source's own sound with its clip from the start; one-shots go on.
    public void Play()
    {
        _voices.RemoveAll(v => !v.IsOneShot);
        if (Clip is not null) _voices.Add(new AudioVoice(Clip, Now, IsOneShot: false));
        Version++;
    }

    /// Plays a clip once over whatever the source already plays.
    public void PlayOneShot(AudioClip clip)
    {
        _voices.Add(new AudioVoice(clip, Now, IsOneShot: true));
        Version++;
    }

    /// Ends every voice of the source, one-shots included.
    public void Stop()
    {
        _voices.Clear();
        Version++;
    }

    protected internal override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();

    private static double Now => Tavrel.Engine.Runtime.EngineRuntime.Current.Time.UnscaledTime;

    private bool IsFinished(AudioVoice voice) =>
        !(Loop && !voice.IsOneShot) && Now - voice.StartedAt >= voice.Clip.Length;
}
