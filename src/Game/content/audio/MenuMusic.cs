using Swordslide.Engine.Audio;

namespace Swordslide.Game.Content.Audio;

/// <summary>
/// "music_main": the menu theme. A calm adventure in A minor at 92 beats a minute, 16 bars (about
/// 42 s): a flute melody over a harp, string chords and a round bass, with a soft kick and shaker.
/// The last bar rests on E, the chord that leads back home to the first.
/// </summary>
public static class MenuMusic
{
    private static readonly (string Chord, string Bass, string Melody)[] Bars =
    [
        ("A3+C4+E4", "A2", "E5:1.5 D5:0.5 C5:1 B4:0.5 C5:0.5"),
        ("F3+A3+C4", "F2", "A4:2 C5:1 F5:1"),
        ("G3+C4+E4", "C3", "E5:1.5 D5:0.5 E5:1 G5:1"),
        ("G3+B3+D4", "G2", "D5:3 -:1"),
        ("A3+C4+E4", "A2", "E5:1.5 D5:0.5 C5:1 E5:1"),
        ("F3+A3+C4", "F2", "A5:2 G5:1 F5:1"),
        ("G3+B3+D4", "G2", "E5:1 D5:1 B4:1 D5:1"),
        ("G#3+B3+E4", "E2", "E5:3 -:1"),
        ("F3+A3+C4", "F2", "C5:1 F5:1 A5:1.5 G5:0.5"),
        ("G3+B3+D4", "G2", "F5:1 D5:1 B4:1.5 D5:0.5"),
        ("G3+B3+E4", "E2", "E5:1 G5:1 B5:1.5 A5:0.5"),
        ("A3+C4+E4", "A2", "A5:2 E5:2"),
        ("F3+A3+D4", "D3", "F5:1.5 E5:0.5 D5:1 A4:1"),
        ("F3+A3+C4", "F2", "C5:1.5 D5:0.5 C5:1 A4:1"),
        ("G3+B3+D4", "G2", "B4:1 D5:1 G5:1 F5:1"),
        ("G#3+B3+E4", "E2", "E5:2 G#4:1 B4:1"),
    ];

    public static AudioClip Compose()
    {
        var m = new MusicBuilder("music_main", 92, Bars.Length);
        for (var bar = 0; bar < Bars.Length; bar++)
        {
            var start = bar * m.BeatsPerBar;
            var (chord, bass, melody) = Bars[bar];
            var tones = Score.Chord(chord);
            foreach (var f in tones) Instruments.Pad(m, start, f, 4, 0.8);

            // Harp: the chord broken upwards and back in eighths, an octave above the pad.
            int[] order = [0, 1, 2, 1, 0, 1, 2, 1];
            for (var i = 0; i < order.Length; i++) Instruments.Harp(m, start + (i * 0.5), tones[order[i]] * 2, 0.5, i % 2 == 0 ? 0.8 : 0.55);

            var root = NoteNames.Frequency(bass);
            Instruments.Bass(m, start, root, 1.5, 1);
            Instruments.Bass(m, start + 1.5, root, 0.5, 0.7);
            Instruments.Bass(m, start + 2, root * 1.5, 1, 0.8);
            Instruments.Bass(m, start + 3, root, 1, 0.8);

            Score.Melody(m, start, melody, Instruments.Flute);

            Instruments.Kick(m, start, 0.7);
            Instruments.Kick(m, start + 2, 0.5);
            for (var i = 0; i < 8; i++) Instruments.Shaker(m, start + (i * 0.5), i % 2 == 1 ? 0.9 : 0.5);
        }
        return m.ToClip(0.8);
    }
}
