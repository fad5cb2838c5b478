using Swordslide.Engine.Audio;

namespace Swordslide.Game.Content.Audio;

/// <summary>Recipes of the creatures' voices: fright, death cries, the rattle of bones and a werewolf's growl.</summary>
public static class CreatureVoices
{
    /// <summary>A monster startled: a throaty yelp that jumps up and falls back.</summary>
    public static AudioClip Scare()
    {
        var b = new EffectBuilder("vo_scare");
        b.Add(0, Throat(new Sweep(260, 520), 0.12, 0.5, 1800));
        b.Add(0.12, Throat(new Sweep(520, 300), 0.2, 0.5, 1500) with { VibratoRate = 11, VibratoDepth = 0.03 });
        return b.ToClip(0.7);
    }

    /// <summary>A generic monster's death: a falling, wavering groan.</summary>
    public static AudioClip EnemyDeath()
    {
        var b = new EffectBuilder("vo_enemy_death");
        b.Add(0, Throat(new Sweep(240, 110), 0.55, 0.6, 1300) with { VibratoRate = 6, VibratoDepth = 0.03, TremoloRate = 9, TremoloDepth = 0.3 });
        b.Add(0, new Tone { Wave = Waveform.Noise, Duration = 0.5, Envelope = new Envelope(0.02, 0.3, 0.3, 0.2), Gain = 0.12, LowPass = 1200, HighPass = 300 });
        return b.ToClip(0.75);
    }

    /// <summary>A skeleton falls apart: a dry, hollow rattle of bones tumbling into a pile.</summary>
    public static AudioClip SkeletonDeath()
    {
        var b = new EffectBuilder("vo_skeleton_death");
        var r = b.Random;
        var at = 0.0;
        for (var i = 0; i < 22; i++)
        {
            // Bones knock quickly at first, then slower and softer as the pile settles.
            at += 0.018 + (0.05 * i / 22.0) + r.Between(0, 0.02);
            var gain = 0.9 - (0.55 * i / 22.0);
            Bone(b, at, r.Between(700, 1600), gain * r.Between(0.6, 1.0));
        }
        Bone(b, at + 0.08, 500, 0.5);
        return b.ToClip(0.75);
    }

    /// <summary>A big zombie's death: a deep, slow groan with a breathy rasp.</summary>
    public static AudioClip ZombieDeath()
    {
        var b = new EffectBuilder("vo_zombie_death");
        b.Add(0, Throat(new Sweep(130, 62), 0.9, 0.7, 900) with { Envelope = new Envelope(0.06, 0.4, 0.7, 0.3), VibratoRate = 4, VibratoDepth = 0.04, TremoloRate = 7, TremoloDepth = 0.35 });
        b.Add(0, new Tone { Wave = Waveform.Noise, Duration = 0.9, Envelope = new Envelope(0.1, 0.4, 0.5, 0.3), Gain = 0.18, LowPass = 900, HighPass = 200, TremoloRate = 7, TremoloDepth = 0.5 });
        return b.ToClip(0.8);
    }

    /// <summary>A werewolf dies: a rough, pulsing growl that breaks into a falling whimper.</summary>
    public static AudioClip WolfDeath()
    {
        var b = new EffectBuilder("vo_wolf_death");
        // The growl: a low saw pulsed about 30 times a second, the rasp of a throat, with breath noise.
        b.Add(0, new Tone { Wave = Waveform.Saw, Pitch = new Sweep(95, 80), Duration = 0.55, Envelope = new Envelope(0.05, 0.2, 0.8, 0.08), Gain = 0.7, LowPass = 900, TremoloRate = 31, TremoloDepth = 0.75, VibratoRate = 13, VibratoDepth = 0.05 });
        b.Add(0, new Tone { Wave = Waveform.Noise, Duration = 0.55, Envelope = new Envelope(0.05, 0.2, 0.8, 0.08), Gain = 0.25, LowPass = 700, HighPass = 120, TremoloRate = 31, TremoloDepth = 0.8 });
        // The whimper: a thin, wavering cry sliding down.
        b.Add(0.58, new Tone { Wave = Waveform.Triangle, Pitch = new Sweep(950, 480), Duration = 0.45, Envelope = new Envelope(0.03, 0.2, 0.6, 0.15), Gain = 0.35, VibratoRate = 8, VibratoDepth = 0.025, LowPass = 3000 });
        return b.ToClip(0.8);
    }

    /// <summary>The hero falls: a pained "ugh" of a man's voice and the thud of his body and armour.</summary>
    public static AudioClip EmberDeath()
    {
        var b = new EffectBuilder("vo_ember_death3");
        b.Add(0, Throat(new Sweep(190, 120), 0.4, 0.6, 1100) with { Envelope = new Envelope(0.015, 0.15, 0.7, 0.15), VibratoRate = 6, VibratoDepth = 0.02 });
        b.Add(0, Throat(new Sweep(190, 120), 0.4, 0.25, 2600) with { HighPass = 1800, Envelope = new Envelope(0.015, 0.15, 0.7, 0.15) });
        b.Add(0.45, new Tone { Wave = Waveform.Sine, Pitch = new Sweep(120, 50), Duration = 0.25, Envelope = Envelope.Strike(0.25), Gain = 0.7 });
        b.Add(0.45, new Tone { Wave = Waveform.Noise, Duration = 0.12, Envelope = Envelope.Strike(0.12), Gain = 0.3, LowPass = 2500, HighPass = 200 });
        InterfaceSounds.Clink(b, 0.46, 1800, 0.1);
        return b.ToClip(0.8);
    }

    /// <summary>A voiced sound: a saw (the vocal folds) through a low-pass (the mouth).</summary>
    private static Tone Throat(Sweep pitch, double held, double gain, double mouth) => new()
    {
        Wave = Waveform.Saw,
        Pitch = pitch,
        Duration = held,
        Envelope = new Envelope(0.02, 0.1, 0.75, 0.12),
        Gain = gain,
        LowPass = mouth,
        HighPass = 90,
    };

    /// <summary>One bone knocking another: a dry click with a short hollow resonance.</summary>
    private static void Bone(EffectBuilder b, double at, double pitch, double gain)
    {
        b.Add(at, new Tone { Wave = Waveform.Noise, Duration = 0.01, Envelope = Envelope.Strike(0.01), Gain = gain * 0.7, HighPass = 1800, LowPass = 6000 });
        b.Add(at, new Tone { Wave = Waveform.Triangle, Pitch = pitch, Duration = 0.04, Envelope = Envelope.Strike(0.04), Gain = gain * 0.4 });
        b.Add(at, new Tone { Wave = Waveform.Sine, Pitch = pitch * 2.3, Duration = 0.025, Envelope = Envelope.Strike(0.025), Gain = gain * 0.2 });
    }
}
