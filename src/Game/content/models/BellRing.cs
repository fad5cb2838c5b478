using System.Numerics;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Game.Entities;

namespace Swordslide.Game.Content.Models;

/// <summary>
/// The swing of a ringing bell: it swings hard and settles back into its idle sway. The clip turns
/// the animator's first child, the part that hangs from the yoke.
/// </summary>
internal static class BellRing
{
    /// <summary>Widest swing, in radians, at the first stroke.</summary>
    public const float SwingAngle = 0.6f;

    /// <summary>Strokes back and forth before the bell comes to rest.</summary>
    public const int Strokes = 4;

    private const float Tau = MathF.PI * 2f;

    /// <summary>The clip that <see cref="Phone1Component.RingTrigger"/> plays; shared, since it holds no state.</summary>
    public static readonly AnimationClip Clip = new(Phone1Component.RingTrigger, 1.4f, false, static (go, t) =>
    {
        var fade = (1f - t) * (1f - t);
        var angle = SwingAngle * fade * MathF.Sin(t * Strokes * Tau);
        go.Transform.GetChild(0).LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
    });
}
