namespace Swordslide.Engine.Audio;

/// <summary>
/// A tree of mixer groups under "Master", with some group settings exposed under names so that game
/// code sets them by name ("BGMVolume" in decibels, "BGMLowPass" in hertz).
/// </summary>
public sealed class AudioMixer
{
    private readonly List<AudioMixerGroup> _groups = [];
    private readonly Dictionary<string, (AudioMixerGroup Group, MixerParameter Parameter)> _exposed = new(StringComparer.Ordinal);

    public AudioMixer(string name)
    {
        Name = name;
        Master = new AudioMixerGroup(this, "Master", null);
        _groups.Add(Master);
    }

    public string Name { get; }

    public AudioMixerGroup Master { get; }

    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    /// <summary>Grows by one at every change of a group's settings; sources compare it to refresh their volume.</summary>
    public int Version { get; private set; }

    /// <summary>Adds a group under <paramref name="parent"/> (the master group when none is given).</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        if (FindGroup(name) is not null) throw new ArgumentException($"The mixer {Name} already has a group {name}.", nameof(name));
        if (parent is not null && parent.Mixer != this) throw new ArgumentException("The parent group belongs to another mixer.", nameof(parent));
        var group = new AudioMixerGroup(this, name, parent ?? Master);
        _groups.Add(group);
        return group;
    }

    public AudioMixerGroup? FindGroup(string name)
    {
        foreach (var group in _groups)
        {
            if (group.Name == name) return group;
        }
        return null;
    }

    /// <summary>Makes a setting of a group reachable by <paramref name="name"/> through <see cref="SetFloat"/>.</summary>
    public void ExposeParameter(string name, AudioMixerGroup group, MixerParameter parameter)
    {
        ArgumentNullException.ThrowIfNull(group);
        if (group.Mixer != this) throw new ArgumentException("The group belongs to another mixer.", nameof(group));
        _exposed[name] = (group, parameter);
    }

    public bool IsExposed(string name) => _exposed.ContainsKey(name);

    /// <summary>Sets an exposed parameter; false (and nothing changes) when no parameter has that name.</summary>
    public bool SetFloat(string name, float value)
    {
        if (!_exposed.TryGetValue(name, out var target)) return false;
        if (target.Parameter == MixerParameter.Volume) target.Group.VolumeDecibels = value;
        else target.Group.LowPassCutoff = value;
        return true;
    }

    /// <summary>Reads an exposed parameter; false when no parameter has that name.</summary>
    public bool GetFloat(string name, out float value)
    {
        if (!_exposed.TryGetValue(name, out var target))
        {
            value = 0f;
            return false;
        }
        value = target.Parameter == MixerParameter.Volume ? target.Group.VolumeDecibels : target.Group.LowPassCutoff;
        return true;
    }

    internal void MarkChanged() => Version++;
}
