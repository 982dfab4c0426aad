namespace Tavrel.Engine.Audio.Synthesis;

/// A sound to play notes with: a waveform, its envelope, a loudness and an optional pitch sweep
/// (`Sweep` is the end frequency over the start frequency: 0.5 falls an octave over each note).
public sealed record Instrument(Waveform Waveform, Envelope Envelope, float Volume = 1f, float Sweep = 1f)
{
    public Tone Note(double frequency, float duration) =>
        new(Waveform, frequency, duration, Envelope, Volume, frequency * Sweep);
}
