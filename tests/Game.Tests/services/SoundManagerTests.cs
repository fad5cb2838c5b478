/*
 * Checks SoundManager's rules for effects, music and its two on/off switches. MakeWorld builds a
 * world with short clips registered under the game's clip names, and SoundManager.Instance then
 * works on that world. What was played is read from the headless backend, what was loaded from the
 * resource lookup counts, and what went wrong from the log. Requests take effect without a step;
 * tests step the world only to let a clip's length go by.
 */
using Swordslide.Engine;
using Swordslide.Engine.Audio;
using Swordslide.Game.Core;
using Swordslide.Game.Services;

namespace Swordslide.Game.Tests.Services;

public sealed class SoundManagerTests
{
    /// <summary>
    /// A tenth of a second long, against one second for the two tunes, so a few steps are enough to
    /// outlast it unless it loops.
    /// </summary>
    private static readonly AudioClip Blip = new("blip", new short[4410], 1, 44100);
    private static readonly AudioClip Tune = new("tune", new short[44100], 1, 44100);
    private static readonly AudioClip OtherTune = new("other", new short[44100], 1, 44100);

    /// <summary>A world whose "Audio/" clips are small stand-ins, so the manager's rules are seen without synthesis.</summary>
    private static World MakeWorld(string? dataFolder = null)
    {
        var world = new World(new WorldOptions { DataFolder = dataFolder }) { RethrowErrors = true };
        _ = SoundManager.Instance;
        world.Resources.Register("Audio/" + Const.ui_button, () => Blip);
        world.Resources.Register("Audio/" + Const.music_main, () => Tune);
        world.Resources.Register("Audio/" + Const.music_bt_main_1, () => OtherTune);
        return world;
    }

    private static HeadlessAudioBackend Backend(World world) => (HeadlessAudioBackend)world.Audio;

    [Fact]
    public void The_switches_are_on_at_first_and_remembered_in_the_file_store()
    {
        var folder = Directory.CreateTempSubdirectory("sound-switches").FullName;
        try
        {
            // This world is disposed before the next one opens the same folder, so the values read
            // there must have come from disk.
            using (var world = MakeWorld(folder))
            {
                Assert.True(SoundManager.Instance.Music);
                Assert.True(SoundManager.Instance.Sound);
                SoundManager.Instance.Music = false;
                SoundManager.Instance.Sound = false;
            }
            using (var reopened = MakeWorld(folder))
            {
                Assert.False(SoundManager.Instance.Music);
                Assert.False(SoundManager.Instance.Sound);
                // The fallback is true, so a missing key would fail this check; false proves that
                // the value was stored. The other switch must not have leaked into the ordinary
                // Prefs.
                Assert.False(reopened.FilePrefs.GetBool(SoundManager.MusicKey, true));
                Assert.False(reopened.Prefs.HasKey(SoundManager.SoundKey));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void With_sound_off_an_effect_is_neither_played_nor_loaded()
    {
        using var world = MakeWorld();
        SoundManager.Instance.Sound = false;
        SoundManager.Instance.PlayAudio(Const.ui_button);
        Assert.Empty(Backend(world).Requests);
        // The switch is tested before the clip is fetched, so silence costs no lookup.
        Assert.Equal(0, world.Resources.LookupCount("Audio/" + Const.ui_button));
    }

    [Fact]
    public void Effects_asked_for_in_one_frame_overlap_on_one_source()
    {
        using var world = MakeWorld();
        var manager = SoundManager.Instance;
        // With no step between the calls both fall in one frame. They give two voices but one
        // pooled source, and the clip is looked up once.
        manager.PlayAudio(Const.ui_button);
        manager.PlayAudio(Const.ui_button);
        Assert.Equal(2, Backend(world).CountPlaying("blip"));
        Assert.Single(manager.soundAudioSourcePool);
        Assert.Equal("Sound_", manager.soundAudioSourcePool[0].Name);
        Assert.Equal(1, world.Resources.LookupCount("Audio/" + Const.ui_button));
    }

    [Fact]
    public void A_missing_clip_is_reported_at_every_request_but_looked_up_once()
    {
        using var world = MakeWorld();
        var manager = SoundManager.Instance;
        // A missing clip ends in a log line, not an exception, even in a world that rethrows
        // errors. The miss is remembered, so the second request logs again without a second
        // lookup.
        manager.PlayAudio("no_such_sound");
        manager.PlayAudio("no_such_sound");
        manager.PlayBGM("no_such_music");
        manager.PlayBGM("no_such_music");

        Assert.Equal(2, world.Log.Lines.Count(l => l == "ERROR Audio/no_such_sound" + SoundManager.MissingClipError));
        Assert.Equal(2, world.Log.Lines.Count(l => l == "ERROR Audio/no_such_music" + SoundManager.MissingClipError));
        Assert.Equal(1, world.Resources.LookupCount("Audio/no_such_sound"));
        Assert.Equal(1, world.Resources.LookupCount("Audio/no_such_music"));
        Assert.Empty(Backend(world).Requests);
    }

    [Fact]
    public void Music_loops_and_switching_it_off_stops_it_until_a_scene_asks_again()
    {
        using var world = MakeWorld();
        var manager = SoundManager.Instance;
        manager.PlayBGM(Const.music_main);
        // Three seconds, three times the tune's length, so it can still be playing only because it
        // loops.
        for (var i = 0; i < 90; i++) world.Step(1f / 30f);
        Assert.True(manager.isBGMPlaying());

        manager.Music = false;
        Assert.False(manager.isBGMPlaying());
        // Asking for music while it is off is ignored and not queued: turning the switch back on
        // below starts nothing until PlayBGM is called again.
        manager.PlayBGM(Const.music_main);
        Assert.False(manager.isBGMPlaying());

        manager.Music = true;
        Assert.False(manager.isBGMPlaying());
        manager.PlayBGM(Const.music_main);
        Assert.True(manager.isBGMPlaying());
    }

    [Fact]
    public void The_track_already_playing_goes_on_and_another_one_replaces_it()
    {
        using var world = MakeWorld();
        var manager = SoundManager.Instance;
        var backend = Backend(world);
        manager.PlayBGM(Const.music_main);
        // Asking for the current track again must not restart it, so the backend holds a single
        // Play request.
        manager.PlayBGM(Const.music_main);
        Assert.Single(backend.Requests, r => r.Kind == AudioRequestKind.Play);

        manager.PlayBGM(Const.music_bt_main_1);
        // Both counts matter: the old track has to stop, or the two would sound together.
        Assert.Equal(0, backend.CountPlaying("tune"));
        Assert.Equal(1, backend.CountPlaying("other"));
        Assert.True(backend.Requests[^1].Loop);

        // A missing track leaves the current one, restarted.
        manager.PlayBGM("no_such_music");
        // The count shows that the old track survived, and the last request being a Play shows
        // that it was started again.
        Assert.Equal(1, backend.CountPlaying("other"));
        Assert.Equal(AudioRequestKind.Play, backend.Requests[^1].Kind);

        // The explicit restart plays from the start; with music off it stops.
        manager.PlayBGM();
        // No step has run since the call, so a restarted voice must stand at exactly 0.
        Assert.Equal(0.0, backend.Position(backend.Requests[^1].Voice));
        // Sets the lower-case member, not the Music property, so the check below is made after
        // PlayBGM() has seen that music is off.
        manager.music = false;
        manager.PlayBGM();
        Assert.False(manager.isBGMPlaying());
    }

    [Fact]
    public void Music_volume_is_limited_to_full()
    {
        using var world = MakeWorld();
        var manager = SoundManager.Instance;
        // Set before any track exists: 8 is cut to 1 and the getter returns the cut value.
        manager.BGMVolume = 8f;
        Assert.Equal(1f, manager.BGMVolume);
        manager.PlayBGM(Const.music_main);
        // Changes the voice already playing, with no restart and no step.
        manager.BGMVolume = 0.25f;
        Assert.Equal(0.25f, Backend(world).VolumeOf(Backend(world).Requests[^1].Voice));
    }

    [Fact]
    public void A_looping_effect_plays_beside_the_music_until_stopped()
    {
        using var world = MakeWorld();
        var manager = SoundManager.Instance;
        manager.PlayBGM(Const.music_main);
        manager.PlayLoopAuido(Const.ui_button);
        // One second, ten times the clip's length; a single voice is left, so the loop repeats
        // without piling up copies.
        for (var i = 0; i < 10; i++) world.Step(0.1f);
        Assert.Equal(1, Backend(world).CountPlaying("blip"));
        Assert.True(manager.isBGMPlaying());

        manager.StopLoopAudio();
        Assert.Equal(0, Backend(world).CountPlaying("blip"));
        Assert.True(manager.isBGMPlaying());
    }

    [Fact]
    public void Without_stand_ins_the_game_clips_are_served()
    {
        // A plain world instead of MakeWorld, so the clip has to come from the game's own set
        // under its constant name.
        using var world = new World();
        SoundManager.Instance.PlayAudio(Const.sound_bt_bell);
        Assert.Equal(1, Backend(world).CountPlaying(Const.sound_bt_bell));
        Assert.Equal(0, world.Log.ErrorCount);
    }
}
