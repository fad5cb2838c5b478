/*
 * Plays clips through an audio source into the headless backend, which logs every request and
 * tracks its voices as the world steps. Time moves only in steps of 0.1 s, so the expected
 * positions and voice counts follow from simple sums. Each test disposes its world through the
 * discard-named using variable.
 */
using Swordslide.Engine.Audio;
using Swordslide.Engine.Scene;

namespace Swordslide.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// 22050 mono samples at 44100 Hz last 0.5 s.
    /// </summary>
    private static readonly AudioClip HalfSecond = new("half", new short[22050], 1, 44100);
    /// <summary>
    /// Two channels of 88200 samples each last 2 s.
    /// </summary>
    private static readonly AudioClip Music = new("music", new short[44100 * 2 * 2], 2, 44100);

    /// <summary>
    /// Builds a fresh world, so no voices or requests carry over between tests. The caller owns the
    /// world and must dispose it.
    /// </summary>
    private static (TestWorld Test, HeadlessAudioBackend Backend, AudioSource Source) Make()
    {
        var test = new TestWorld(0.1f);
        var backend = (HeadlessAudioBackend)test.World.Audio;
        var source = new GameObject(test.World, "speaker").AddComponent<AudioSource>();
        return (test, backend, source);
    }

    [Fact]
    public void A_one_shot_plays_for_its_length_and_several_overlap()
    {
        var (test, backend, source) = Make();
        using var _ = test;

        source.PlayOneShot(HalfSecond);
        test.Step(2);
        source.PlayOneShot(HalfSecond, 0.5f);
        Assert.Equal(2, backend.CountPlaying("half"));

        // The first shot is now 0.6 s old and over, while the second is 0.4 s in. Two more steps
        // end that one too.
        test.Step(4);
        Assert.Equal(1, backend.CountPlaying("half"));
        test.Step(2);
        Assert.Equal(0, backend.CountPlaying("half"));
        Assert.Equal(0.5f, backend.Requests[1].Volume);
    }

    [Fact]
    public void A_looping_clip_wraps_round_until_stopped_and_play_restarts_it()
    {
        var (test, backend, source) = Make();
        using var _ = test;
        source.Clip = Music;
        source.Loop = true;
        source.Play();
        var voice = backend.Requests[^1].Voice;

        // 25 steps are 2.5 s, so the 2 s clip has wrapped once and stands at 0.5 s.
        test.Step(25);
        Assert.True(source.IsPlaying);
        Assert.Equal(1, backend.LoopsCompleted(voice));
        Assert.Equal(0.5, backend.Position(voice), 3);

        // Playing again ends the old voice and starts a new one, so the music never doubles up.
        source.Play();
        Assert.False(backend.IsPlaying(voice));
        Assert.Equal(1, backend.CountPlaying("music"));

        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Stop_and_switching_off_silence_one_shots_too()
    {
        var (test, backend, source) = Make();
        using var _ = test;
        source.PlayOneShot(HalfSecond);
        source.Stop();
        Assert.Equal(0, backend.CountPlaying("half"));

        source.Clip = Music;
        source.Loop = true;
        source.Play();
        source.PlayOneShot(HalfSecond);
        // Deactivating the object has to end the looping voice and the one-shot alike, with no
        // step in between.
        source.GameObject.SetActive(false);
        Assert.Equal(0, backend.CountPlaying("half"));
        Assert.Equal(0, backend.CountPlaying("music"));
    }

    [Fact]
    public void Volume_follows_the_source_its_mute_and_its_mixer_group()
    {
        var (test, backend, source) = Make();
        using var _ = test;
        var mixer = new AudioMixer("m");
        var music = mixer.AddGroup("BGM");
        mixer.ExposeParameter("MasterVolume", mixer.Master, MixerParameter.Volume);
        source.OutputAudioMixerGroup = music;
        source.Clip = Music;
        source.Loop = true;
        // Volume is capped at 1, so 8 reaches the backend as 1.
        source.Volume = 8f;
        source.Play();
        var voice = backend.Requests[^1].Voice;
        Assert.Equal(1f, backend.VolumeOf(voice));

        // A change on the source reaches its voice at once, without a step, unlike one in the
        // mixer.
        source.Volume = 0.5f;
        Assert.Equal(0.5f, backend.VolumeOf(voice));

        // A change in the mixer reaches playing voices on the next frame.
        Assert.True(mixer.SetFloat("MasterVolume", -20f));
        test.Step();
        // Source volume 0.5 times the gain of -20 dB, 0.1, gives 0.05. The music group inherits
        // that gain from the master.
        Assert.Equal(0.05f, backend.VolumeOf(voice), 4);

        source.Mute = true;
        // Muting only sets the volume to 0; the voice keeps running, so the source still counts as
        // playing.
        Assert.Equal(0f, backend.VolumeOf(voice));
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_source_without_a_clip_or_switched_off_plays_nothing()
    {
        var (test, backend, source) = Make();
        using var _ = test;
        // No clip is set yet, so there is nothing to start. The later calls have a clip but a
        // disabled source.
        source.Play();
        source.Clip = HalfSecond;
        source.Enabled = false;
        source.Play();
        source.PlayOneShot(HalfSecond);
        // Checks the request log rather than playing voices, to show that nothing was even asked
        // of the backend.
        Assert.Empty(backend.Requests);
    }
}
