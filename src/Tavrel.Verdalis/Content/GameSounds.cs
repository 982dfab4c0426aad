using Tavrel.Engine.Audio;
using Tavrel.Engine.Audio.Synthesis;

namespace Tavrel.Verdalis.Content;

/// The interface sounds and the music loops, synthesised at start-up.
public static class GameSounds
{
    private static readonly Instrument Bass = new(Waveform.Triangle, new Envelope(0.005f, 0.15f, 0.6f, 0.05f), 0.9f);
    private static readonly Instrument Lead = new(Waveform.Square, new Envelope(0.004f, 0.18f, 0.25f, 0.04f), 0.22f);
    private static readonly Instrument Bell = new(Waveform.Sine, Envelope.Percussive(0.35f), 0.5f);
    private static readonly Instrument HiHat = new(Waveform.Noise, Envelope.Percussive(0.03f), 0.12f);
    private static readonly Instrument Kick = new(Waveform.Sine, Envelope.Percussive(0.14f), 0.9f, Sweep: 0.3f);

    /// A short, bright click: a high ping over a tiny noise tick.
    public static AudioClip ButtonClick() => new ClipBuilder(0.07f)
        .Add(new Tone(Waveform.Sine, 1800, 0.06f, Envelope.Percussive(0.025f)))
        .Add(new Tone(Waveform.Noise, 1, 0.008f, Envelope.Percussive(0.006f), 0.5f))
        .Build("ButtonClickEffect", peak: 0.7f);

    /// The wheel settling on an entry: a soft, woody tick, quieter than a click.
    public static AudioClip ScrollerTick() => new ClipBuilder(0.05f)
        .Add(new Tone(Waveform.Triangle, 700, 0.04f, Envelope.Percussive(0.018f), 1f, 500))
        .Build("ScrollerEffect", peak: 0.35f);

    /// A cash-register run: coins ticking up a bright scale, then the till's bell. A count of
    /// cash lasts 34 to 50 frames and stops the run when it ends, so the ticks come one every
    /// two frames and the bell rings as a usual count ends.
    public static AudioClip CashRun()
    {
        var clip = new ClipBuilder(1.1f);
        var coin = new Instrument(Waveform.Square, Envelope.Percussive(0.03f), 0.25f);
        clip.Sequence(coin, "E6 G6 B6 E7 E6 G6 B6 E7 E6 G6 B6 E7 E6 G6 B6 E7", 1f / 30f);
        clip.Add(Bell.Note(Pitch.Of("C7"), 0.5f), 0.52f).Add(Bell.Note(Pitch.Of("E7"), 0.45f), 0.55f);
        clip.Add(new Tone(Waveform.Noise, 1, 0.08f, Envelope.Percussive(0.06f), 0.3f), 0.52f);
        return clip.Build("CashSoundEffect", peak: 0.75f);
    }

    /// A quarter of the lawn more is cut: two bell notes a fifth apart, short and bright, over the
    /// engine and the music without covering them.
    public static AudioClip ProgressChime() => new ClipBuilder(0.6f)
        .Add(Bell.Note(Pitch.Of("E6"), 0.3f))
        .Add(Bell.Note(Pitch.Of("B6"), 0.4f), 0.09f)
        .Build("ProgressChime", peak: 0.45f);

    /// A refusal: two low, rough buzzes.
    public static AudioClip ErrorBuzz()
    {
        var buzz = new Instrument(Waveform.Square, Envelope.Held(0.005f, 0.03f), 0.8f, Sweep: 0.92f);
        return new ClipBuilder(0.45f)
            .Add(buzz.Note(110, 0.17f))
            .Add(buzz.Note(104, 0.2f), 0.22f)
            .Build("AlertPanel_Error", peak: 0.7f);
    }

    /// A star landing on the job-done screen: a bright bell with a sparkle an octave up, each
    /// star a step higher than the one before (`star` from 0).
    public static AudioClip StarChime(int star)
    {
        string[] notes = ["E6", "G6", "C7"];
        var sparkle = new Instrument(Waveform.Triangle, Envelope.Percussive(0.12f), 0.35f);
        double pitch = Pitch.Of(notes[star]);
        return new ClipBuilder(0.6f)
            .Add(Bell.Note(pitch, 0.5f))
            .Add(sparkle.Note(pitch * 2, 0.15f), 0.04f)
            .Add(new Tone(Waveform.Noise, 1, 0.03f, Envelope.Percussive(0.02f), 0.15f))
            .Build("StarChime" + star, peak: 0.7f);
    }

    /// The round's end: a rising fanfare over a drum roll, ending on a held major chord.
    public static AudioClip RoundFanfare()
    {
        const float step = 0.12f;
        var brass = new Instrument(Waveform.Square, new Envelope(0.01f, 0.1f, 0.6f, 0.2f), 0.3f);
        var clip = new ClipBuilder(2.4f);
        clip.Sequence(brass, "C5 E5 G5 C6 - E5 G5 C6 E6 - - - - - - -", step);
        clip.Sequence(brass, ". . . . . C5 E5 G5 G5 - - - - - - -", step);
        clip.Sequence(Bass, "C3 . G2 . C3 . G2 . C3 - - - - - - -", step);
        for (int roll = 0; roll < 8; roll++) clip.Add(HiHat.Note(1, 0.05f), roll * step / 2f);
        clip.Add(Bell.Note(Pitch.Of("C7"), 0.9f), 8 * step).Add(Bell.Note(Pitch.Of("G6"), 0.9f), 8 * step);
        clip.Add(Kick.Note(110, 0.2f), 8 * step);
        return clip.Build("RoundFanfare", peak: 0.75f);
    }

    /// An easy-going loop for the garage: C, A minor, F, G at 120 beats a minute, 8 s long.
    public static AudioClip GarageMusic()
    {
        const float step = 0.25f;
        var clip = new ClipBuilder(32 * step, loop: true);
        clip.Sequence(Bass, "C3 - - - G2 - - - A2 - - - E2 - - - F2 - - - C3 - - - G2 - - - D3 - - -", step);
        clip.Sequence(Lead, "E5 . G5 . C6 - G5 . A5 . C6 . E5 - C6 . F5 . A5 . C6 - A5 . G5 . B5 . D6 - B5 .", step);
        for (int beat = 0; beat < 16; beat++) clip.Add(HiHat.Note(1, 0.04f), beat * 2 * step + step);
        return clip.Build("GarageMusicBg", peak: 0.6f);
    }

    /// A brisker loop for mowing: G, E minor, C, D with a kick on every beat, 6.4 s long.
    public static AudioClip GamePlayMusic()
    {
        const float step = 0.2f;
        var clip = new ClipBuilder(32 * step, loop: true);
        clip.Sequence(Bass, "G2 - G2 - D3 - G2 - E2 - E2 - B2 - E2 - C3 - C3 - G2 - C3 - D3 - D3 - A2 - D3 -", step);
        clip.Sequence(Lead, "G5 - B5 . D6 . B5 . E5 - G5 . B5 . G5 . C6 - E6 . C6 . G5 . D6 - F#6 . A5 . D6 .", step);
        for (int beat = 0; beat < 16; beat++)
        {
            clip.Add(Kick.Note(120, 0.16f), beat * 2 * step);
            clip.Add(HiHat.Note(1, 0.04f), beat * 2 * step + step);
        }
        return clip.Build("GamePlayBg", peak: 0.6f);
    }

    /// A calm loop for the menu: soft pads through F, A minor, D minor and C at 100 beats a
    /// minute, a slow bell arpeggio over them and a quiet bass, 9.6 s long.
    public static AudioClip MenuMusic()
    {
        const float step = 0.3f;
        var pad = new Instrument(Waveform.Triangle, new Envelope(0.7f, 0f, 1f, 0.9f), 0.22f);
        var bell = new Instrument(Waveform.Sine, Envelope.Percussive(0.9f), 0.3f);
        var bass = new Instrument(Waveform.Sine, new Envelope(0.05f, 0.6f, 0.5f, 0.3f), 0.6f);
        var clip = new ClipBuilder(32 * step, loop: true);
        clip.Sequence(pad, "F3 - - - - - - - A3 - - - - - - - D3 - - - - - - - C3 - - - - - - -", step);
        clip.Sequence(pad, "A3 - - - - - - - C4 - - - - - - - F3 - - - - - - - E3 - - - - - - -", step);
        clip.Sequence(pad, "C4 - - - - - - - E4 - - - - - - - A3 - - - - - - - G3 - - - - - - -", step);
        clip.Sequence(pad, "E4 - - - - - - - G4 - - - - - - - C4 - - - - - - - B3 - - - - - - -", step);
        clip.Sequence(bell, "A5 . C6 . E6 . . . E5 . A5 . C6 . . . F5 . A5 . D6 . . . G5 . C6 . E6 . D6 .", step);
        clip.Sequence(bass, "F2 - - - . . F2 . A2 - - - . . A2 . D2 - - - . . D2 . C2 - - - . . G2 .", step);
        return clip.Build("MenuMusicBg", peak: 0.5f);
    }
}
