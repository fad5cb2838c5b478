using Swordslide.Engine.Scene;

namespace Swordslide.Engine.UI;

/// <summary>Makes its toggles exclusive: at most one is on (exactly one once any is, unless <see cref="AllowSwitchOff"/>).</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = [];

    /// <summary>Lets the player turn the toggle that is on off again, leaving none on.</summary>
    public bool AllowSwitchOff { get; set; }

    /// <summary>The toggle that is on, or null.</summary>
    public Toggle? ActiveToggle
    {
        get
        {
            foreach (var t in _toggles)
            {
                if (t.IsOn) return t;
            }
            return null;
        }
    }

    internal void Register(Toggle toggle)
    {
        if (!_toggles.Contains(toggle)) _toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => _toggles.Remove(toggle);

    internal void TurnOthersOff(Toggle on, bool notify)
    {
        for (var i = 0; i < _toggles.Count; i++)
        {
            if (_toggles[i] != on) _toggles[i].TurnOffFromGroup(notify);
        }
    }

    /// <summary>A copy collects its own toggles as they wake.</summary>
    protected internal override void OnCloned(CloneMap map) => _toggles.Clear();
}
