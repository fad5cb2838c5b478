/*
 * Turns a note's letter, optional accidental and octave number into a semitone distance from A4,
 * then into hertz.
 */
namespace Swordslide.Game.Content.Audio;

/// <summary>Pitches by name in equal temperament with A4 = 440 Hz: "C4" is middle C, "F#3", "Bb2".</summary>
public static class NoteNames
{
    public static double Frequency(string note)
    {
        ArgumentException.ThrowIfNullOrEmpty(note);
        var semitone = char.ToUpperInvariant(note[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"'{note}' is not a note name."),
        };
        var index = 1;
        if (index < note.Length && note[index] is '#' or 'b')
        {
            // May leave 0 to 11: "Cb4" gives -1, which the octave sum below correctly places on
            // B3.
            semitone += note[index] == '#' ? 1 : -1;
            index++;
        }
        if (!int.TryParse(note.AsSpan(index), out var octave)) throw new FormatException($"'{note}' has no octave.");
        // "C5" gives 0 - 9 + 12 = 3 semitones above A4, about 523.25 Hz.
        var fromA4 = semitone - 9 + ((octave - 4) * 12);
        return 440 * Math.Pow(2, fromA4 / 12.0);
    }
}
