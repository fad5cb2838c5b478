/*
 * Checks how volume and low-pass settings combine along a chain of mixer groups, and how the mixer
 * treats unknown names and extreme levels. Groups are reached by name through exposed parameters,
 * and Version tells others that something changed.
 */
using Swordslide.Engine.Audio;

namespace Swordslide.Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    [Fact]
    public void Group_gain_multiplies_down_the_tree_and_filters_take_the_lowest_cutoff()
    {
        var mixer = new AudioMixer("m");
        var game = mixer.AddGroup("GameSound");
        var steps = mixer.AddGroup("Steps", game);
        mixer.ExposeParameter("MasterVolume", mixer.Master, MixerParameter.Volume);
        mixer.ExposeParameter("GameSoundVolume", game, MixerParameter.Volume);
        mixer.ExposeParameter("GameSoundLowPass", game, MixerParameter.LowPassCutoff);

        Assert.True(mixer.SetFloat("MasterVolume", -6f));
        Assert.True(mixer.SetFloat("GameSoundVolume", -14f));
        Assert.True(mixer.SetFloat("GameSoundLowPass", 500f));
        steps.LowPassCutoff = 2000f;

        // Steps has no volume set, so its gain comes from its parents: -6 and -14 dB add up to -20
        // dB, which is 10^(-20 / 20) = 0.1.
        Assert.Equal(0.1f, steps.Gain, 4);
        Assert.Equal(500f, steps.EffectiveLowPassCutoff);
        Assert.True(mixer.GetFloat("GameSoundVolume", out var decibels));
        Assert.Equal(-14f, decibels);
    }

    [Fact]
    public void Unknown_parameters_are_refused_and_levels_are_kept_in_range()
    {
        var mixer = new AudioMixer("m");
        mixer.ExposeParameter("MasterVolume", mixer.Master, MixerParameter.Volume);
        var version = mixer.Version;

        Assert.False(mixer.SetFloat("BGMVolume", 0f));
        Assert.False(mixer.GetFloat("BGMVolume", out _));
        // A refused call must leave Version alone.
        Assert.Equal(version, mixer.Version);

        mixer.SetFloat("MasterVolume", -200f);
        // -200 dB is raised to the silent floor, where the gain is exactly 0 rather than a tiny
        // fraction.
        Assert.Equal(Decibels.Silent, mixer.Master.VolumeDecibels);
        Assert.Equal(0f, mixer.Master.Gain);
        Assert.NotEqual(version, mixer.Version);
        Assert.Throws<ArgumentException>(() => mixer.AddGroup("Master"));
    }
}
