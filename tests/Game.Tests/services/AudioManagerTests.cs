/*
 * Checks AudioManager and its mixer groups: the volume scale, the routing of sounds to sources,
 * the low-pass glide and the instance's lifetime. Except for the pure conversions, a test builds a
 * World, adds the manager through Make, then drives it through static members that reach that
 * component. Results are read from the mixer's named parameters, the world's log and the headless
 * backend's requests and voices. Time passes only through world.Step, so sounds and glides stand
 * still between steps.
 */
using Swordslide.Engine;
using Swordslide.Engine.Audio;
using Swordslide.Engine.Scene;
using Swordslide.Game.Services;

namespace Swordslide.Game.Tests.Services;

public sealed class AudioManagerTests
{
    /// <summary>
    /// One second long: 44,100 samples at 44,100 a second. It therefore outlasts calls made without
    /// a step between them.
    /// </summary>
    private static readonly AudioClip Hit = new("hit", new short[44100], 1, 44100);
    private static readonly AudioClip Theme = new("theme", new short[44100], 1, 44100);

    /// <summary>
    /// Sets the fields in the AddComponent callback, so a test that asks for music on load finds
    /// its request already made when this returns.
    /// </summary>
    private static AudioManager Make(World world, AudioMixer? mixer, bool playOnLoad = false) =>
        new GameObject(world, "Audio").AddComponent<AudioManager>(m =>
        {
            m.mixer = mixer;
            m.bgm = Theme;
            m.isPlayBGMOnLoad = playOnLoad;
            m.sceneSounds = [Hit];
        });

    /// <summary>
    /// Two straight lines meet at volume 1: above it 6 dB per unit (1.5 gives 3), below it 40 dB
    /// per unit (0.06 gives 40 * -0.94 = -37.6). From 0.05 down the result drops to -80, and above
    /// 2 it stays at 6.
    /// </summary>
    [Theory]
    [InlineData(2f, 6f)]
    [InlineData(1.5f, 3f)]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -20f)]
    [InlineData(0.06f, -37.6f)]
    [InlineData(0.05f, -80f)]
    [InlineData(0f, -80f)]
    [InlineData(5f, 6f)]
    public void Volumes_map_to_decibels_and_back(float volume, float decibels)
    {
        Assert.Equal(decibels, BaseMixerGroup.VolumeToDecibels(volume), 3);
        // The way back loses what was clamped: 0.05 returns as 0 and 5 returns as 2.
        var back = volume <= 0.05f ? 0f : Math.Min(volume, 2f);
        Assert.Equal(back, BaseMixerGroup.DecibelsToVolume(decibels), 3);
    }

    /// <summary>
    /// The sloping part ends near -38 dB, so -45 already reads as silence, although silence itself
    /// is written as -80.
    /// </summary>
    [Theory]
    [InlineData(-45f, 0f)]
    [InlineData(-60f, 0f)]
    [InlineData(12f, 2f)]
    public void Decibels_outside_the_mapped_range_read_as_the_nearest_end(float decibels, float volume) =>
        Assert.Equal(volume, BaseMixerGroup.DecibelsToVolume(decibels), 3);

    [Fact]
    public void Group_volumes_go_through_the_exposed_parameters_to_the_sources()
    {
        using var world = new World { RethrowErrors = true };
        var mixer = AudioManager.CreateMixer();
        Make(world, mixer, playOnLoad: true);
        var backend = (HeadlessAudioBackend)world.Audio;
        var music = backend.Requests[^1];
        Assert.Equal("theme", music.ClipName);
        Assert.True(music.Loop);

        AudioManager.bgmVolume = 0.5f;
        AudioManager.masterVolume = 2f;
        Assert.True(mixer.GetFloat("BGMVolume", out var bgm));
        Assert.Equal(-20f, bgm, 3);
        Assert.Equal(0.5f, AudioManager.bgmVolume, 3);
        Assert.Equal(2f, AudioManager.masterVolume, 3);

        // The parameters above could be read at once; the voice's volume is read after a frame has
        // passed.
        world.Step(0.1f);
        // -20 dB and +6 dB together: a tenth times two.
        Assert.Equal(0.1f * 1.9953f, backend.VolumeOf(music.Voice), 3);
    }

    [Fact]
    public void Game_sounds_take_a_free_source_and_are_dropped_when_none_is_free()
    {
        using var world = new World { RethrowErrors = true };
        Make(world, AudioManager.CreateMixer());
        var used = new List<AudioSource?>();
        // No step runs in this loop, so the first four sounds still hold their sources when the
        // fifth is asked for.
        for (var i = 0; i < 5; i++) used.Add(AudioManager.PlaySound("hit"));

        Assert.Equal(4, used.Take(4).Distinct().Count());
        Assert.Equal(["GameSound0", "GameSound1", "GameSound2", "GameSound3"], used.Take(4).Select(s => s!.Name));
        Assert.Null(used[4]);
        // System sounds have a source of their own, which is why this one plays while the four
        // game sources are busy.
        Assert.Equal("SystemSound", AudioManager.PlaySound("hit", AudioManager.SoundType.SystemSound)!.Name);

        // Null here comes with a warning that names the clip, unlike the null for a busy pool,
        // which this test checks by its return value alone.
        Assert.Null(AudioManager.PlaySound("nothing"));
        Assert.Contains("WARN  " + AudioManager.MissingClipWarning + "nothing", world.Log.Lines);

        AudioManager.StopAllSounds();
        Assert.Equal(0, ((HeadlessAudioBackend)world.Audio).CountPlaying("hit"));
        Assert.NotNull(AudioManager.PlaySound("hit"));
    }

    [Fact]
    public void Going_to_the_back_muffles_music_and_game_sounds_over_a_second()
    {
        using var world = new World { RethrowErrors = true };
        var mixer = AudioManager.CreateMixer();
        Make(world, mixer);

        AudioManager.PlayBackGround();
        // Half a second of a one-second glide: the cutoff must lie strictly between its two ends.
        for (var i = 0; i < 5; i++) world.Step(0.1f);
        mixer.GetFloat("BGMLowPass", out var halfway);
        Assert.InRange(halfway, BaseMixerGroup.BackCutoff + 1, AudioMixerGroup.OpenCutoff - 1);

        // Turning back mid-way replaces the glide under way.
        AudioManager.PlayFrontGround();
        // 1.2 seconds, enough for the new glide to finish. Had the old one kept running, it would
        // pull the cutoff away from the front value.
        for (var i = 0; i < 12; i++) world.Step(0.1f);
        mixer.GetFloat("BGMLowPass", out var bgm);
        mixer.GetFloat("GameSoundLowPass", out var game);
        Assert.Equal(BaseMixerGroup.FrontCutoff, bgm, 1);
        Assert.Equal(BaseMixerGroup.FrontCutoff, game, 1);
    }

    [Fact]
    public void Without_exposed_parameters_the_manager_warns_and_plays_on()
    {
        using var world = new World { RethrowErrors = true };
        Make(world, mixer: null);
        AudioManager.PlayBackGround();
        Assert.Contains("WARN  BGM" + BaseMixerGroup.MissingLowPassWarning, world.Log.Lines);
        Assert.Contains("WARN  GameSound" + BaseMixerGroup.MissingLowPassWarning, world.Log.Lines);
        // With no mixer there is no parameter to read, and the volume reads as 0 while sounds
        // still play.
        Assert.Equal(0f, AudioManager.masterVolume);
        Assert.NotNull(AudioManager.PlaySound("hit"));
    }

    [Fact]
    public void The_instance_is_gone_once_destroyed()
    {
        using var world = new World { RethrowErrors = true };
        var manager = Make(world, AudioManager.CreateMixer());
        Assert.Same(manager, AudioManager.Ins);
        world.Destroy(manager.GameObject);
        // The instance is checked after a step, once the destruction has been carried out;
        // PlaySound then answers null instead of throwing.
        world.Step(0.1f);
        Assert.Null(AudioManager.Ins);
        Assert.Null(AudioManager.PlaySound("hit"));
    }
}
