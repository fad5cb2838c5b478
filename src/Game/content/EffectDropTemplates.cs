using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Engine.Tweens;
using Swordslide.Game.Battle;
using static Swordslide.Game.Content.EffectParticles;

namespace Swordslide.Game.Content;

/// <summary>
/// The effects that bring battle props onto the board: the drop that carries the hammer and the
/// shield down onto a cell with a puff of dust, and the shovel that digs a cell clear.
/// </summary>
public static class EffectDropTemplates
{
    public const string DownAni = "Effects/DownAni";
    public const string ShovelAni = "Effects/ShovelAni";

    /// <summary>The shovel's clip: it plunges into the cell by half time and lifts the spoil out.</summary>
    public const string DigClip = "Dig";

    public const float DigLength = 0.8f;

    private static readonly Color Dust = new(0.82f, 0.76f, 0.66f, 0.75f);
    private static readonly Color Soil = new(0.45f, 0.33f, 0.22f);
    private static readonly Color SoilLight = new(0.62f, 0.48f, 0.32f);
    private static readonly Color Wood = new(0.6f, 0.42f, 0.24f);
    private static readonly Color Steel = new(0.72f, 0.75f, 0.8f);

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Templates.Register(DownAni, static w => _Drop(w));
        world.Templates.Register(ShovelAni, static w => _Shovel(w));
    }

    /// <summary>A fall that speeds up all the way down, as a dropped weight does.</summary>
    public static AnimationCurve FallCurve() => new(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 2f, 2f));

    private static GameObject _Drop(World world)
    {
        var root = new GameObject(world, "DownAni");
        GameObject.Create(Battle.DownAni.MoveChildName, root.Transform);
        var dust = _Dust(root.Transform, Dust, count: 14);
        root.AddComponent<DownAni>(d =>
        {
            d.animationCurve = FallCurve();
            d.impact = dust.GameObject;
        });
        return root;
    }

    private static GameObject _Shovel(World world)
    {
        var root = new GameObject(world, "ShovelAni");
        var shovel = GameObject.Create("Shovel", root.Transform);
        _Part(shovel.Transform, "Handle", PrimitiveType.Cylinder, new Vector3(0f, 0.62f, 0f), new Vector3(0.07f, 0.8f, 0.07f), Wood);
        _Part(shovel.Transform, "Grip", PrimitiveType.Cube, new Vector3(0f, 1.04f, 0f), new Vector3(0.26f, 0.06f, 0.06f), Wood);
        _Part(shovel.Transform, "Blade", PrimitiveType.Cube, new Vector3(0f, 0.08f, 0f), new Vector3(0.3f, 0.36f, 0.04f), Steel);
        shovel.AddComponent<Animator>().AddClip(new AnimationClip(DigClip, DigLength, loop: false, _Dig) { ReturnsToIdle = false });
        // Before the clip starts the shovel is out of sight.
        shovel.Transform.LocalScale = Vector3.Zero;

        var spoil = _Dust(root.Transform, SoilLight, count: 10);
        Add(root.Transform, "Clods", new Vector3(0f, 0.05f, 0f), PointUp, p =>
        {
            p.Burst(8);
            p.PlayOnAwake = false;
            p.Shape = ParticleShape.Cone;
            p.ShapeRadius = 0.15f;
            p.ShapeAngle = 35f;
            p.StartSpeed = new FloatRange(1.5f, 2.6f);
            p.StartLifetime = new FloatRange(0.45f, 0.65f);
            p.StartSize = new FloatRange(0.1f, 0.17f);
            p.StartColor = new ColorRange(Soil, SoilLight);
            p.GravityModifier = 1f;
        }).Transform.SetParent(spoil.Transform, false);
        root.AddComponent<DownAni>(d =>
        {
            d.clipName = DigClip;
            d.impact = spoil.GameObject;
        });
        return root;
    }

    /// <summary>A ring of dust thrown out along the floor at the impact; it waits to be played.</summary>
    private static ParticleSystem _Dust(Transform parent, Color color, int count) =>
        Add(parent, "Impact", new Vector3(0f, 0.06f, 0f), Vector3.Zero, p =>
        {
            p.Burst(count);
            p.PlayOnAwake = false;
            p.Shape = ParticleShape.Circle;
            // From across the whole cell, so that the dust shows around the prop that landed.
            p.ShapeRadius = 0.5f;
            p.StartSpeed = new FloatRange(1.2f, 1.8f);
            p.StartLifetime = new FloatRange(0.4f, 0.6f);
            p.StartSize = new FloatRange(0.25f, 0.35f);
            p.StartColor = color;
            p.SizeOverLifetimeEnd = 1.6f;
        });

    private static void _Part(Transform parent, string name, PrimitiveType shape, Vector3 position, Vector3 scale, Color color)
    {
        var go = GameObject.Create(name, parent, position);
        go.Transform.LocalScale = scale;
        go.AddComponent<MeshRenderer>().Set(shape, color);
    }

    /// <summary>
    /// The dig: the shovel swoops down, tilted, into the cell by half time, then rocks back and lifts
    /// the spoil out, shrinking away at the end.
    /// </summary>
    private static void _Dig(GameObject shovel, float t)
    {
        var transform = shovel.Transform;
        if (t < 0.5f)
        {
            var down = t / 0.5f;
            transform.LocalPosition = new Vector3(0f, 1.2f * (1f - (down * down)) - 0.15f * down, 0f);
            transform.LocalEulerAngles = new Vector3(-35f * (1f - down), 0f, 0f);
            transform.LocalScale = Vector3.One;
            return;
        }
        var up = (t - 0.5f) / 0.5f;
        transform.LocalPosition = new Vector3(0f, -0.15f + (0.9f * up), 0f);
        transform.LocalEulerAngles = new Vector3(30f * up, 0f, 0f);
        transform.LocalScale = new Vector3(up < 0.7f ? 1f : 1f - ((up - 0.7f) / 0.3f));
    }
}
