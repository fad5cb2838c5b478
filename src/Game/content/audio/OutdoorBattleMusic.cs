using Swordslide.Engine.Audio;

namespace Swordslide.Game.Content.Audio;

/// <summary>
/// "music_outside_demo0731": battle under the open sky. D minor at 112 beats a minute, 16 bars (about
/// 34 s): a reedy lead over striding eighth-note bass, string chords and a light drum kit, with a
/// hand-drum fill closing each half. It ends on A, which pulls back to the opening D minor.
/// </summary>
public static class OutdoorBattleMusic
{
    private static readonly (string Chord, string Bass, string Melody)[] Bars =
    [
        ("A3+D4+F4", "D2", "D5:0.5 F5:0.5 A5:1 G5:0.5 F5:0.5 E5:1"),
        ("G3+C4+E4", "C2", "C5:0.5 E5:0.5 G5:1.5 E5:0.5 C5:1"),
        ("F3+Bb3+D4", "Bb1", "D5:1 F5:1 Bb5:1.5 A5:0.5"),
        ("G3+C4+E4", "C2", "G5:2 E5:1 C5:1"),
        ("A3+D4+F4", "D2", "D5:0.5 F5:0.5 A5:1 C6:1 A5:1"),
        ("G3+C4+E4", "C2", "G5:1 E5:1 G5:1 C6:1"),
        ("F3+Bb3+D4", "Bb1", "Bb5:1.5 A5:0.5 G5:1 F5:1"),
        ("A3+C#4+E4", "A1", "E5:2 C#5:1 E5:1"),
        ("G3+Bb3+D4", "G1", "D5:1.5 G5:0.5 Bb5:1 A5:1"),
        ("F3+Bb3+D4", "Bb1", "F5:1.5 D5:0.5 F5:1 Bb5:1"),
        ("F3+A3+C4", "F2", "A5:1.5 G5:0.5 F5:1 C5:1"),
        ("G3+C4+E4", "C2", "E5:1 G5:1 C6:2"),
        ("G3+Bb3+D4", "G1", "Bb5:1 A5:1 G5:1 D5:1"),
        ("F3+Bb3+D4", "Bb1", "F5:1 G5:1 A5:1 Bb5:1"),
        ("A3+C#4+E4", "A1", "A5:2 E5:1 C#5:1"),
        ("A3+C#4+E4", "A1", "E5:1 A4:1 C#5:1 E5:1"),
    ];

    public static AudioClip Compose()
    {
        var m = new MusicBuilder("music_outside_demo0731", 112, Bars.Length);
        for (var bar = 0; bar < Bars.Length; bar++)
        {
            var start = bar * m.BeatsPerBar;
            var (chord, bass, melody) = Bars[bar];
            foreach (var f in Score.Chord(chord)) Instruments.Pad(m, start, f, 4, 1, 1800);

            // Striding bass: the root in eighths, every fourth one leaping up an octave.
            var root = NoteNames.Frequency(bass);
            for (var i = 0; i < 8; i++) Instruments.Bass(m, start + (i * 0.5), i % 4 == 3 ? root * 2 : root, 0.5, i % 2 == 0 ? 1 : 0.7);

            Score.Melody(m, start, melody, Instruments.Reed);

            Instruments.Kick(m, start, 1);
            Instruments.Kick(m, start + 1.5, 0.6);
            Instruments.Kick(m, start + 2, 0.9);
            Instruments.Snare(m, start + 1, 0.8);
            Instruments.Snare(m, start + 3, 0.8);
            for (var i = 0; i < 8; i++) Instruments.Shaker(m, start + (i * 0.5), i % 2 == 1 ? 1 : 0.6);

            if (bar % 8 == 7)
            {
                // A fill on hand drums over the last beat of each half.
                double[] fill = [196, 165, 147, 123];
                for (var i = 0; i < fill.Length; i++) Instruments.Tom(m, start + 3 + (i * 0.25), fill[i], 0.8);
            }
        }
        return m.ToClip(0.8);
    }
}
