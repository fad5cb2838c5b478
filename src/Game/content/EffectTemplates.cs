using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Game.Battle;
using Swordslide.Game.Core;
using static Swordslide.Game.Content.EffectParticles;

namespace Swordslide.Game.Content;

/// <summary>
/// The one-shot effects of the battle, made of a few dozen soft particles each and over within
/// about two seconds: a splash for water, embers and smoke for magma, a puff for a common death,
/// blood, a bomb's blast and the stars of a dazed monster.
/// </summary>
public static class EffectTemplates
{
    public const string WaterDeath = "Effects/WaterDeath";
    public const string MagmaDeath = "Effects/MagmaDeath";
    public const string CommonDeath = "Effects/CommonDeath";
    public const string Blood = "Effects/Blood";
    public const string Bomb = "Effects/Bomb";
    public const string Dizzy = "Effects/Dizzy";

    /// <summary>How high above a creature's feet its head is, where blood and stars show.</summary>
    private const float HeadHeight = 0.9f;

    private const int StarCount = 3;

    /// <summary>Radius of the dizzy stars' circle.</summary>
    private const float StarOrbit = 0.32f;

    private static readonly Color WaterLight = new(0.62f, 0.86f, 1f, 0.95f);
    private static readonly Color WaterDeep = new(0.2f, 0.52f, 0.92f, 0.9f);
    private static readonly Color EmberHot = new(1f, 0.86f, 0.42f);
    private static readonly Color EmberDeep = new(0.98f, 0.42f, 0.12f);
    private static readonly Color Smoke = new(0.32f, 0.29f, 0.28f, 0.55f);
    private static readonly Color PuffLight = new(0.96f, 0.96f, 0.98f, 0.85f);
    private static readonly Color PuffShade = new(0.78f, 0.8f, 0.86f, 0.75f);
    private static readonly Color BloodLight = new(0.86f, 0.16f, 0.16f);
    private static readonly Color BloodDark = new(0.58f, 0.05f, 0.09f);
    private static readonly Color StarYellow = new(1f, 0.9f, 0.35f);

    /// <summary>Registers every effect template with the world.</summary>
    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Templates.Register(WaterDeath, static w => _Splash(w, "WaterDeath", WaterLight, WaterDeep, withSmoke: false));
        world.Templates.Register(MagmaDeath, static w => _Splash(w, "MagmaDeath", EmberHot, EmberDeep, withSmoke: true));
        world.Templates.Register(CommonDeath, static w => _Puff(w));
        world.Templates.Register(Blood, static w => _Blood(w));
        world.Templates.Register(Bomb, static w => _Blast(w));
        world.Templates.Register(Dizzy, static w => _Stars(w));
    }

    /// <summary>Gives the manager of the battle scene the template of every effect type.</summary>
    public static void Configure(EffectsManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        manager.m_listEffectType =
        [
            new(EffectType.WaterDeath, WaterDeath),
            new(EffectType.MagmaDeath, MagmaDeath),
            new(EffectType.CommonDeath, CommonDeath),
            new(EffectType.Blood, Blood),
            new(EffectType.Bomb, Bomb),
            new(EffectType.Dizzy, Dizzy),
        ];
    }

    /// <summary>Drops thrown up from the surface and a ripple running out along it; magma adds a wisp of smoke.</summary>
    private static GameObject _Splash(World world, string name, Color light, Color deep, bool withSmoke)
    {
        var root = new GameObject(world, name);
        // Smoke first, so that the brighter particles are drawn over it.
        if (withSmoke)
        {
            Add(root.Transform, "Smoke", new Vector3(0f, 0.2f, 0f), PointUp, p =>
            {
                p.MaxParticles = 6;
                p.AddBurst(0.1f, 6);
                p.Shape = ParticleShape.Cone;
                p.ShapeRadius = 0.25f;
                p.ShapeAngle = 15f;
                p.StartSpeed = new FloatRange(0.5f, 0.9f);
                p.StartLifetime = new FloatRange(1f, 1.4f);
                p.StartSize = new FloatRange(0.3f, 0.45f);
                p.StartColor = Smoke;
                p.SizeOverLifetimeEnd = 2f;
            });
        }
        Add(root.Transform, "Drops", new Vector3(0f, 0.05f, 0f), PointUp, p =>
        {
            p.Burst(14);
            p.Shape = ParticleShape.Cone;
            p.ShapeRadius = 0.2f;
            p.ShapeAngle = 28f;
            p.StartSpeed = new FloatRange(2.2f, 3.6f);
            p.StartLifetime = new FloatRange(0.5f, 0.75f);
            p.StartSize = new FloatRange(0.09f, 0.17f);
            p.StartColor = new ColorRange(light, deep);
            p.GravityModifier = 1f;
            p.ColorOverLifetimeEnd = Color.White.WithAlpha(0.2f);
        });
        Add(root.Transform, "Ripple", new Vector3(0f, 0.04f, 0f), Vector3.Zero, p =>
        {
            p.Burst(12);
            p.Shape = ParticleShape.Circle;
            p.ShapeRadius = 0.15f;
            p.StartSpeed = new FloatRange(1f, 1.3f);
            p.StartLifetime = 0.55f;
            p.StartSize = 0.16f;
            p.StartColor = light;
            p.SizeOverLifetimeEnd = 0.4f;
        });
        return root;
    }

    /// <summary>A soft white cloud that swells and drifts up as the creature vanishes.</summary>
    private static GameObject _Puff(World world)
    {
        var root = new GameObject(world, "CommonDeath");
        Add(root.Transform, "Puff", new Vector3(0f, 0.35f, 0f), Vector3.Zero, p =>
        {
            p.Burst(12);
            p.Shape = ParticleShape.Sphere;
            p.ShapeRadius = 0.25f;
            p.StartSpeed = new FloatRange(0.6f, 1.3f);
            p.StartLifetime = new FloatRange(0.55f, 0.85f);
            p.StartSize = new FloatRange(0.3f, 0.45f);
            p.StartColor = new ColorRange(PuffLight, PuffShade);
            p.GravityModifier = -0.05f;
            p.SizeOverLifetimeEnd = 1.7f;
        });
        return root;
    }

    /// <summary>A spray of red drops from a crushed creature, falling back to the floor.</summary>
    private static GameObject _Blood(World world)
    {
        var root = new GameObject(world, "Blood");
        Add(root.Transform, "Spray", new Vector3(0f, HeadHeight * 0.5f, 0f), PointUp, p =>
        {
            p.Burst(16);
            p.Shape = ParticleShape.Cone;
            p.ShapeRadius = 0.15f;
            p.ShapeAngle = 45f;
            p.StartSpeed = new FloatRange(1.5f, 3f);
            p.StartLifetime = new FloatRange(0.45f, 0.7f);
            p.StartSize = new FloatRange(0.08f, 0.16f);
            p.StartColor = new ColorRange(BloodLight, BloodDark);
            p.GravityModifier = 1.2f;
            p.ColorOverLifetimeEnd = Color.White.WithAlpha(0.3f);
        });
        return root;
    }

    /// <summary>A bright flash, a ball of fire flying apart and a rising cloud of smoke.</summary>
    private static GameObject _Blast(World world)
    {
        var root = new GameObject(world, "Bomb");
        // Drawn in this order: smoke at the back, the flash in front.
        Add(root.Transform, "Smoke", new Vector3(0f, 0.5f, 0f), Vector3.Zero, p =>
        {
            // The cloud rises once the fire has flown out.
            p.MaxParticles = 10;
            p.AddBurst(0.12f, 10);
            p.Shape = ParticleShape.Sphere;
            p.ShapeRadius = 0.35f;
            p.StartSpeed = new FloatRange(0.5f, 1f);
            p.StartLifetime = new FloatRange(0.9f, 1.3f);
            p.StartSize = new FloatRange(0.35f, 0.5f);
            p.StartColor = Smoke;
            p.GravityModifier = -0.08f;
            p.SizeOverLifetimeEnd = 1.8f;
        });
        Add(root.Transform, "Fire", new Vector3(0f, 0.4f, 0f), Vector3.Zero, p =>
        {
            p.Burst(18);
            p.Shape = ParticleShape.Sphere;
            p.ShapeRadius = 0.2f;
            p.StartSpeed = new FloatRange(1.8f, 3.2f);
            p.StartLifetime = new FloatRange(0.3f, 0.55f);
            p.StartSize = new FloatRange(0.3f, 0.5f);
            p.StartColor = new ColorRange(EmberHot, EmberDeep);
            p.SizeOverLifetimeEnd = 0.3f;
        });
        Add(root.Transform, "Flash", new Vector3(0f, 0.4f, 0f), Vector3.Zero, p =>
        {
            p.Burst(1);
            p.Shape = ParticleShape.Sphere;
            p.ShapeRadius = 0f;
            p.StartSpeed = 0f;
            p.StartLifetime = 0.22f;
            p.StartSize = 1.6f;
            p.StartColor = new Color(1f, 0.97f, 0.8f, 0.9f);
            p.SizeOverLifetimeEnd = 1.5f;
        });
        return root;
    }

    /// <summary>Three stars circling over a dazed creature's head, with a few twinkles shed along their path.</summary>
    private static GameObject _Stars(World world)
    {
        var root = new GameObject(world, "Dizzy");
        var ring = GameObject.Create("Stars", root.Transform, new Vector3(0f, HeadHeight + 0.25f, 0f));
        for (var i = 0; i < StarCount; i++)
        {
            var star = GameObject.Create("Star" + i, ring.Transform);
            star.AddComponent<SpriteRenderer>(s =>
            {
                s.Sprite = "Star";
                s.Size = new Vector2(0.3f);
                s.Color = StarYellow;
            });
        }
        ring.AddComponent<Animator>().AddClip(new AnimationClip("Idle", 1.1f, loop: true, _CircleStars));
        Add(root.Transform, "Twinkles", new Vector3(0f, HeadHeight + 0.25f, 0f), Vector3.Zero, p =>
        {
            p.MaxParticles = 12;
            p.Duration = 2.4f;
            p.EmissionRate = 5f;
            p.Shape = ParticleShape.Circle;
            p.ShapeRadius = StarOrbit;
            p.StartSpeed = 0.15f;
            p.StartLifetime = 0.45f;
            p.StartSize = 0.09f;
            p.StartColor = new Color(1f, 0.97f, 0.75f);
        });
        return root;
    }

    /// <summary>Places the stars evenly on a tilted circle, turned by the clip's time, bobbing a little.</summary>
    private static void _CircleStars(GameObject ring, float t)
    {
        var children = ring.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var angle = 2f * MathF.PI * (t + ((float)i / children.Count));
            children[i].LocalPosition = new Vector3(MathF.Cos(angle) * StarOrbit, MathF.Sin(angle) * 0.08f, MathF.Sin(angle) * StarOrbit * 0.6f);
        }
    }
}
