using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Game.Battle;
using static Swordslide.Game.Content.EffectParticles;

namespace Swordslide.Game.Content;

/// <summary>
/// The weather of the battle scene: a gust of wind lines across the board, dust shaken loose from a
/// dungeon's ceiling, steady snow and falling leaves. Each is a few soft particles (and, for the
/// wind, three trails), cheap enough to run for a whole level.
/// </summary>
public static class WeatherTemplates
{
    public const string Wind = "Weather/Wind";
    public const string Dust = "Weather/Dust";
    public const string Snow = "Weather/Snow";
    public const string Leave = "Weather/Leave";

    /// <summary>Seconds the gust's lines take to cross the screen, one after the other.</summary>
    public const float GustLength = WeatherSystem.EventDuration;

    private const int GustLines = 3;

    private static readonly Color Air = new(1f, 1f, 1f, 0.75f);
    private static readonly Color Mote = new(0.97f, 0.96f, 0.9f, 0.7f);
    private static readonly Color DustLight = new(0.7f, 0.64f, 0.55f, 0.8f);
    private static readonly Color DustDark = new(0.5f, 0.45f, 0.4f, 0.7f);
    private static readonly Color Flake = new(1f, 1f, 1f, 0.95f);
    private static readonly Color FlakeShade = new(0.85f, 0.92f, 1f, 0.85f);
    private static readonly Color LeafGreen = new(0.45f, 0.7f, 0.25f);
    private static readonly Color LeafAmber = new(0.92f, 0.62f, 0.2f);

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Templates.Register(Wind, static w => _Wind(w));
        world.Templates.Register(Dust, static w => _Dust(w));
        world.Templates.Register(Snow, static w => _Snow(w));
        world.Templates.Register(Leave, static w => _Leaves(w));
    }

    /// <summary>Gives the battle scene's weather its four templates.</summary>
    public static void Configure(WeatherSystem weather)
    {
        ArgumentNullException.ThrowIfNull(weather);
        weather.m_windPrefab = Wind;
        weather.m_dustPrefab = Dust;
        weather.m_snowPrefab = Snow;
        weather.m_leavePrefab = Leave;
    }

    /// <summary>
    /// The wind object is scaled to a 12 x 5 x 4 slab by the weather: its local box from -0.5 to 0.5
    /// spans the screen from side to side. The "Wind" clip sweeps three trails across it, and motes drift along.
    /// </summary>
    private static GameObject _Wind(World world)
    {
        var root = new GameObject(world, "Wind");
        var lines = GameObject.Create("Lines", root.Transform);
        for (var i = 0; i < GustLines; i++)
        {
            var line = GameObject.Create("Line" + i, lines.Transform);
            line.AddComponent<TrailRenderer>(t =>
            {
                t.Time = 0.6f;
                t.StartWidth = 0.12f;
                t.EndWidth = 0f;
                t.StartColor = Air;
                t.EndColor = Air.WithAlpha(0f);
                t.Emitting = false;
            });
        }
        lines.AddComponent<Animator>().AddClip(new AnimationClip(WeatherSystem.WindTrigger, GustLength, loop: false, _Sweep) { ReturnsToIdle = false });

        // Turned so that the motes fly along +x; the box lies in the slab's left third.
        Add(root.Transform, "Motes", new Vector3(-0.3f, 0f, 0f), new Vector3(0f, 90f, 0f), p =>
        {
            p.MaxParticles = 30;
            // The slab is scaled unevenly; particles kept in world space fly at their own speed.
            p.SimulationSpace = SimulationSpace.World;
            p.Looping = true;
            p.Duration = 1f;
            p.EmissionRate = 14f;
            p.Shape = ParticleShape.Box;
            p.ShapeBoxSize = new Vector3(0.9f, 0.6f, 0.1f);
            p.StartSpeed = new FloatRange(4f, 6f);
            p.StartLifetime = new FloatRange(1.2f, 1.8f);
            p.StartSize = new FloatRange(0.05f, 0.09f);
            p.StartColor = Mote;
        });
        return root;
    }

    /// <summary>The lines cross one shortly after the other on a gentle wave; each is parked, without a trail, outside its time.</summary>
    private static void _Sweep(GameObject lines, float t)
    {
        var children = lines.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var line = children[i];
            var trail = line.GameObject.GetComponent<TrailRenderer>();
            var start = 0.02f + (i * 0.15f);
            var u = (t - start) / 0.4f;
            var crossing = u is >= 0f and <= 1f;
            if (trail is not null)
            {
                trail.Emitting = crossing;
                if (!crossing) trail.Clear();
            }
            var x = crossing ? -0.35f + (0.95f * u) : -0.35f;
            var y = -0.1f + (0.15f * i) + (0.05f * MathF.Sin(u * MathF.PI * 3f));
            line.LocalPosition = new Vector3(x, y, 0.3f - (0.25f * i));
        }
    }

    /// <summary>Grit trickling from the ceiling over the whole board while the camera shakes.</summary>
    private static GameObject _Dust(World world)
    {
        var root = new GameObject(world, "Dust");
        Add(root.Transform, "Grit", new Vector3(0f, 5f, 0f), PointDown, p =>
        {
            p.MaxParticles = 90;
            p.Looping = true;
            p.Duration = 1f;
            p.EmissionRate = 30f;
            p.Shape = ParticleShape.Box;
            p.ShapeBoxSize = new Vector3(9f, 9f, 0.2f);
            p.StartSpeed = new FloatRange(0.5f, 1.2f);
            p.StartLifetime = new FloatRange(1.6f, 2.4f);
            p.StartSize = new FloatRange(0.05f, 0.12f);
            p.StartColor = new ColorRange(DustLight, DustDark);
            p.GravityModifier = 0.25f;
            p.ColorOverLifetimeStart = Color.White;
            p.ColorOverLifetimeEnd = Color.White.WithAlpha(0.3f);
        });
        return root;
    }

    /// <summary>Flakes falling steadily over the board, placed by the weather one unit left of centre.</summary>
    private static GameObject _Snow(World world)
    {
        var root = new GameObject(world, "Snow");
        Add(root.Transform, "Flakes", new Vector3(1f, 6f, 0.5f), new Vector3(80f, 10f, 0f), p =>
        {
            p.MaxParticles = 160;
            p.Looping = true;
            p.Duration = 1f;
            p.EmissionRate = 22f;
            p.Shape = ParticleShape.Box;
            p.ShapeBoxSize = new Vector3(12f, 12f, 0.2f);
            p.StartSpeed = new FloatRange(0.8f, 1.3f);
            p.StartLifetime = new FloatRange(5.5f, 6.5f);
            p.StartSize = new FloatRange(0.06f, 0.14f);
            p.StartColor = new ColorRange(Flake, FlakeShade);
            p.ColorOverLifetimeStart = Color.White;
            p.ColorOverLifetimeEnd = Color.White.WithAlpha(0.4f);
        });
        return root;
    }

    /// <summary>Green and amber leaves drifting down and to the right, a few at a time.</summary>
    private static GameObject _Leaves(World world)
    {
        var root = new GameObject(world, "Leave");
        Add(root.Transform, "Leaves", new Vector3(0f, 4f, 3f), new Vector3(60f, 70f, 0f), p =>
        {
            p.MaxParticles = 30;
            p.Looping = true;
            p.Duration = 1f;
            p.EmissionRate = 4f;
            p.Shape = ParticleShape.Box;
            p.ShapeBoxSize = new Vector3(11f, 11f, 0.2f);
            p.StartSpeed = new FloatRange(0.6f, 1f);
            p.StartLifetime = new FloatRange(6f, 7.5f);
            p.StartSize = new FloatRange(0.14f, 0.24f);
            p.StartColor = new ColorRange(LeafGreen, LeafAmber);
            p.ColorOverLifetimeStart = Color.White;
            p.ColorOverLifetimeEnd = Color.White.WithAlpha(0.5f);
        });
        return root;
    }
}
