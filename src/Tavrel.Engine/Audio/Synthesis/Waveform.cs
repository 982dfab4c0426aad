namespace Tavrel.Engine.Audio.Synthesis;

public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
    /// White noise; ignores the frequency.
    Noise,
    /// Noise with the highs above the frequency softened: a rumble, a hiss or a whoosh.
    SoftNoise,
}
