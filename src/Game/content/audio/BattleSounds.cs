using Swordslide.Engine.Audio;

namespace Swordslide.Game.Content.Audio;

/// <summary>Recipes of the board's sounds: slides, switches, bells, spawns, blasts, props and the sword.</summary>
public static class BattleSounds
{
    /// <summary>A creature sets off: a soft whoosh of air whose brightness swells and fades.</summary>
    public static AudioClip Move()
    {
        var b = new EffectBuilder("ui_move");
        b.Add(0, new Tone { Wave = Waveform.Noise, Duration = 0.22, Envelope = new Envelope(0.08, 0.14, 0.3, 0.12), Gain = 0.6, LowPass = new Sweep(500, 2200), HighPass = 180 });
        b.Add(0.02, new Tone { Wave = Waveform.Sine, Pitch = new Sweep(160, 110), Duration = 0.2, Envelope = Envelope.Strike(0.2), Gain = 0.15 });
        return b.ToClip(0.45);
    }

    /// <summary>A lever flipped: a metallic click, a short spring and a clack as it lands.</summary>
    public static AudioClip Switch()
    {
        var b = new EffectBuilder("ui_switch");
        Click(b, 0, 3200, 0.6);
        b.Add(0.005, new Tone { Wave = Waveform.Square, Pitch = new Sweep(900, 600), Duration = 0.05, Envelope = Envelope.Strike(0.05), Gain = 0.15, LowPass = 3000 });
        Click(b, 0.09, 2200, 0.8);
        b.Add(0.09, new Tone { Wave = Waveform.Sine, Pitch = new Sweep(220, 140), Duration = 0.07, Envelope = Envelope.Strike(0.07), Gain = 0.5 });
        return b.ToClip(0.7);
    }

    /// <summary>A small hand bell: the inharmonic partials of cast bronze, the high ones dying first.</summary>
    public static AudioClip Bell()
    {
        var b = new EffectBuilder("ui_bell");
        var fundamental = NoteNames.Frequency("A5");
        (double Ratio, double Gain, double Decay)[] partials =
        [
            (0.5, 0.25, 1.6), (1.0, 0.5, 1.3), (1.19, 0.3, 1.0), (1.5, 0.22, 0.8),
            (2.0, 0.3, 0.7), (2.52, 0.15, 0.5), (2.66, 0.12, 0.45), (3.01, 0.1, 0.35),
        ];
        foreach (var (ratio, gain, decay) in partials)
        {
            b.Add(0, new Tone { Wave = Waveform.Sine, Pitch = fundamental * ratio, Duration = decay, Envelope = Envelope.Strike(decay), Gain = gain });
        }
        // A second stroke as the clapper swings back, softer.
        foreach (var (ratio, gain, decay) in partials)
        {
            b.Add(0.32, new Tone { Wave = Waveform.Sine, Pitch = fundamental * ratio, Duration = decay, Envelope = Envelope.Strike(decay), Gain = gain * 0.45 });
        }
        return b.ToClip(0.75);
    }

    /// <summary>A monster conjured: a magical rising sweep with glittering noise on top.</summary>
    public static AudioClip Born()
    {
        var b = new EffectBuilder("ui_born");
        b.Add(0, new Tone { Wave = Waveform.Triangle, Pitch = new Sweep(180, 900), Duration = 0.5, Envelope = new Envelope(0.05, 0.2, 0.7, 0.2), Gain = 0.4, VibratoRate = 9, VibratoDepth = 0.02 });
        b.Add(0.05, new Tone { Wave = Waveform.Sine, Pitch = new Sweep(360, 1800), Duration = 0.45, Envelope = new Envelope(0.05, 0.2, 0.5, 0.2), Gain = 0.15 });
        b.Add(0.1, new Tone { Wave = Waveform.Noise, Duration = 0.45, Envelope = Envelope.Swell(0.25, 0.2), Gain = 0.12, HighPass = new Sweep(3000, 8000), TremoloRate = 14, TremoloDepth = 0.8 });
        b.Add(0.5, new Tone { Wave = Waveform.Sine, Pitch = NoteNames.Frequency("E6"), Duration = 0.25, Envelope = Envelope.Strike(0.25), Gain = 0.15 });
        return b.ToClip(0.7);
    }

    /// <summary>An explosion: a deep thump under a crash of noise whose brightness falls away into rumble.</summary>
    public static AudioClip Bomb()
    {
        var b = new EffectBuilder("ui_bomb");
        b.Add(0, new Tone { Wave = Waveform.Sine, Pitch = new Sweep(110, 35), Duration = 0.5, Envelope = Envelope.Strike(0.5), Gain = 0.9 });
        b.Add(0, new Tone { Wave = Waveform.Noise, Duration = 1.1, Envelope = Envelope.Strike(1.1), Gain = 0.8, LowPass = new Sweep(4000, 150) });
        b.Add(0, new Tone { Wave = Waveform.Noise, Duration = 0.06, Envelope = Envelope.Strike(0.06), Gain = 0.5, HighPass = 1500 });
        return b.ToClip(0.85);
    }

    /// <summary>The hammer: a heavy thud with the crack of the blow and a short ring of its iron head.</summary>
    public static AudioClip Hammer()
    {
        var b = new EffectBuilder("ui_kill_the_props");
        b.Add(0, new Tone { Wave = Waveform.Sine, Pitch = new Sweep(160, 55), Duration = 0.25, Envelope = Envelope.Strike(0.25), Gain = 0.9 });
        b.Add(0, new Tone { Wave = Waveform.Noise, Duration = 0.08, Envelope = Envelope.Strike(0.08), Gain = 0.6, LowPass = 3500, HighPass = 300 });
        b.Add(0, new Tone { Wave = Waveform.Sine, Pitch = 1230, Duration = 0.3, Envelope = Envelope.Strike(0.3), Gain = 0.12 });
        b.Add(0, new Tone { Wave = Waveform.Sine, Pitch = 1230 * 2.41, Duration = 0.18, Envelope = Envelope.Strike(0.18), Gain = 0.06 });
        return b.ToClip(0.8);
    }

    /// <summary>The shovel: a gritty scrape into earth, then the clatter of the cleared rubble.</summary>
    public static AudioClip Shovel()
    {
        var b = new EffectBuilder("ui_clear_the_props");
        b.Add(0, new Tone { Wave = Waveform.Noise, Duration = 0.22, Envelope = new Envelope(0.03, 0.1, 0.6, 0.06), Gain = 0.6, HighPass = 900, LowPass = new Sweep(2500, 5000), TremoloRate = 38, TremoloDepth = 0.7 });
        b.Add(0, new Tone { Wave = Waveform.Sine, Pitch = new Sweep(120, 70), Duration = 0.15, Envelope = Envelope.Strike(0.15), Gain = 0.4 });
        var r = b.Random;
        for (var i = 0; i < 7; i++) Click(b, 0.26 + (i * 0.045) + r.Between(0, 0.02), r.Between(900, 2200), 0.35 * (1 - (i / 9.0)));
        return b.ToClip(0.75);
    }

    /// <summary>The box set down: a hollow wooden knock, and a small second knock as it settles.</summary>
    public static AudioClip SetBox()
    {
        var b = new EffectBuilder("ui_set_the_props");
        Knock(b, 0, 1.0);
        Knock(b, 0.13, 0.35);
        return b.ToClip(0.8);
    }

    /// <summary>The sword stroke: a whoosh of the blade through air, then the steel's bright "shing".</summary>
    public static AudioClip SwordKill()
    {
        var b = new EffectBuilder("sword_kill");
        b.Add(0, new Tone { Wave = Waveform.Noise, Duration = 0.14, Envelope = new Envelope(0.06, 0.08, 0.2, 0.04), Gain = 0.5, HighPass = new Sweep(600, 3000), LowPass = 9000 });
        (double Pitch, double Gain, double Decay)[] ring = [(2350, 0.25, 0.45), (3170, 0.2, 0.35), (4410, 0.14, 0.3), (5960, 0.08, 0.2)];
        foreach (var (pitch, gain, decay) in ring)
        {
            b.Add(0.12, new Tone { Wave = Waveform.Sine, Pitch = new Sweep(pitch * 1.01, pitch), Duration = decay, Envelope = Envelope.Strike(decay), Gain = gain, VibratoRate = 7, VibratoDepth = 0.002 });
        }
        b.Add(0.12, new Tone { Wave = Waveform.Noise, Duration = 0.05, Envelope = Envelope.Strike(0.05), Gain = 0.4, HighPass = 4000 });
        b.Add(0.12, new Tone { Wave = Waveform.Sine, Pitch = new Sweep(140, 70), Duration = 0.12, Envelope = Envelope.Strike(0.12), Gain = 0.3 });
        return b.ToClip(0.8);
    }

    /// <summary>A short click of two hard things meeting, centred on <paramref name="pitch"/>.</summary>
    internal static void Click(EffectBuilder b, double at, double pitch, double gain)
    {
        b.Add(at, new Tone { Wave = Waveform.Noise, Duration = 0.012, Envelope = Envelope.Strike(0.012), Gain = gain, HighPass = pitch * 0.6, LowPass = pitch * 1.6 });
        b.Add(at, new Tone { Wave = Waveform.Sine, Pitch = pitch, Duration = 0.025, Envelope = Envelope.Strike(0.025), Gain = gain * 0.3 });
    }

    private static void Knock(EffectBuilder b, double at, double gain)
    {
        b.Add(at, new Tone { Wave = Waveform.Sine, Pitch = new Sweep(140, 85), Duration = 0.16, Envelope = Envelope.Strike(0.16), Gain = 0.8 * gain });
        b.Add(at, new Tone { Wave = Waveform.Triangle, Pitch = 420, Duration = 0.08, Envelope = Envelope.Strike(0.08), Gain = 0.25 * gain });
        b.Add(at, new Tone { Wave = Waveform.Noise, Duration = 0.03, Envelope = Envelope.Strike(0.03), Gain = 0.4 * gain, LowPass = 2000, HighPass = 200 });
    }
}
