using System.Runtime.InteropServices;
using Raylib_cs;
using Swordslide.Engine;
using Swordslide.Engine.Audio;

namespace Swordslide.Desktop.Audio;

/// <summary>
/// Plays a world's sound on the machine's audio device through raylib.
/// <list type="bullet">
/// <item>One-shots: each clip becomes one raylib sound, made once and kept; every play takes an alias of
/// it (an alias shares the samples but plays on its own), so the same effect can sound several times
/// at once. A clip keeps at most <see cref="AliasesPerClip"/> aliases; when all are busy they are
/// restarted in turn.</item>
/// <item>Looping voices (the music): a raylib music stream read from the clip's WAV bytes, which raylib
/// loops without a gap; the streams are topped up once a frame.</item>
/// </list>
/// Start it with <see cref="TryStart"/>; without a working device the world stays on its silent
/// headless backend and the game goes on.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    /// <summary>How many copies of one effect may sound at the same time.</summary>
    public const int AliasesPerClip = 6;

    private readonly World _world;
    private readonly Dictionary<AudioClip, EffectSlots> _effects = [];
    private readonly Dictionary<AudioClip, NativeWav> _streamData = [];
    private readonly Dictionary<int, Music> _streams = [];
    private readonly Dictionary<int, (EffectSlots Slots, int Index)> _oneShots = [];
    private readonly Action<FramePhase> _onPhase;
    private int _lastVoice;
    private bool _disposed;

    private RaylibAudioBackend(World world)
    {
        _world = world;
        _onPhase = OnPhase;
        world.PhaseStarted += _onPhase;
    }

    public bool IsReady => !_disposed && Raylib.IsAudioDeviceReady();

    /// <summary>
    /// Opens the audio device and makes it the world's backend. Returns null, after one line in the
    /// log, when there is no working device; the world then keeps playing silently.
    /// </summary>
    public static RaylibAudioBackend? TryStart(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            world.Log.Info("No audio device could be opened; the game runs without sound.");
            return null;
        }
        var backend = new RaylibAudioBackend(world);
        world.Audio = backend;
        return backend;
    }

    public int Play(AudioClip clip, bool loop, float volume, float pitch)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ObjectDisposedException.ThrowIf(_disposed, this);
        var voice = ++_lastVoice;
        if (loop) StartStream(voice, clip, volume, pitch);
        else StartOneShot(voice, clip, volume, pitch);
        return voice;
    }

    public void SetVolume(int voice, float volume)
    {
        var gain = Math.Max(0f, volume);
        if (_streams.TryGetValue(voice, out var music)) Raylib.SetMusicVolume(music, gain);
        else if (TryGetAlias(voice, out var alias)) Raylib.SetSoundVolume(alias, gain);
    }

    public void Stop(int voice)
    {
        if (_streams.Remove(voice, out var music))
        {
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
        }
        else if (TryGetAlias(voice, out var alias))
        {
            Raylib.StopSound(alias);
            _oneShots.Remove(voice);
        }
    }

    public bool IsPlaying(int voice)
    {
        if (_streams.TryGetValue(voice, out var music)) return Raylib.IsMusicStreamPlaying(music);
        return TryGetAlias(voice, out var alias) && Raylib.IsSoundPlaying(alias);
    }

    /// <summary>Stops every sound, frees what was loaded, closes the device and leaves the world silent.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _world.PhaseStarted -= _onPhase;
        foreach (var music in _streams.Values)
        {
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
        }
        _streams.Clear();
        foreach (var data in _streamData.Values) data.Free();
        _streamData.Clear();
        foreach (var slots in _effects.Values) slots.Unload();
        _effects.Clear();
        _oneShots.Clear();
        Raylib.CloseAudioDevice();
        _world.Audio = new HeadlessAudioBackend(_world);
    }

    private void OnPhase(FramePhase phase)
    {
        // Music streams are refilled by the game loop; once a frame keeps their buffers full.
        if (phase != FramePhase.Render) return;
        foreach (var music in _streams.Values) Raylib.UpdateMusicStream(music);
    }

    private void StartStream(int voice, AudioClip clip, float volume, float pitch)
    {
        if (!_streamData.TryGetValue(clip, out var data))
        {
            data = NativeWav.From(clip);
            _streamData[clip] = data;
        }
        Music music;
        fixed (byte* type = ".wav\0"u8)
        {
            // raylib reads a music stream from this memory as it plays, so it lives in native memory
            // (the garbage collector may move a managed array) until the backend is disposed.
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, data.Bytes, data.Length);
        }
        music.Looping = true;
        Raylib.SetMusicVolume(music, Math.Max(0f, volume));
        Raylib.SetMusicPitch(music, pitch);
        Raylib.PlayMusicStream(music);
        _streams[voice] = music;
    }

    private void StartOneShot(int voice, AudioClip clip, float volume, float pitch)
    {
        if (!_effects.TryGetValue(clip, out var slots))
        {
            slots = EffectSlots.Load(clip);
            _effects[clip] = slots;
        }
        var index = slots.Take(voice, _oneShots);
        var alias = slots.Aliases[index];
        Raylib.SetSoundVolume(alias, Math.Max(0f, volume));
        Raylib.SetSoundPitch(alias, pitch);
        Raylib.PlaySound(alias);
        _oneShots[voice] = (slots, index);
    }

    private bool TryGetAlias(int voice, out Sound alias)
    {
        if (_oneShots.TryGetValue(voice, out var shot) && shot.Slots.Voices[shot.Index] == voice)
        {
            alias = shot.Slots.Aliases[shot.Index];
            return true;
        }
        alias = default;
        return false;
    }
}
