/*
 * Checks the building blocks of the sounds: note names, envelopes, waveforms, filters, looped
 * music and melodies read from text. Each test drives one block directly and compares it with
 * values that can be worked out by hand, or with measures such as zero crossings and roughness
 * where exact samples would say little. Renders get a new NoiseSource with a fixed number.
 */
using Swordslide.Game.Content.Audio;

namespace Swordslide.Game.Tests.Content.Audio;

public sealed class SynthesisTests
{
    /// <summary>
    /// Each semitone multiplies the pitch by the twelfth root of 2, counted from A4 = 440. C4 lies
    /// 9 semitones below, so 440 * 2^(-9/12) = 261.626.
    /// </summary>
    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("A5", 880.0)]
    [InlineData("C4", 261.626)]
    [InlineData("F#3", 184.997)]
    [InlineData("Bb1", 58.270)]
    public void Note_names_give_equal_tempered_pitches(string note, double hertz) =>
        Assert.Equal(hertz, NoteNames.Frequency(note), 2);

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#x")]
    public void Bad_note_names_are_refused(string note) => Assert.Throws<FormatException>(() => NoteNames.Frequency(note));

    [Theory]
    [InlineData(0.0, 0.0)]
    [InlineData(0.05, 0.5)]
    [InlineData(0.1, 1.0)]
    [InlineData(0.2, 0.5)]
    [InlineData(0.5, 0.5)]
    [InlineData(0.6, 0.125)]
    [InlineData(0.7, 0.0)]
    public void An_envelope_rises_falls_holds_and_releases(double time, double level)
    {
        // The level reaches 1 at 0.1 s, falls to 0.5 at 0.2 s and holds until 0.5 s. Halfway
        // through the release the expected level is 0.125, not the 0.25 of a straight line, which
        // fits a squared ramp: 0.5 * 0.5 * 0.5.
        var envelope = new Envelope(Attack: 0.1, Decay: 0.1, Sustain: 0.5, Release: 0.2);
        Assert.Equal(level, envelope.Level(time, held: 0.5), 3);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    public void A_tone_sounds_at_its_pitch(Waveform wave)
    {
        const int rate = 44100;
        var samples = ToneRenderer.Render(new Tone { Wave = wave, Pitch = 441, Duration = 0.5, Envelope = new Envelope(0.001, 0, 1, 0.001), Gain = 1 }, rate, new NoiseSource(1));
        // Count upward zero crossings over the steady middle: 441 per second.
        var crossings = 0;
        for (var i = 4410 + 1; i < 4410 + rate / 5; i++)
        {
            if (samples[i - 1] < 0 && samples[i] >= 0) crossings++;
        }
        // The window covers 8820 samples, a fifth of a second, so 441 Hz gives 88.2 crossings. One
        // either way allows for the phase at the edges.
        Assert.InRange(crossings, 87, 89);
    }

    [Fact]
    public void A_low_pass_takes_the_hiss_out_of_noise_and_a_high_pass_leaves_only_hiss()
    {
        Tone Noise(Sweep? low, Sweep? high) => new() { Wave = Waveform.Noise, Duration = 0.5, Envelope = new Envelope(0.001, 0, 1, 0.001), Gain = 1, LowPass = low, HighPass = high };
        // Divides the total step by the total level, so loudness cancels out. Otherwise a filter
        // that merely made the noise quieter would seem to smooth it.
        static double Roughness(float[] s)
        {
            double steps = 0, level = 0;
            for (var i = 1; i < s.Length; i++)
            {
                steps += Math.Abs(s[i] - s[i - 1]);
                level += Math.Abs(s[i]);
            }
            return steps / level;
        }
        var open = Roughness(ToneRenderer.Render(Noise(null, null), 44100, new NoiseSource(7)));
        var dark = Roughness(ToneRenderer.Render(Noise(300, null), 44100, new NoiseSource(7)));
        var bright = Roughness(ToneRenderer.Render(Noise(null, 8000), 44100, new NoiseSource(7)));
        Assert.True(dark < open / 5, $"low-passed noise is still rough ({dark} against {open})");
        Assert.True(bright > open, $"high-passed noise is no rougher ({bright} against {open})");
    }

    [Fact]
    public void A_note_ringing_past_the_end_of_a_loop_carries_on_at_its_start()
    {
        // One bar of four beats at 120 beats per minute lasts 4 * 0.5 = 2 s.
        var music = new MusicBuilder("wrap", 120, bars: 1);
        music.Add(3.5, new Tone { Wave = Waveform.Sine, Pitch = 440, Duration = 1, Envelope = new Envelope(0.01, 0, 1, 0.01), Gain = 1 });
        var clip = music.ToClip(0.8);
        Assert.Equal(2.0f, clip.Length, 3);
        // The note starts at 1.75 s and lasts 1 s: it sounds at the start of the loop up to 0.75 s.
        Assert.NotEqual(0, clip.Samples[(int)(0.21 * 44100) * 2]);
        // The factor 2 turns a frame number into an index of interleaved stereo samples. At 1.0 s
        // the wrapped tail is over and the note has not begun again.
        Assert.Equal(0, clip.Samples[(int)(1.0 * 44100) * 2]);
    }

    [Fact]
    public void Melodies_are_read_from_text()
    {
        var music = new MusicBuilder("text", 60, bars: 1);
        var played = new List<(double Beat, double Hertz, double Beats)>();
        // A dash is a rest: it moves time on without a call. A4 starts at 0, the rest ends at 1.5,
        // and A5 lasts 1.5 beats, so the returned end is 3.
        var end = Score.Melody(music, 0, "A4:1 -:0.5 A5:1.5", (_, beat, hertz, beats, _) => played.Add((beat, hertz, beats)));
        Assert.Equal(3, end);
        Assert.Equal([(0, 440.0, 1), (1.5, 880.0, 1.5)], played.Select(p => (p.Beat, Math.Round(p.Hertz, 3), p.Beats)));
        Assert.Throws<FormatException>(() => Score.Melody(music, 0, "A4", (_, _, _, _, _) => { }));
        Assert.Equal(3, Score.Chord("A3+C4+E4").Length);
    }
}
