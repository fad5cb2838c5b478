namespace Swordslide.Engine.Rendering;

/// <summary>
/// Plays procedural clips on its object. A trigger starts the clip of the same name; a clip that
/// does not loop returns to the idle clip when it ends. Clips are added by the code that builds
/// the object. Time follows the world's scaled clock times <see cref="Speed"/>.
/// </summary>
/// <remarks>
/// Triggers take effect in the animator's late update of the frame they are set in (or of the next
/// frame when set later than that); if several are set before then, the last one set wins and all of
/// them are used up. A trigger without a clip stays set until <see cref="ResetTrigger"/>, as nothing
/// uses it up. The frame a clip starts poses it at time 0; every later frame advances it.
/// </remarks>
public sealed class Animator : Scene.Component
{
    /// <summary>How many recent triggers <see cref="LastTriggers"/> keeps.</summary>
    public const int TriggerHistoryLength = 8;

    private Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);
    private HashSet<string> _setTriggers = new(StringComparer.Ordinal);
    private List<string> _lastTriggers = new(TriggerHistoryLength);
    private Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private Dictionary<string, int> _integers = new(StringComparer.Ordinal);
    private string? _pendingTrigger;
    private float _time;
    private int _rounds;
    private bool _justStarted;

    /// <summary>Multiplies the clock's time for this animator; 0 freezes it.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Runs on unscaled time (menus that animate while the game is paused).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>The clip played at the start and after a clip that does not loop ends.</summary>
    public string IdleClip { get; set; } = "Idle";

    /// <summary>The clip being played or, when one ended without returning to idle, the one holding its last pose.</summary>
    public AnimationClip? CurrentClip { get; private set; }

    /// <summary>True while a clip runs: a looping clip until stopped, another until its end.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>
    /// Progress of the current clip: 0 at its start, 1 at its end; a looping clip counts on past 1,
    /// one per round. 0 when nothing plays.
    /// </summary>
    public float NormalizedTime
    {
        get
        {
            if (CurrentClip is null) return 0f;
            if (CurrentClip.Length <= 0f) return IsPlaying ? 0f : 1f;
            var t = _time / CurrentClip.Length;
            return CurrentClip.Loop ? _rounds + t : Math.Min(t, 1f);
        }
    }

    /// <summary>The last triggers set, oldest first (at most <see cref="TriggerHistoryLength"/>).</summary>
    public IReadOnlyList<string> LastTriggers => _lastTriggers;

    public IReadOnlyCollection<AnimationClip> Clips => _clips.Values;

    /// <summary>Adds or replaces a clip by its name.</summary>
    public Animator AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _clips[clip.Name] = clip;
        return this;
    }

    public bool HasClip(string name) => _clips.ContainsKey(name);

    public AnimationClip? GetClip(string name) => _clips.GetValueOrDefault(name);

    /// <summary>The length in seconds of the named clip, or 0 when there is none.</summary>
    public float GetClipLength(string name) => _clips.TryGetValue(name, out var clip) ? clip.Length : 0f;

    public void SetTrigger(string name)
    {
        if (_lastTriggers.Count == TriggerHistoryLength) _lastTriggers.RemoveAt(0);
        _lastTriggers.Add(name);
        _setTriggers.Add(name);
        if (_clips.ContainsKey(name)) _pendingTrigger = name;
    }

    /// <summary>Withdraws a trigger that has not taken effect yet.</summary>
    public void ResetTrigger(string name)
    {
        _setTriggers.Remove(name);
        if (_pendingTrigger == name) _pendingTrigger = FindOtherPendingTrigger();
    }

    /// <summary>Whether the trigger is set and not yet used up.</summary>
    public bool IsTriggerSet(string name) => _setTriggers.Contains(name);

    public void SetBool(string name, bool value) => _bools[name] = value;

    public bool GetBool(string name) => _bools.GetValueOrDefault(name);

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public void SetInteger(string name, int value) => _integers[name] = value;

    public int GetInteger(string name) => _integers.GetValueOrDefault(name);

    /// <summary>Starts the named clip from its beginning; an unknown name stops the animator and returns false.</summary>
    public bool Play(string clipName)
    {
        if (!_clips.TryGetValue(clipName, out var clip))
        {
            World.Log.Warning($"Animator on '{Transform.GetPath()}' has no clip '{clipName}'.");
            Stop();
            return false;
        }
        CurrentClip = clip;
        IsPlaying = true;
        _time = 0f;
        _rounds = 0;
        _justStarted = true;
        return true;
    }

    /// <summary>Stops playing; the object keeps its current pose.</summary>
    public void Stop()
    {
        CurrentClip = null;
        IsPlaying = false;
        _time = 0f;
        _rounds = 0;
    }

    protected internal override void Start()
    {
        if (CurrentClip is null && _pendingTrigger is null && _clips.ContainsKey(IdleClip)) Play(IdleClip);
    }

    /// <summary>
    /// An object switched back on after a clip left it in its last pose (a creature brought back by an
    /// undo after its death) stands idle again; a clip still playing goes on.
    /// </summary>
    protected internal override void OnEnable()
    {
        if (CurrentClip is { } held && !IsPlaying && held.Name != IdleClip && _clips.ContainsKey(IdleClip)) Play(IdleClip);
    }

    protected internal override void LateUpdate()
    {
        if (_pendingTrigger is { } trigger)
        {
            _pendingTrigger = null;
            foreach (var name in _clips.Keys) _setTriggers.Remove(name);
            Play(trigger);
        }
        if (CurrentClip is not { } clip || !IsPlaying) return;

        if (_justStarted) _justStarted = false;
        else _time += (UseUnscaledTime ? World.Clock.UnscaledDeltaTime : World.Clock.DeltaTime) * Speed;

        if (clip.Loop)
        {
            while (clip.Length > 0f && _time >= clip.Length)
            {
                _time -= clip.Length;
                _rounds++;
            }
            clip.Pose(GameObject, clip.Length > 0f ? _time / clip.Length : 0f);
            return;
        }
        if (_time < clip.Length)
        {
            clip.Pose(GameObject, _time / clip.Length);
            return;
        }
        clip.Pose(GameObject, 1f);
        _time = clip.Length;
        IsPlaying = false;
        if (clip.ReturnsToIdle && clip.Name != IdleClip && _clips.ContainsKey(IdleClip)) Play(IdleClip);
    }

    protected internal override void OnCloned(Scene.CloneMap map)
    {
        _clips = new Dictionary<string, AnimationClip>(_clips, StringComparer.Ordinal);
        _setTriggers = new HashSet<string>(_setTriggers, StringComparer.Ordinal);
        _lastTriggers = new List<string>(_lastTriggers);
        _bools = new Dictionary<string, bool>(_bools, StringComparer.Ordinal);
        _floats = new Dictionary<string, float>(_floats, StringComparer.Ordinal);
        _integers = new Dictionary<string, int>(_integers, StringComparer.Ordinal);
    }

    private string? FindOtherPendingTrigger()
    {
        string? found = null;
        foreach (var name in _lastTriggers)
        {
            if (_setTriggers.Contains(name) && _clips.ContainsKey(name)) found = name;
        }
        return found;
    }
}
