namespace Swordslide.Engine.Audio;

/// <summary>
/// A backend with no device: nothing is heard, but every request is recorded and each voice's
/// playback is followed on the world clock (real time, like a sound card), so a one-shot reports
/// playing for exactly its clip's length and a looping voice keeps going until stopped.
/// </summary>
public sealed class HeadlessAudioBackend(World world) : IAudioBackend
{
    private readonly Dictionary<int, Voice> _voices = [];
    private readonly List<AudioRequest> _requests = [];
    private int _lastVoice;

    /// <summary>False: a headless world is silent.</summary>
    public bool IsReady => false;

    /// <summary>Every request in the order it was made.</summary>
    public IReadOnlyList<AudioRequest> Requests => _requests;

    private double Now => world.Clock.UnscaledTime;

    public int Play(AudioClip clip, bool loop, float volume, float pitch)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var voice = ++_lastVoice;
        _voices[voice] = new Voice(clip, loop, pitch > 0f ? pitch : 1f, Now) { Volume = volume };
        _requests.Add(new AudioRequest(AudioRequestKind.Play, voice, clip.Name, loop, volume, pitch, Now));
        return voice;
    }

    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Volume = volume;
        _requests.Add(new AudioRequest(AudioRequestKind.SetVolume, voice, v.Clip.Name, v.Loop, volume, v.Pitch, Now));
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        _requests.Add(new AudioRequest(AudioRequestKind.Stop, voice, v.Clip.Name, v.Loop, v.Volume, v.Pitch, Now));
    }

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && (v.Loop || Elapsed(v) < v.Duration);

    /// <summary>Where in its clip a playing voice is, in seconds of the clip; -1 when it does not play.</summary>
    public double Position(int voice)
    {
        if (!IsPlaying(voice)) return -1;
        var v = _voices[voice];
        var played = Elapsed(v) * v.Pitch;
        return v.Loop ? played % v.Clip.Length : played;
    }

    /// <summary>How many times a looping voice has wrapped from its end back to its start.</summary>
    public int LoopsCompleted(int voice) =>
        _voices.TryGetValue(voice, out var v) && v.Loop ? (int)Math.Floor(Elapsed(v) / v.Duration) : 0;

    /// <summary>The current volume of a playing voice, or 0.</summary>
    public float VolumeOf(int voice) => IsPlaying(voice) ? _voices[voice].Volume : 0f;

    /// <summary>How many voices of the named clip play now.</summary>
    public int CountPlaying(string clipName)
    {
        var count = 0;
        foreach (var (id, v) in _voices)
        {
            if (v.Clip.Name == clipName && IsPlaying(id)) count++;
        }
        return count;
    }

    public void Dispose() => _voices.Clear();

    private double Elapsed(Voice v) => Now - v.Started;

    private sealed class Voice(AudioClip clip, bool loop, float pitch, double started)
    {
        public AudioClip Clip { get; } = clip;

        public bool Loop { get; } = loop;

        public float Pitch { get; } = pitch;

        public double Started { get; } = started;

        public float Volume { get; set; }

        /// <summary>Real seconds one pass through the clip takes at this pitch.</summary>
        public double Duration => Clip.Length / Pitch;
    }
}
