using Swordslide.Desktop.Audio;
using Swordslide.Engine;
using Swordslide.Engine.Audio;

namespace Swordslide.Desktop.Tests.Audio;

/// <summary>The raylib backend on a real (null-sink) audio device. One device per process: the tests run in sequence.</summary>
[Collection(nameof(RaylibAudioBackendTests))]
public sealed class RaylibAudioBackendTests
{
    private static AudioClip Tone(string name, float seconds, int channels = 1)
    {
        var frames = (int)(seconds * 44100);
        var samples = new float[frames * channels];
        for (var i = 0; i < samples.Length; i++) samples[i] = 0.3f * MathF.Sin(i * 0.05f);
        return AudioClip.FromFloats(name, samples, channels, 44100);
    }

    [Fact]
    public void Plays_one_shots_that_end_and_a_looping_stream_that_goes_on_then_shuts_down()
    {
        NullAudioDevice.Install();
        using var world = new World();
        var backend = RaylibAudioBackend.TryStart(world);
        Assert.NotNull(backend);
        try
        {
            Assert.Same(backend, world.Audio);
            Assert.True(backend.IsReady);

            // The null sink takes samples as fast as it can, so a one-shot ends within a few frames
            // and a stream that did not loop would end just as fast.
            var blip = Tone("blip", 0.05f);
            var first = backend.Play(blip, false, 1f, 1f);
            var second = backend.Play(blip, false, 0.5f, 1f);
            Assert.NotEqual(first, second);
            var music = backend.Play(Tone("loop", 0.05f, channels: 2), true, 0.8f, 1f);
            for (var i = 0; i < 30; i++)
            {
                world.Step(1f / 60f);
                Thread.Sleep(10);
            }
            Assert.False(backend.IsPlaying(first));
            Assert.False(backend.IsPlaying(second));
            Assert.True(backend.IsPlaying(music));

            backend.SetVolume(music, 0.2f);
            backend.Stop(music);
            Assert.False(backend.IsPlaying(music));
        }
        finally
        {
            backend.Dispose();
        }
        Assert.IsType<HeadlessAudioBackend>(world.Audio);
    }
}
