using Swordslide.Engine.Audio;

namespace Swordslide.Game.Content.Audio;

/// <summary>Recipes of the menu and reward sounds: buttons, coins, unlocks, winning and losing.</summary>
public static class InterfaceSounds
{
    /// <summary>A soft, short wooden tick that confirms a press without tiring the ear.</summary>
    public static AudioClip Button()
    {
        var b = new EffectBuilder("ui_button");
        b.Add(0, new Tone { Wave = Waveform.Sine, Pitch = new Sweep(1400, 700), Duration = 0.045, Envelope = Envelope.Strike(0.045), Gain = 0.8 });
        b.Add(0, new Tone { Wave = Waveform.Noise, Duration = 0.012, Envelope = Envelope.Strike(0.012), Gain = 0.3, HighPass = 2500, LowPass = 7000 });
        return b.ToClip(0.6);
    }

    /// <summary>The classic coin: a bright square blip jumping up a fourth and ringing out.</summary>
    public static AudioClip Coin()
    {
        var b = new EffectBuilder("ui_coin");
        b.Add(0, new Tone { Wave = Waveform.Square, Pitch = NoteNames.Frequency("B5"), Duration = 0.07, Envelope = new Envelope(0.002, 0.05, 0.7, 0.005), Gain = 0.35, LowPass = 6000 });
        b.Add(0.07, new Tone { Wave = Waveform.Square, Pitch = NoteNames.Frequency("E6"), Duration = 0.34, Envelope = Envelope.Strike(0.34), Gain = 0.35, LowPass = 7000 });
        b.Add(0.07, new Tone { Wave = Waveform.Sine, Pitch = NoteNames.Frequency("E7"), Duration = 0.2, Envelope = Envelope.Strike(0.2), Gain = 0.08 });
        return b.ToClip(0.7);
    }

    /// <summary>Coins paid out: two quick metallic clinks and a falling "ka-ching" of a till.</summary>
    public static AudioClip UseCoin()
    {
        var b = new EffectBuilder("ui_use_coin");
        Clink(b, 0.00, 2637, 0.22);
        Clink(b, 0.06, 3136, 0.22);
        b.Add(0.12, new Tone { Wave = Waveform.Square, Pitch = NoteNames.Frequency("G5"), Duration = 0.08, Envelope = Envelope.Strike(0.08), Gain = 0.25, LowPass = 5000 });
        b.Add(0.2, new Tone { Wave = Waveform.Square, Pitch = NoteNames.Frequency("C5"), Duration = 0.3, Envelope = Envelope.Strike(0.3), Gain = 0.25, LowPass = 4000 });
        return b.ToClip(0.7);
    }

    /// <summary>A shower of coins spilling out: many small clinks scattered over a second, thinning out.</summary>
    public static AudioClip FalloutCoins()
    {
        var b = new EffectBuilder("ui_gold");
        var r = b.Random;
        for (var i = 0; i < 18; i++)
        {
            // Squaring the spread crowds the clinks at the start, like coins that burst and then settle.
            var at = 0.9 * Math.Pow(i / 18.0, 1.6) + r.Between(0, 0.03);
            Clink(b, at, r.Between(2200, 4200), 0.12 * (1 - (i / 24.0)));
        }
        return b.ToClip(0.7);
    }

    /// <summary>Something opens up: a rising major arpeggio on a chime with a shimmering top.</summary>
    public static AudioClip Unlock()
    {
        var b = new EffectBuilder("ui_unlock");
        string[] notes = ["C5", "E5", "G5", "C6", "E6"];
        for (var i = 0; i < notes.Length; i++)
        {
            var f = NoteNames.Frequency(notes[i]);
            var last = i == notes.Length - 1;
            b.Add(i * 0.08, new Tone { Wave = Waveform.Triangle, Pitch = f, Duration = last ? 0.8 : 0.35, Envelope = Envelope.Strike(last ? 0.8 : 0.35), Gain = 0.3 });
            b.Add(i * 0.08, new Tone { Wave = Waveform.Sine, Pitch = f * 2.76, Duration = 0.25, Envelope = Envelope.Strike(0.25), Gain = 0.06 });
        }
        b.Add(0.3, new Tone { Wave = Waveform.Noise, Duration = 0.6, Envelope = Envelope.Swell(0.2, 0.3), Gain = 0.03, HighPass = 7000 });
        return b.ToClip(0.75);
    }

    /// <summary>A short brass fanfare: a rising call and a held major chord.</summary>
    public static AudioClip Win()
    {
        var b = new EffectBuilder("ui_win");
        (string Note, double At, double Held)[] call = [("G4", 0, 0.12), ("C5", 0.13, 0.12), ("E5", 0.26, 0.12), ("G5", 0.39, 0.25)];
        foreach (var (note, at, held) in call) Brass(b, at, NoteNames.Frequency(note), held, 0.3);
        foreach (var note in new[] { "C5", "E5", "G5", "C6" }) Brass(b, 0.68, NoteNames.Frequency(note), 0.9, 0.2);
        b.Add(0.68, new Tone { Wave = Waveform.Triangle, Pitch = NoteNames.Frequency("C3"), Duration = 0.9, Envelope = new Envelope(0.02, 0.3, 0.6, 0.4), Gain = 0.3 });
        return b.ToClip(0.8);
    }

    /// <summary>A sad slide down: four falling steps on a muted horn, the last one sagging.</summary>
    public static AudioClip Lose()
    {
        var b = new EffectBuilder("ui_lose");
        string[] notes = ["G4", "F#4", "F4"];
        for (var i = 0; i < notes.Length; i++)
        {
            var f = NoteNames.Frequency(notes[i]);
            b.Add(i * 0.3, new Tone { Wave = Waveform.Square, Pitch = f, Duration = 0.24, Envelope = new Envelope(0.02, 0.1, 0.7, 0.06), Gain = 0.3, LowPass = 1400, VibratoRate = 5, VibratoDepth = 0.004 });
        }
        var e4 = NoteNames.Frequency("E4");
        b.Add(0.9, new Tone { Wave = Waveform.Square, Pitch = new Sweep(e4, e4 * 0.94), Duration = 0.8, Envelope = new Envelope(0.02, 0.2, 0.7, 0.35), Gain = 0.3, LowPass = new Sweep(1400, 600), VibratoRate = 5, VibratoDepth = 0.01 });
        b.Add(0.9, new Tone { Wave = Waveform.Triangle, Pitch = NoteNames.Frequency("E2"), Duration = 0.8, Envelope = new Envelope(0.02, 0.2, 0.6, 0.35), Gain = 0.3 });
        return b.ToClip(0.75);
    }

    /// <summary>A coin touching a coin: a few inharmonic high partials that die away fast.</summary>
    internal static void Clink(EffectBuilder b, double at, double pitch, double gain)
    {
        b.Add(at, new Tone { Wave = Waveform.Sine, Pitch = pitch, Duration = 0.18, Envelope = Envelope.Strike(0.18), Gain = gain });
        b.Add(at, new Tone { Wave = Waveform.Sine, Pitch = pitch * 1.47, Duration = 0.1, Envelope = Envelope.Strike(0.1), Gain = gain * 0.6 });
        b.Add(at, new Tone { Wave = Waveform.Sine, Pitch = pitch * 2.09, Duration = 0.06, Envelope = Envelope.Strike(0.06), Gain = gain * 0.4 });
        b.Add(at, new Tone { Wave = Waveform.Noise, Duration = 0.006, Envelope = Envelope.Strike(0.006), Gain = gain * 0.5, HighPass = 5000 });
    }

    /// <summary>A brass-like note: a saw whose filter opens as it is blown, with a little vibrato.</summary>
    private static void Brass(EffectBuilder b, double at, double pitch, double held, double gain) =>
        b.Add(at, new Tone
        {
            Wave = Waveform.Saw,
            Pitch = pitch,
            Duration = held,
            Envelope = new Envelope(0.02, 0.08, 0.75, 0.25),
            Gain = gain,
            LowPass = new Sweep(pitch * 2, pitch * 6),
            VibratoRate = 5.5,
            VibratoDepth = 0.003,
        });
}
