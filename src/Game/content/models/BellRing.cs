using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Game.Entities;

namespace Swordslide.Game.Content.Models;

/// <summary>
/// What a ringing bell shows: its bell swings hard and settles, and a ring of sparks bursts from it.
/// The swing turns the animator's first child, the part that hangs from the yoke.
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

    /// <summary>Gives <paramref name="model"/> the ring: the swing on its animator (added if it has none) and the sparks.</summary>
    public static void Add(GameObject model, Color metal)
    {
        var animator = model.GetComponent<Animator>() ?? model.AddComponent<Animator>();
        animator.AddClip(Clip);
        model.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.Looping = false;
            p.Duration = 0.8f;
            p.EmissionRate = 0f;
            p.AddBurst(0f, 16);
            p.StartLifetime = 0.7f;
            p.StartSpeed = 1.8f;
            p.StartSize = 0.1f;
            p.StartColor = metal;
            p.Shape = ParticleShape.Sphere;
            p.ShapeRadius = 0.25f;
            p.ColorOverLifetimeEnabled = true;
            p.ColorOverLifetimeStart = metal;
            p.ColorOverLifetimeEnd = metal.WithAlpha(0f);
        });
    }
}
