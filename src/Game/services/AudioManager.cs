using Swordslide.Engine;
using Swordslide.Engine.Audio;
using Swordslide.Engine.Scene;

namespace Swordslide.Game.Services;

/// <summary>
/// A mixer-based sound player a scene may hold: a system-sound source, a small pool of game-sound
/// sources and a music source, each routed to its mixer group ("SystemSound", "GameSound", "BGM",
/// all under "Master"), with group volumes and a muffle (low-pass) for music and game sounds. The
/// game itself plays through <see cref="SoundManager"/>; this one serves scenes that want a mixer.
/// </summary>
public sealed class AudioManager : Component
{
    /// <summary>Which source a clip is played on.</summary>
    public enum SoundType
    {
        BGM = 0,
        GameSound = 1,
        SystemSound = 2,
    }

    /// <summary>The warning before the name of a clip that is not among <see cref="sceneSounds"/>.</summary>
    public const string MissingClipWarning = "没找到";

    [ThreadStatic]
    private static AudioManager? s_ins;

    /// <summary>A mixer with the groups "Master", "SystemSound", "GameSound" and "BGM".</summary>
    public AudioMixer? mixer;

    /// <summary>The music clip.</summary>
    public AudioClip? bgm;

    public bool isPlayBGMOnLoad = true;

    public int gameSoundsPoolSize = 4;

    /// <summary>The clips <see cref="PlaySound(string, SoundType)"/> finds by name.</summary>
    public List<AudioClip> sceneSounds = [];

    private readonly List<AudioSource> _gameSources = [];
    private readonly List<AudioSource> _found = [];
    private AudioSource _systemSource = null!;
    private AudioSource _bgmSource = null!;

    /// <summary>The manager of the current world while one exists.</summary>
    public static AudioManager? Ins
    {
        get
        {
            var held = s_ins;
            if (!Alive(held) || !World.HasCurrent || held!.World != World.Current) return null;
            return held;
        }
    }

    public BaseMixerGroup MasterMixerGroup { get; private set; } = null!;

    public BaseMixerGroup SystemSoundMixerGroup { get; private set; } = null!;

    public BaseMixerGroup GameSoundMixerGroup { get; private set; } = null!;

    public BaseMixerGroup BGMMixerGroup { get; private set; } = null!;

    /// <summary>Volume of everything, 0 to 2 (1 as mixed).</summary>
    public static float masterVolume
    {
        get => Ins?.MasterMixerGroup.volume ?? 0f;
        set => Ins?.MasterMixerGroup.volume = value;
    }

    public static float systemSoundVolume
    {
        get => Ins?.SystemSoundMixerGroup.volume ?? 0f;
        set => Ins?.SystemSoundMixerGroup.volume = value;
    }

    public static float gameSoundVolume
    {
        get => Ins?.GameSoundMixerGroup.volume ?? 0f;
        set => Ins?.GameSoundMixerGroup.volume = value;
    }

    public static float bgmVolume
    {
        get => Ins?.BGMMixerGroup.volume ?? 0f;
        set => Ins?.BGMMixerGroup.volume = value;
    }

    /// <summary>Plays a clip of <see cref="sceneSounds"/> by name; none when there is no such clip or no free source.</summary>
    public static AudioSource? PlaySound(string clipName, SoundType type = SoundType.GameSound)
    {
        var ins = Ins;
        if (ins is null) return null;
        foreach (var clip in ins.sceneSounds)
        {
            if (clip.Name == clipName) return PlaySound(clip, type);
        }
        ins.World.Log.Warning(MissingClipWarning + clipName);
        return null;
    }

    /// <summary>
    /// Plays <paramref name="clip"/> on the source of its type: the system source, the first game
    /// source that is not playing (none free: not played), or the music source.
    /// </summary>
    public static AudioSource? PlaySound(AudioClip clip, SoundType type)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var ins = Ins;
        if (ins is null) return null;
        var source = type switch
        {
            SoundType.SystemSound => ins._systemSource,
            SoundType.BGM => ins._bgmSource,
            _ => ins.FreeGameSource(),
        };
        if (source is null) return null;
        source.Clip = clip;
        source.Play();
        return source;
    }

    public static void PlayBGM() => Ins?._bgmSource.Play();

    public static void StopBGM() => Ins?._bgmSource.Stop();

    /// <summary>Muffles music and game sounds, as behind a dialog.</summary>
    public static void PlayBackGround() => SetGround(BaseMixerGroup.GroundType.back);

    /// <summary>Makes music and game sounds clear again.</summary>
    public static void PlayFrontGround() => SetGround(BaseMixerGroup.GroundType.front);

    /// <summary>Stops every source on the manager's object and below it.</summary>
    public static void StopAllSounds()
    {
        var ins = Ins;
        if (ins is null) return;
        ins._found.Clear();
        ins.GameObject.GetComponentsInChildren(ins._found, includeInactive: true);
        foreach (var source in ins._found) source.Stop();
        ins._found.Clear();
    }

    /// <summary>
    /// A mixer laid out as this manager expects: "SystemSound", "GameSound" and "BGM" under "Master",
    /// each group's volume exposed as its name + "Volume", and the low-pass of "BGM" and "GameSound"
    /// as their name + "LowPass".
    /// </summary>
    public static AudioMixer CreateMixer(string name = "GameMixer")
    {
        var made = new AudioMixer(name);
        made.ExposeParameter("MasterVolume", made.Master, MixerParameter.Volume);
        foreach (var groupName in new[] { "SystemSound", "GameSound", "BGM" })
        {
            var group = made.AddGroup(groupName);
            made.ExposeParameter(groupName + "Volume", group, MixerParameter.Volume);
            if (groupName != "SystemSound") made.ExposeParameter(groupName + "LowPass", group, MixerParameter.LowPassCutoff);
        }
        return made;
    }

    protected override void Awake()
    {
        s_ins = this;
        MasterMixerGroup = new BaseMixerGroup(this, mixer, "Master");
        SystemSoundMixerGroup = new BaseMixerGroup(this, mixer, "SystemSound");
        GameSoundMixerGroup = new BaseMixerGroup(this, mixer, "GameSound");
        BGMMixerGroup = new BaseMixerGroup(this, mixer, "BGM");

        _systemSource = AddSource("SystemSound", "SystemSound");
        for (var i = 0; i < gameSoundsPoolSize; i++) _gameSources.Add(AddSource("GameSound" + i, "GameSound"));
        _bgmSource = AddSource("BGM", "BGM");
        _bgmSource.Loop = true;
        _bgmSource.Clip = bgm;
        if (isPlayBGMOnLoad) _bgmSource.Play();
    }

    protected override void OnDestroy()
    {
        if (s_ins == this) s_ins = null;
    }

    private static void SetGround(BaseMixerGroup.GroundType ground)
    {
        var ins = Ins;
        if (ins is null) return;
        ins.BGMMixerGroup.SetGround(ground);
        ins.GameSoundMixerGroup.SetGround(ground);
    }

    private AudioSource AddSource(string objectName, string groupName)
    {
        var holder = GameObject.Create(objectName, Transform);
        var source = holder.AddComponent<AudioSource>();
        source.OutputAudioMixerGroup = mixer?.FindGroup(groupName);
        return source;
    }

    private AudioSource? FreeGameSource()
    {
        foreach (var source in _gameSources)
        {
            if (!source.IsPlaying) return source;
        }
        return null;
    }
}
