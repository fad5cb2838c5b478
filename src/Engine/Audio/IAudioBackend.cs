namespace Swordslide.Engine.Audio;

/// <summary>
/// What plays sound for a world: the window's audio device, or the headless recorder used in tests.
/// A request starts a voice: a looping voice is a music stream that plays until stopped; any other
/// voice is a one-shot that ends by itself and overlaps whatever else plays, even the same clip.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>True when the output device is open and sound is heard.</summary>
    bool IsReady { get; }

    /// <summary>Starts <paramref name="clip"/> from its beginning and returns its voice (never 0).</summary>
    /// <param name="volume">Linear gain: 0 silent, 1 as recorded.</param>
    /// <param name="pitch">Playback speed: 1 as recorded, 2 an octave up and twice as fast.</param>
    int Play(AudioClip clip, bool loop, float volume, float pitch);

    void SetVolume(int voice, float volume);

    /// <summary>Stops a voice; a voice that has ended or is unknown is ignored.</summary>
    void Stop(int voice);

    bool IsPlaying(int voice);
}
