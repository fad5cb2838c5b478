namespace Swordslide.Game.Content.Audio;

/// <summary>
/// Writes music as text. A melody is a list of "note:beats" ("E5:1.5 D5:0.5 -:1", where "-" rests);
/// a chord is its notes joined by '+' ("A3+C4+E4").
/// </summary>
public static class Score
{
    /// <summary>Plays a melody from <paramref name="startBeat"/> and returns the beat after its last note.</summary>
    public static double Melody(MusicBuilder music, double startBeat, string notes, NoteInstrument instrument, double velocity = 1)
    {
        ArgumentNullException.ThrowIfNull(notes);
        ArgumentNullException.ThrowIfNull(instrument);
        var beat = startBeat;
        foreach (var token in notes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var colon = token.IndexOf(':', StringComparison.Ordinal);
            if (colon < 0) throw new FormatException($"'{token}' needs a length: write note:beats.");
            var length = double.Parse(token.AsSpan(colon + 1), System.Globalization.CultureInfo.InvariantCulture);
            var name = token[..colon];
            if (name != "-") instrument(music, beat, NoteNames.Frequency(name), length, velocity);
            beat += length;
        }
        return beat;
    }

    /// <summary>The frequencies of a chord written as "A3+C4+E4".</summary>
    public static double[] Chord(string notes)
    {
        ArgumentNullException.ThrowIfNull(notes);
        var names = notes.Split('+');
        var frequencies = new double[names.Length];
        for (var i = 0; i < names.Length; i++) frequencies[i] = NoteNames.Frequency(names[i]);
        return frequencies;
    }
}
