using System.Numerics;
using Swordslide.Engine.Scene;

namespace Swordslide.Engine.Rendering;

/// <summary>
/// A full-screen pass the window applies over the picture of the camera on the same object, while
/// the component is enabled. The effects and the parameters each one reads are listed on
/// <see cref="ImageEffects"/>; a parameter that was never set reads as its default there.
/// </summary>
public sealed class ImageEffect : Component
{
    private Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);

    /// <summary>Which effect this is, e.g. <see cref="ImageEffects.Snow"/>.</summary>
    public string EffectName { get; set; } = "";

    /// <summary>Effects of one camera are applied in rising order.</summary>
    public int Order { get; set; }

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.TryGetValue(name, out var value) ? value : ImageEffects.DefaultFloat(EffectName, name);

    public void SetColor(string name, Color value) => _colors[name] = value;

    public Color GetColor(string name) => _colors.TryGetValue(name, out var value) ? value : ImageEffects.DefaultColor(EffectName, name);

    public void SetVector(string name, Vector4 value) => _vectors[name] = value;

    public Vector4 GetVector(string name) => _vectors.TryGetValue(name, out var value) ? value : ImageEffects.DefaultVector(EffectName, name);

    /// <summary>Whether the parameter was set (or else reads as its default).</summary>
    public bool HasParameter(string name) => _floats.ContainsKey(name) || _colors.ContainsKey(name) || _vectors.ContainsKey(name);

    /// <summary>The camera whose picture this effect changes, or null when its object has none.</summary>
    public Camera? Camera => GetComponent<Camera>();

    protected internal override void OnCloned(CloneMap map)
    {
        _floats = new Dictionary<string, float>(_floats, StringComparer.Ordinal);
        _colors = new Dictionary<string, Color>(_colors, StringComparer.Ordinal);
        _vectors = new Dictionary<string, Vector4>(_vectors, StringComparer.Ordinal);
    }

    internal override void EngineEnable() => RenderRegistry.Of(World).Add(this);

    internal override void EngineDisable() => RenderRegistry.Of(World).Remove(this);
}
