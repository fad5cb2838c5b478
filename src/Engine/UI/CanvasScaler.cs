using System.Numerics;
using Swordslide.Engine.Input;
using Swordslide.Engine.Scene;

namespace Swordslide.Engine.UI;

/// <summary>
/// Scales a canvas with the screen: a layout made for <see cref="ReferenceResolution"/> keeps its
/// proportions on any screen. The scale follows the width ratio at <see cref="MatchWidthOrHeight"/> 0,
/// the height ratio at 1, and blends the two in between on a logarithmic scale (so that matching
/// halfway on a screen twice as wide and half as tall leaves the scale at 1).
/// </summary>
public sealed class CanvasScaler : Component
{
    private float _match;

    public Vector2 ReferenceResolution { get; set; } = new(InputState.DefaultScreenWidth, InputState.DefaultScreenHeight);

    /// <summary>0 follows the screen width, 1 the height; kept within 0..1.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set => _match = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    public float ComputeScaleFactor(Vector2 screenSize)
    {
        var reference = ReferenceResolution;
        if (reference.X <= 0 || reference.Y <= 0 || screenSize.X <= 0 || screenSize.Y <= 0) return 1f;
        var logWidth = MathF.Log2(screenSize.X / reference.X);
        var logHeight = MathF.Log2(screenSize.Y / reference.Y);
        return MathF.Pow(2, logWidth + ((logHeight - logWidth) * _match));
    }
}
