using Swordslide.Engine;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;

namespace Swordslide.Game.Entities;

/// <summary>
/// Put on the camera of a snowy board: lays snow on every surface that faces up. It drives the
/// window's "Snow" pass on the same camera, handing it the snow's look every frame, so that changes
/// made during play (a fade, a tint) show at once.
/// </summary>
public sealed class SnowComponent : Component
{
    public Color SnowColor = Color.White;

    /// <summary>How strongly the snow covers the surfaces, 0 to 1: a heavy frost by default, so that the board stays readable.</summary>
    public float SnowAmount = 0.35f;

    /// <summary>Tiling of the snow's grain in world units.</summary>
    public float SnowTextureScale = 0.1f;

    /// <summary>The upward component of a surface's normal at which snow starts...</summary>
    public float BottomThreshold;

    /// <summary>...and at which the surface is fully white.</summary>
    public float TopThreshold = 1f;

    private ImageEffect? _effect;

    /// <summary>The snow pass on this camera; made when the component is first enabled.</summary>
    public ImageEffect? Effect => _effect;

    protected override void OnEnable()
    {
        _effect ??= _FindOwnPass() ?? GameObject.AddComponent<ImageEffect>(e => e.EffectName = ImageEffects.Snow);
        _effect.Enabled = true;
        _WriteParameters(_effect);
    }

    protected override void LateUpdate()
    {
        // Late, so that whatever changed the snow during this frame's updates is drawn this frame.
        if (_effect is not null) _WriteParameters(_effect);
    }

    protected override void OnDisable()
    {
        if (_effect is not null && Alive(_effect)) _effect.Enabled = false;
    }

    private ImageEffect? _FindOwnPass()
    {
        foreach (var effect in GameObject.GetComponents<ImageEffect>())
        {
            if (effect.EffectName == ImageEffects.Snow) return effect;
        }
        return null;
    }

    private void _WriteParameters(ImageEffect effect)
    {
        effect.SetColor(ImageEffects.Color, SnowColor);
        effect.SetFloat(ImageEffects.Amount, SnowAmount);
        effect.SetFloat(ImageEffects.BottomThreshold, BottomThreshold);
        effect.SetFloat(ImageEffects.TopThreshold, TopThreshold);
        effect.SetFloat(ImageEffects.TextureScale, SnowTextureScale);
    }
}
