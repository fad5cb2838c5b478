using Swordslide.Engine.Scene;

namespace Swordslide.Engine.UI;

/// <summary>
/// Controls a whole subtree of UI at once: fades it (<see cref="Alpha"/> multiplies every graphic
/// below), greys out and disables its buttons and toggles, or lets the pointer pass through it.
/// Nested groups combine: every group on the way must allow a thing for it to happen.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>Opacity of everything below, kept within 0..1. A group at 0 is invisible but still catches the pointer.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;
}
