using System.Globalization;

namespace Tavrel.Engine.Audio.Synthesis;

/// Frequencies of notes by name, in equal temperament with A4 at 440 Hz.
public static class Pitch
{
    private static readonly int[] SemitonesFromC = { 9, 11, 0, 2, 4, 5, 7 }; // A B C D E F G

    /// "C4", "F#3", "Bb5": a letter, an optional sharp or flat, an octave.
    public static double Of(string note)
    {
        if (note.Length < 2 || char.ToUpperInvariant(note[0]) is < 'A' or > 'G')
            throw new FormatException($"not a note: \"{note}\"");
        int semitone = SemitonesFromC[char.ToUpperInvariant(note[0]) - 'A'];
        int rest = 1;
        if (note[1] == '#') { semitone++; rest++; }
        else if (note[1] == 'b') { semitone--; rest++; }
        if (!int.TryParse(note.AsSpan(rest), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave))
            throw new FormatException($"not a note: \"{note}\"");
        return FromMidi(12 * (octave + 1) + semitone);
    }

    /// MIDI note 69 is A4.
    public static double FromMidi(int note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);
}
