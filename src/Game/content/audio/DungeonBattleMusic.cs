using Swordslide.Engine.Audio;

namespace Swordslide.Game.Content.Audio;

/// <summary>
/// "music_dilao_demo0805": battle in the dungeon. E minor at 80 beats a minute, 12 bars (36 s): a
/// low drone and dark strings, a sparse melody of bells echoing in stone, a slow heartbeat on the
/// drums and now and then a drop of water. It ends on B, which leads back to E minor.
/// </summary>
public static class DungeonBattleMusic
{
    private static readonly (string Chord, string Bass, string Melody)[] Bars =
    [
        ("E3+G3+B3", "E2", "E5:2 G5:1 B5:1"),
        ("E3+G3+B3", "E2", "A5:1.5 G5:0.5 F#5:2"),
        ("E3+G3+C4", "C2", "E5:2 G5:2"),
        ("D#3+F#3+B3", "B1", "F#5:3 -:1"),
        ("E3+G3+B3", "E2", "B4:1 E5:1 G5:1 B5:1"),
        ("E3+A3+C4", "A1", "C6:2 B5:1 A5:1"),
        ("E3+G3+C4", "C2", "G5:1.5 E5:0.5 G5:1 A5:1"),
        ("D#3+F#3+B3", "B1", "B5:2 D#5:2"),
        ("E3+A3+C4", "A1", "C5:1 E5:1 A5:2"),
        ("E3+G3+B3", "E2", "G5:1 F#5:1 E5:2"),
        ("F3+A3+C4", "F2", "F5:2 A5:1 C6:1"),
        ("D#3+F#3+B3", "B1", "B5:2 A5:1 F#5:1"),
    ];

    public static AudioClip Compose()
    {
        var m = new MusicBuilder("music_dilao_demo0805", 80, Bars.Length);
        var drone = NoteNames.Frequency("E1");
        for (var bar = 0; bar < Bars.Length; bar++)
        {
            var start = bar * m.BeatsPerBar;
            var (chord, bass, melody) = Bars[bar];
            foreach (var f in Score.Chord(chord)) Instruments.Pad(m, start, f, 4, 0.9, 700);
            Instruments.Pad(m, start, drone, 4, 1.2, 300);

            var root = NoteNames.Frequency(bass);
            Instruments.Bass(m, start, root, 2, 1);
            Instruments.Bass(m, start + 2, root, 2, 0.7);

            Score.Melody(m, start, melody, Instruments.Chime, 0.9);

            // The heartbeat: a strong and a weak beat close together, twice a bar.
            foreach (var beat in new[] { 0.0, 2.0 })
            {
                Instruments.Tom(m, start + beat, 70, 0.9);
                Instruments.Tom(m, start + beat + 0.4, 65, 0.5);
            }
            Instruments.Shaker(m, start + 1.5, 0.5);
            Instruments.Shaker(m, start + 3.5, 0.5);

            if (bar % 3 == 1) Drip(m, start + m.Random.Between(0.5, 3.5));
        }
        return m.ToClip(0.8);
    }

    /// <summary>A water drop: a tiny sine blip that rises in pitch, far to one side.</summary>
    private static void Drip(MusicBuilder m, double beat)
    {
        var pitch = m.Random.Between(1400, 2000);
        var side = m.Random.NextDouble() < 0.5 ? -0.8 : 0.8;
        m.Add(beat, new Tone { Wave = Waveform.Sine, Pitch = new Sweep(pitch, pitch * 1.8), Duration = 0.06, Envelope = Envelope.Strike(0.06), Gain = 0.12 }, side);
    }
}
