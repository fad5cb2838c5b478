using System.Numerics;
using Swordslide.Engine;
using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;
using Swordslide.Game.Core;

namespace Swordslide.Game.Content.Models;

/// <summary>
/// The deadly cells: rippling water, glowing magma, a black hole, a toothed trap, a wall of thorns
/// and a fire. They sit flat in their cell, except thorns and fire, which stand up like walls. The
/// moving ones carry an animator whose looping "Idle" clip keeps them alive.
/// </summary>
internal static class HazardModels
{
    /// <summary>
    /// Clips take t as a fraction of their length, so a sine of t * Tau makes one full swing per
    /// loop and ends where it began, without a jump.
    /// </summary>
    private const float Tau = MathF.PI * 2f;

    public static void Build(Transform model, PropType type, PropChildType child)
    {
        var variant = child - PropCatalogue.ChildTypesOf(type)[0];
        switch (type)
        {
            case PropType.River:
                _Water(model, variant);
                _Cue(model, static cue =>
                {
                    for (var i = -1; i <= 1; i++) ModelKit.Box(cue, "Wave", new Vector3(0f, 0.09f, 0.25f * i), new Vector3(0.7f, 0.02f, 0.05f), Palette.Snow);
                });
                break;
            case PropType.Magma:
                _Magma(model, variant);
                _Cue(model, static cue =>
                {
                    ModelKit.Box(cue, "Cross", new Vector3(0f, 0.1f, 0f), new Vector3(0.8f, 0.03f, 0.09f), Color.Black, new Vector3(0f, 45f, 0f));
                    ModelKit.Box(cue, "Cross", new Vector3(0f, 0.1f, 0f), new Vector3(0.8f, 0.03f, 0.09f), Color.Black, new Vector3(0f, -45f, 0f));
                });
                break;
            case PropType.Hole:
                _Hole(model);
                break;
            case PropType.CatchAnimalClips:
                _Trap(model);
                break;
            case PropType.NailWall:
                _Thorns(model);
                _Cue(model, static cue => ModelKit.Box(cue, "Band", new Vector3(0f, 0.17f, 0f), new Vector3(0.96f, 0.05f, 0.96f), Palette.Snow), "Tip");
                break;
            case PropType.Fire:
                _Fire(model);
                _Cue(model, static cue => ModelKit.Part(cue, "Ball", PrimitiveType.Sphere, new Vector3(0f, 0.95f, 0f), new Vector3(0.2f), Palette.Snow));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(type), type, "Not a hazard.");
        }
    }

    /// <summary>
    /// Adds the hazard's colour-blind cue as its last child (the clips pose the first ones by index),
    /// hidden until the setting is on; parts named <paramref name="recolour"/> take the safe tip colour.
    /// </summary>
    private static void _Cue(Transform model, Action<Transform> shape, string? recolour = null)
    {
        var cue = ModelKit.Pivot(model, "ColourBlindCue", Vector3.Zero);
        shape(cue.Transform);
        cue.SetActive(false);
        model.GameObject.AddComponent<HazardCue>(c =>
        {
            c.cue = cue;
            c.recolour = recolour;
        });
    }

    /// <summary>Water: a surface that bobs and two ripples that widen; variants add a lily pad, stones, reeds or foam.</summary>
    private static void _Water(Transform model, int variant)
    {
        // Children 0 to 2 are posed by the clip: the surface and two ripples.
        ModelKit.Glow(ModelKit.Box(model, "Surface", new Vector3(0f, 0.03f, 0f), new Vector3(1f, 0.05f, 1f), Palette.Water), Palette.WaterLight, 0.12f);
        // The ripples must follow the surface directly to become children 1 and 2. Their places,
        // (0.15, 0.1) and (-0.15, -0.15), last, as the clip changes only their scale.
        for (var i = 0; i < 2; i++)
        {
            ModelKit.Part(model, "Ripple", PrimitiveType.Cylinder, new Vector3(0.15f - (0.3f * i), 0.06f, 0.1f - (0.25f * i)), new Vector3(0.3f, 0.008f, 0.3f), Palette.WaterLight);
        }
        // Extras come after the three animated children, so they leave those indices alone.
        // Variant 0 matches no case and stays plain water.
        switch (variant)
        {
            case 1:
                ModelKit.Part(model, "LilyPad", PrimitiveType.Cylinder, new Vector3(-0.22f, 0.065f, 0.2f), new Vector3(0.3f, 0.015f, 0.3f), Palette.LeafDark);
                ModelKit.Box(model, "Lily", new Vector3(-0.22f, 0.09f, 0.2f), new Vector3(0.08f, 0.05f, 0.08f), Palette.Flower, new Vector3(0f, 45f, 0f));
                break;
            case 2:
                ModelKit.Box(model, "Stone", new Vector3(0.34f, 0.07f, -0.3f), new Vector3(0.2f, 0.1f, 0.16f), Palette.Stone, new Vector3(0f, 25f, 0f));
                ModelKit.Box(model, "Stone", new Vector3(-0.36f, 0.06f, -0.1f), new Vector3(0.14f, 0.08f, 0.12f), Palette.StoneDark, new Vector3(0f, 60f, 0f));
                break;
            case 3:
                // Each pair is a reed's x and height. Raising the centre by half the height keeps
                // every foot at 0.05: a reed 0.3 tall is centred at 0.2.
                foreach (var (x, h) in new[] { (-0.38f, 0.3f), (-0.3f, 0.22f), (0.36f, 0.26f) })
                {
                    ModelKit.Box(model, "Reed", new Vector3(x, 0.05f + (h / 2f), 0.36f), new Vector3(0.04f, h, 0.04f), Palette.LeafDark);
                }
                break;
            case 4:
                ModelKit.Box(model, "Foam", new Vector3(0f, 0.062f, 0.38f), new Vector3(0.8f, 0.01f, 0.08f), Palette.Snow);
                break;
        }
        model.GameObject.AddComponent<Animator>(a => a.AddClip(s_waterIdle));
        // Applies the first frame at once, so the ripples don't show their build size of 0.3 until
        // the animator first runs.
        s_waterIdle.Pose(model.GameObject, 0f);
    }

    /// <summary>
    /// One clip serves all water models, so it keeps no state and works out each pose from t and
    /// the object passed in.
    /// </summary>
    private static readonly AnimationClip s_waterIdle = new("Idle", 2.4f, true, static (go, t) =>
    {
        var m = go.Transform;
        m.GetChild(0).LocalPosition = new Vector3(0f, 0.03f + (0.008f * MathF.Sin(t * Tau)), 0f);
        for (var i = 1; i <= 2; i++)
        {
            // The ripples run half a loop apart. At t = 0.25 the first is at phase 0.75 and 0.5625
            // wide, the second at phase 0.25 and 0.2875 wide.
            var phase = (t + (0.5f * i)) % 1f;
            var ripple = m.GetChild(i);
            var width = 0.15f + (0.55f * phase);
            // A ripple shrinks to nothing in height as it fades out at its widest.
            ripple.LocalScale = new Vector3(width, 0.008f * (1f - phase), width);
        }
    });

    /// <summary>Magma: a glowing surface that throbs, dark crust plates and a bubble that swells and pops.</summary>
    private static void _Magma(Transform model, int variant)
    {
        // Children 0 and 1 are posed by the clip: the surface and the bubble.
        ModelKit.Glow(ModelKit.Box(model, "Surface", new Vector3(0f, 0.03f, 0f), new Vector3(1f, 0.05f, 1f), Palette.Magma), Palette.MagmaHot, 0.5f);
        // Must stay the second child. The variant shifts where the bubble sits, which the clip
        // leaves alone; the size given here is replaced by the first pose.
        ModelKit.Glow(ModelKit.Part(model, "Bubble", PrimitiveType.Sphere, new Vector3(-0.15f + (0.07f * variant), 0.06f, 0.2f - (0.08f * variant)), new Vector3(0.15f), Palette.MagmaHot), Palette.MagmaHot, 0.8f);
        for (var i = 0; i < 2 + (variant % 2); i++)
        {
            // Radians: 2.1 is about a third of a turn, so three plates (odd variants) spread
            // around the centre, while even variants get two. The variant term turns the whole
            // arrangement.
            var angle = (variant * 1.3f) + (i * 2.1f);
            ModelKit.Box(model, "Crust", new Vector3(0.3f * MathF.Sin(angle), 0.065f, 0.3f * MathF.Cos(angle)), new Vector3(0.24f, 0.03f, 0.18f), Palette.MagmaCrust, new Vector3(0f, 37f * (i + variant), 0f));
        }
        model.GameObject.AddComponent<Animator>(a => a.AddClip(s_magmaIdle));
        s_magmaIdle.Pose(model.GameObject, 0f);
    }

    private static readonly AnimationClip s_magmaIdle = new("Idle", 1.8f, true, static (go, t) =>
    {
        var m = go.Transform;
        var surface = m.GetChild(0).GameObject.GetComponent<MeshRenderer>();
        // Swings between 0.32 and 0.68 around the 0.5 set at build time; keep the two in step.
        if (surface is not null) surface.Material.EmissionStrength = 0.5f + (0.18f * MathF.Sin(t * Tau));
        var bubble = m.GetChild(1);
        // Grows over the first four fifths of the loop, then drops to 0 for the rest, which is the
        // pop. At t = 0.4 swell is 0.5 and the bubble measures 0.13.
        var swell = t < 0.8f ? t / 0.8f : 0f;
        bubble.LocalScale = new Vector3(0.05f + (0.16f * swell));
    });

    /// <summary>A pit: a black square inside a stone rim.</summary>
    private static void _Hole(Transform model)
    {
        ModelKit.Box(model, "Pit", new Vector3(0f, 0.005f, 0f), new Vector3(0.84f, 0.01f, 0.84f), Palette.Pit);
        // Its top lies at 0.013, just above the pit's 0.01, so the two faces don't coincide and
        // flicker.
        ModelKit.Box(model, "Depth", new Vector3(0f, 0.008f, 0f), new Vector3(0.6f, 0.01f, 0.6f), Color.Black);
        foreach (var side in new[] { -1f, 1f })
        {
            ModelKit.Box(model, "Rim", new Vector3(0f, 0.03f, 0.46f * side), new Vector3(1f, 0.06f, 0.08f), Palette.PitRim);
            // Only 0.84 long, to fit between the two full-width rims without overlapping them at
            // the corners.
            ModelKit.Box(model, "Rim", new Vector3(0.46f * side, 0.03f, 0f), new Vector3(0.08f, 0.06f, 0.84f), Palette.PitRim);
        }
    }

    /// <summary>
    /// A trap: two open jaws of steel teeth on a dark plate ringed in warning yellow, which stands out
    /// by brightness on every floor, dark or light, for every eye.
    /// </summary>
    private static void _Trap(Transform model)
    {
        ModelKit.Part(model, "Warning", PrimitiveType.Cylinder, new Vector3(0f, 0.015f, 0f), new Vector3(0.86f, 0.03f, 0.86f), Palette.Warning);
        ModelKit.Part(model, "Plate", PrimitiveType.Cylinder, new Vector3(0f, 0.025f, 0f), new Vector3(0.64f, 0.04f, 0.64f), Palette.Iron);
        ModelKit.Glow(ModelKit.Box(model, "Trigger", new Vector3(0f, 0.05f, 0f), new Vector3(0.16f, 0.03f, 0.16f), Palette.ThornTip), Palette.ThornTip, 0.4f);
        foreach (var side in new[] { -1f, 1f })
        {
            ModelKit.Box(model, "Jaw", new Vector3(0f, 0.06f, 0.3f * side), new Vector3(0.76f, 0.06f, 0.06f), Palette.Steel, new Vector3(-30f * side, 0f, 0f));
            for (var i = -1; i <= 1; i++)
            {
                ModelKit.Part(model, "Tooth", PrimitiveType.Cone, new Vector3(0.22f * i, 0.15f, 0.3f * side), new Vector3(0.07f, 0.14f, 0.07f), Palette.Thorn, new Vector3(-30f * side, 0f, 0f));
            }
        }
    }

    /// <summary>Thorns: a dark stump bristling with tall steel spikes, tipped with red.</summary>
    private static void _Thorns(Transform model)
    {
        ModelKit.Box(model, "Base", new Vector3(0f, 0.08f, 0f), new Vector3(0.92f, 0.16f, 0.92f), Palette.BarkDark);
        foreach (var x in new[] { -0.27f, 0f, 0.27f })
        {
            foreach (var z in new[] { -0.2f, 0.2f })
            {
                // The middle pair stands 0.7 tall, the outer ones 0.55.
                var h = 0.55f + (x == 0f ? 0.15f : 0f);
                ModelKit.Part(model, "Spike", PrimitiveType.Cone, new Vector3(x, 0.16f + (h / 2f), z), new Vector3(0.16f, h, 0.16f), Palette.Thorn);
                // Centred 0.06 below the spike's point and 0.12 tall, so both cones end at the
                // same height. Being wider than the spike there, the tip covers it.
                ModelKit.Glow(ModelKit.Part(model, "Tip", PrimitiveType.Cone, new Vector3(x, 0.16f + h - 0.06f, z), new Vector3(0.06f, 0.12f, 0.06f), Palette.ThornTip), Palette.ThornTip, 0.3f);
            }
        }
        // Spikes pointing outwards on every side: the wall is deadly from all four.
        for (var i = 0; i < 4; i++)
        {
            var yaw = 90f * i;
            // Each pivot sits at the centre and is turned a quarter further, so one local offset
            // serves all four sides. The spike reaches from 0.27 to 0.57, a little past the cell's
            // edge at 0.5.
            var pivot = ModelKit.Pivot(model, "Side", new Vector3(0f, 0.3f, 0f));
            pivot.Transform.LocalRotation = EulerMath.FromEuler(0f, yaw, 0f);
            ModelKit.Part(pivot.Transform, "Spike", PrimitiveType.Cone, new Vector3(0f, 0f, 0.42f), new Vector3(0.12f, 0.3f, 0.12f), Palette.Thorn, new Vector3(90f, 0f, 0f));
        }
    }

    /// <summary>A fire on crossed logs in a ring of stones, its flames flickering.</summary>
    private static void _Fire(Transform model)
    {
        // Children 0 to 2 are the flames the clip flickers.
        Color[] colours = [Palette.Ember, Palette.Flame, Palette.FlameCore];
        // The flames go in before logs and stones to take indices 0 to 2. Each is narrower and
        // shorter than the last but set higher, so all three tips meet at 0.65.
        for (var i = 0; i < 3; i++)
        {
            var flame = ModelKit.Part(model, "Flame", PrimitiveType.Cone, new Vector3(0f, 0.35f + (0.05f * i), 0f), new Vector3(0.7f - (0.2f * i), 0.6f - (0.1f * i), 0.7f - (0.2f * i)), colours[i]);
            ModelKit.Glow(flame, colours[i], 1.2f + (0.2f * i));
        }
        ModelKit.Box(model, "Log", new Vector3(0f, 0.07f, 0f), new Vector3(0.8f, 0.12f, 0.14f), Palette.BarkDark, new Vector3(0f, 40f, 0f));
        ModelKit.Box(model, "Log", new Vector3(0f, 0.07f, 0f), new Vector3(0.8f, 0.12f, 0.14f), Palette.Bark, new Vector3(0f, -40f, 0f));
        for (var i = 0; i < 4; i++)
        {
            var angle = (i * MathF.PI / 2f) + 0.4f;
            ModelKit.Box(model, "Stone", new Vector3(0.42f * MathF.Sin(angle), 0.06f, 0.42f * MathF.Cos(angle)), new Vector3(0.16f, 0.12f, 0.14f), Palette.StoneDark, new Vector3(0f, 30f * i, 0f));
        }
        model.GameObject.AddComponent<Animator>(a => a.AddClip(s_fireIdle));
        s_fireIdle.Pose(model.GameObject, 0f);
    }

    /// <summary>
    /// Repeats the sizes and heights used in _Fire, so change both together. Scaling from these
    /// fixed values, not the current scale, keeps the flames from drifting over many loops.
    /// </summary>
    private static readonly AnimationClip s_fireIdle = new("Idle", 0.9f, true, static (go, t) =>
    {
        var m = go.Transform;
        for (var i = 0; i < 3; i++)
        {
            // The 2.1 radian offset puts the flames about a third of a cycle apart, so they don't
            // pulse as one.
            var flicker = MathF.Sin((t * Tau) + (i * 2.1f));
            var w = 0.7f - (0.2f * i);
            var h = 0.6f - (0.1f * i);
            var flame = m.GetChild(i);
            // A flame thins as it stretches: at flicker 1 the outer one goes from 0.7 by 0.6 to
            // 0.658 by 0.684. The rise of 0.04 below nearly matches its added half height, so its
            // foot stays close to 0.05.
            flame.LocalScale = new Vector3(w * (1f - (0.06f * flicker)), h * (1f + (0.14f * flicker)), w * (1f - (0.06f * flicker)));
            flame.LocalPosition = new Vector3(0f, 0.35f + (0.05f * i) + (0.04f * flicker), 0f);
        }
    });
}
