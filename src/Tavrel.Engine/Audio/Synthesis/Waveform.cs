namespace Tavrel.Engine.Audio.Synthesis;

public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
    /// White noise; ignores the frequency.
    Noise,
}
