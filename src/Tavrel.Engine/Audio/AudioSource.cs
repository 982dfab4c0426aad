using Tavrel.Engine.SceneGraph;

namespace Tavrel.Engine.Audio;

/// Plays clips. Its voices are kept here, whatever the device, so the game's side of sound works
/// (and can be checked) without a sound card; while enabled it is on its runtime's mixer, which a
/// host with a sound device renders.
public sealed class AudioSource : Component
{
    private readonly List<AudioVoice> _voices = new();
    private readonly Predicate<AudioVoice> _isFinished;
    private float _pitch = 1f;
    private float _fadeTime;

    public AudioSource() => _isFinished = IsFinished;

    public AudioClip? Clip { get; set; }

    /// 0..1; values outside are clamped when mixed.
    public float Volume { get; set; } = 1f;

    /// Loops the source's own clip; one-shots always play once.
    public bool Loop { get; set; }

    /// Silences the source; its voices go on (and end) as if heard.
    public bool Mute { get; set; }

    public bool PlayOnAwake { get; set; }

    /// Playback rate: 2 plays an octave higher and twice as fast. Above 0.
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsFinite(value) && value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(Pitch), value, "pitch must be a finite number above 0");
    }

    /// Seconds over which a change of volume or mute glides, so a level that jumps does not click;
    /// 0 jumps at once. A voice starts at the level it is played at, whatever the fade.
    public float FadeTime
    {
        get => _fadeTime;
        set => _fadeTime = float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(FadeTime), value, "a fade lasts 0 seconds or more");
    }

    /// Everything sounding now, in the order it started.
    public IReadOnlyList<AudioVoice> Voices => LiveVoices;

    /// The same as a list, which the mixer walks every frame without allocating an enumerator.
    internal List<AudioVoice> LiveVoices
    {
        get
        {
            _voices.RemoveAll(_isFinished);
            return _voices;
        }
    }

    public bool IsPlaying => Voices.Any(v => !v.IsOneShot);

    /// Bumped by every play and stop, so a host can tell what changed since it last looked.
    public int Version { get; private set; }

    /// Replaces the source's own sound with its clip from the start; one-shots go on.
    public void Play()
    {
        foreach (var own in _voices.Where(v => !v.IsOneShot)) own.IsStopped = true;
        _voices.RemoveAll(v => !v.IsOneShot);
        if (Clip is not null) _voices.Add(new AudioVoice(this, Clip, Now, isOneShot: false));
        Version++;
    }

    /// Plays a clip once over whatever the source already plays.
    public void PlayOneShot(AudioClip clip)
    {
        _voices.Add(new AudioVoice(this, clip, Now, isOneShot: true));
        Version++;
    }

    /// Ends every voice of the source, one-shots included.
    public void Stop()
    {
        foreach (var voice in _voices) voice.IsStopped = true;
        _voices.Clear();
        Version++;
    }

    protected internal override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnEnable() => Runtime.Audio.Add(this);

    protected internal override void OnDisable()
    {
        Stop();
        Runtime.Audio.Remove(this);
    }

    private double Now => Runtime.Time.UnscaledTime;

    // At the pitch it has now: one that changed on the way makes this a guess, the mixer plays it out.
    private bool IsFinished(AudioVoice voice) =>
        !(Loop && !voice.IsOneShot) && Now - voice.StartedAt >= voice.Clip.Length / Pitch;
}
