namespace Tavrel.Testing.Desktop;

/// A test that needs PulseAudio's server and recorder; skipped, saying why, on a machine without them.
public sealed class PulseAudioFactAttribute : FactAttribute
{
    public PulseAudioFactAttribute()
    {
        if (PulseAudioSink.MissingTools is { } missing) Skip = missing;
    }
}
