using Swordslide.Engine.Audio;
using Swordslide.Engine.Scene;
using Swordslide.Game.Content.Audio;
using Swordslide.Game.Core;

namespace Swordslide.Game.Services;

/// <summary>
/// Every sound of the game: one music track at a time and short effects that overlap. Clips are the
/// resources "Audio/" + name. The music and sound switches of the settings dialog are kept in the
/// file-backed store as "MUSIC" and "SOUND" and read once, when the manager is made.
/// </summary>
public sealed class SoundManager : SingletonMono<SoundManager>
{
    /// <summary>The text after the path of a clip that is missing, in the error line.</summary>
    public const string MissingClipError = "路径存在错误";

    public const string MusicKey = "MUSIC";

    public const string SoundKey = "SOUND";

    /// <summary>The resource folder of all clips.</summary>
    public string ResDir = GameSounds.Folder;

    /// <summary>Sources for effects; the first one plays them all as overlapping one-shots.</summary>
    public readonly List<AudioSource> soundAudioSourcePool = [];

    public AudioSource musicAudioCSource = null!;

    /// <summary>Plays one looping effect (<see cref="PlayLoopAuido"/>) beside the music.</summary>
    public AudioSource effectAudioSource = null!;

    public bool music = true;

    public bool sound = true;

    /// <summary>Music on; switching it off stops the music at once, switching it on waits for the next track.</summary>
    public bool Music
    {
        get => music;
        set
        {
            music = value;
            World.FilePrefs.SetBool(MusicKey, value);
            if (!value) StopBGM();
        }
    }

    /// <summary>Sound effects on; effects already playing are not cut.</summary>
    public bool Sound
    {
        get => sound;
        set
        {
            sound = value;
            World.FilePrefs.SetBool(SoundKey, value);
        }
    }

    /// <summary>The music's volume from 0 to 1; louder requests play at full volume.</summary>
    public float BGMVolume
    {
        get => musicAudioCSource.Volume;
        set => musicAudioCSource.Volume = value;
    }

    protected override void Awake()
    {
        // The game's own clips answer every "Audio/" request.
        GameSounds.Register(World.Resources);
        music = World.FilePrefs.GetBool(MusicKey, true);
        sound = World.FilePrefs.GetBool(SoundKey, true);
        musicAudioCSource = GameObject.AddComponent<AudioSource>();
        musicAudioCSource.Loop = true;
        effectAudioSource = GameObject.AddComponent<AudioSource>();
        effectAudioSource.Volume = 1f;
    }

    /// <summary>Plays the effect <paramref name="name"/> once, over whatever else sounds.</summary>
    public void PlayAudio(string name)
    {
        if (!sound) return;
        var clip = LoadClip(name);
        if (clip is null) return;
        EffectSource().PlayOneShot(clip, 1f);
    }

    /// <summary>
    /// Starts the music <paramref name="name"/> from its beginning, looping. The track that already plays
    /// goes on undisturbed, so a scene that asks for the music of the scene before does not restart it.
    /// A missing track is reported and the current one restarts.
    /// </summary>
    public void PlayBGM(string name)
    {
        if (!music) return;
        var clip = LoadClip(name);
        if (clip is not null)
        {
            if (clip == musicAudioCSource.Clip && musicAudioCSource.IsPlaying) return;
            musicAudioCSource.Clip = clip;
        }
        musicAudioCSource.Play();
    }

    /// <summary>Restarts the current music from its beginning; with music off it stops instead.</summary>
    public void PlayBGM()
    {
        if (musicAudioCSource.Clip is null) return;
        if (!music) musicAudioCSource.Stop();
        else musicAudioCSource.Play();
    }

    public void StopBGM()
    {
        musicAudioCSource.Clip = null;
        musicAudioCSource.Stop();
    }

    public bool isBGMPlaying() => musicAudioCSource.IsPlaying;

    /// <summary>Plays the effect <paramref name="name"/> over and over until <see cref="StopLoopAudio"/>.</summary>
    public void PlayLoopAuido(string name)
    {
        if (!sound) return;
        var clip = LoadClip(name);
        if (clip is null) return;
        effectAudioSource.Clip = clip;
        effectAudioSource.Loop = true;
        effectAudioSource.Play();
    }

    public void StopLoopAudio()
    {
        effectAudioSource.Stop();
        effectAudioSource.Clip = null;
    }

    private AudioClip? LoadClip(string name)
    {
        var path = ResDir + name;
        var clip = ResManager.Instance.Load<AudioClip>(path);
        if (clip is null) World.Log.Error(path + MissingClipError);
        return clip;
    }

    private AudioSource EffectSource()
    {
        if (soundAudioSourcePool.Count == 0)
        {
            var holder = GameObject.Create("Sound_", Transform);
            soundAudioSourcePool.Add(holder.AddComponent<AudioSource>());
        }
        return soundAudioSourcePool[0];
    }
}
