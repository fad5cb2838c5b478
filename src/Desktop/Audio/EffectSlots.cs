using Raylib_cs;
using Swordslide.Engine.Audio;

namespace Swordslide.Desktop.Audio;

/// <summary>A clip's raylib sound and the aliases that play it, with the voice each alias plays.</summary>
internal sealed class EffectSlots
{
    private Sound _sound;
    private int _nextToRestart;

    public List<Sound> Aliases { get; } = [];

    public List<int> Voices { get; } = [];

    public static EffectSlots Load(AudioClip clip)
    {
        var wave = Raylib.LoadWaveFromMemory(".wav", clip.ToWav());
        var slots = new EffectSlots { _sound = Raylib.LoadSoundFromWave(wave) };
        Raylib.UnloadWave(wave);
        return slots;
    }

    /// <summary>An alias free for <paramref name="voice"/>: an idle one, a new one, or else the busy ones in turn.</summary>
    public int Take(int voice, Dictionary<int, (EffectSlots Slots, int Index)> oneShots)
    {
        var index = -1;
        for (var i = 0; i < Aliases.Count && index < 0; i++)
        {
            if (!Raylib.IsSoundPlaying(Aliases[i])) index = i;
        }
        if (index < 0 && Aliases.Count < RaylibAudioBackend.AliasesPerClip)
        {
            Aliases.Add(Raylib.LoadSoundAlias(_sound));
            Voices.Add(0);
            index = Aliases.Count - 1;
        }
        if (index < 0)
        {
            index = _nextToRestart;
            _nextToRestart = (_nextToRestart + 1) % RaylibAudioBackend.AliasesPerClip;
            Raylib.StopSound(Aliases[index]);
        }
        oneShots.Remove(Voices[index]);
        Voices[index] = voice;
        return index;
    }

    public void Unload()
    {
        foreach (var alias in Aliases)
        {
            Raylib.StopSound(alias);
            Raylib.UnloadSoundAlias(alias);
        }
        Aliases.Clear();
        Raylib.UnloadSound(_sound);
    }
}
