using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;

namespace Swordslide.Game.Content;

/// <summary>Shared pieces of the effect and weather templates: particle emitters and their colours.</summary>
public static class EffectParticles
{
    /// <summary>Turns an emitter whose particles fly along its +z so that they fly up.</summary>
    public static readonly Vector3 PointUp = new(-90f, 0f, 0f);

    /// <summary>Turns an emitter so that its particles fly down.</summary>
    public static readonly Vector3 PointDown = new(90f, 0f, 0f);

    /// <summary>
    /// Adds a child emitter under <paramref name="parent"/>. It starts as a one-shot: one short cycle,
    /// no steady emission, particles fading out over their lives; <paramref name="configure"/> sets the rest.
    /// </summary>
    public static ParticleSystem Add(Transform parent, string name, Vector3 localPosition, Vector3 localEuler, Action<ParticleSystem> configure)
    {
        var go = GameObject.Create(name, parent, localPosition);
        go.Transform.LocalEulerAngles = localEuler;
        return go.AddComponent<ParticleSystem>(p =>
        {
            p.Looping = false;
            p.Duration = 0.2f;
            p.EmissionRate = 0f;
            p.ColorOverLifetimeEnabled = true;
            p.ColorOverLifetimeStart = Color.White;
            p.ColorOverLifetimeEnd = Color.White.WithAlpha(0f);
            configure(p);
        });
    }

    /// <summary>A one-shot burst of <paramref name="count"/> particles at the start, in a pool just big enough for them.</summary>
    public static ParticleSystem Burst(this ParticleSystem system, int count)
    {
        system.MaxParticles = count;
        system.AddBurst(0f, count);
        return system;
    }
}
