using Swordslide.Engine.Rendering;
using Swordslide.Engine.Scene;

namespace Swordslide.Game.Content.Models;

/// <summary>
/// The clips of a creature's animator, one set per <see cref="CreatureMotion"/>, for the triggers
/// its behaviours set: "Idle", "Move", "Attack", "Death" and "Dizzy". Every clip poses the whole rig
/// from its time alone (see <see cref="CreatureRig"/>). Clips hold no state, so each set is built
/// once and shared by every animator that uses it.
/// </summary>
internal static class CreatureClips
{
    public const string Idle = "Idle";
    public const string Move = "Move";
    public const string Attack = "Attack";
    public const string Death = "Death";
    public const string Dizzy = "Dizzy";

    private const float Tau = MathF.PI * 2f;

    private static readonly AnimationClip[][] s_sets = _BuildSets();

    /// <summary>Adds an animator with the clips of <paramref name="motion"/> to the model object.</summary>
    public static Animator Add(GameObject model, CreatureMotion motion)
    {
        var set = s_sets[(int)motion];
        var animator = model.AddComponent<Animator>(a =>
        {
            foreach (var clip in set) a.AddClip(clip);
        });
        // Stand in the first idle pose before the first frame is drawn.
        set[0].Pose(model, 0f);
        // Added after the animator, so that it acts on each frame's pose once the clip has set it.
        model.AddComponent<CreatureLife>();
        return animator;
    }

    private static AnimationClip[][] _BuildSets()
    {
        var motions = Enum.GetValues<CreatureMotion>();
        var sets = new AnimationClip[motions.Length][];
        foreach (var motion in motions)
        {
            var m = motion;
            sets[(int)m] =
            [
                new AnimationClip(Idle, 1.6f, true, (go, t) => _Idle(go, m, t)),
                new AnimationClip(Move, 0.35f, false, (go, t) => _Move(go, m, t)),
                new AnimationClip(Attack, 0.5f, false, (go, t) => _Attack(go, m, t)),
                new AnimationClip(Death, 1.2f, false, (go, t) => _Death(go, m, t)) { ReturnsToIdle = false },
                new AnimationClip(Dizzy, 1.2f, true, (go, t) => _Dizzy(go, m, t)),
            ];
        }
        return sets;
    }

    /// <summary>Where the arms rest: zombies reach out, crossbowmen hold their bow level, wolves hunch.</summary>
    private static (float ArmL, float ArmR, float Body) _Rest(CreatureMotion m) => m switch
    {
        CreatureMotion.Zombie => (-80f, -75f, 8f),
        CreatureMotion.Crossbow => (-70f, -80f, 6f),
        CreatureMotion.Werewolf => (-25f, -25f, 14f),
        CreatureMotion.Skeleton => (-8f, -20f, 0f),
        _ => (-6f, -22f, 0f),
    };

    private static void _Idle(GameObject go, CreatureMotion m, float t)
    {
        var (armL, armR, body) = _Rest(m);
        var breath = MathF.Sin(t * Tau);
        var arms = m == CreatureMotion.Zombie ? 6f * breath : 3f * breath;
        CreatureRig.Apply(go, body + (2f * breath), armL + arms, armR - arms, 0f, 0f, lift: 0.012f * (1f + breath));
    }

    /// <summary>A hop forwards with a stride: the slide itself moves the object.</summary>
    private static void _Move(GameObject go, CreatureMotion m, float t)
    {
        var (armL, armR, body) = _Rest(m);
        var hop = MathF.Sin(t * MathF.PI);
        var stride = 35f * MathF.Sin(t * Tau);
        CreatureRig.Apply(go, body + (14f * hop), armL + (stride * 0.5f), armR - (stride * 0.5f), -stride, stride, lift: 0.07f * hop);
    }

    private static void _Attack(GameObject go, CreatureMotion m, float t)
    {
        var (armL, armR, body) = _Rest(m);
        // Wind up over the first 40 %, strike by 60 %, recover by the end.
        var windUp = _Smooth(t / 0.4f);
        var strike = _Smooth((t - 0.4f) / 0.2f);
        var recover = _Smooth((t - 0.6f) / 0.4f);
        switch (m)
        {
            case CreatureMotion.Crossbow:
            {
                var kick = MathF.Max(0f, 1f - (MathF.Abs(t - 0.45f) / 0.15f));
                CreatureRig.Apply(go, body - (14f * kick), armL - (10f * kick), armR - (10f * kick), 0f, 0f, tilt: -6f * kick);
                break;
            }
            case CreatureMotion.Werewolf:
            case CreatureMotion.Zombie:
            {
                // Both arms up, then raked down as the body lunges.
                var raise = -150f * windUp * (1f - strike);
                var rake = -60f * strike * (1f - recover);
                var lunge = 22f * strike * (1f - recover);
                var arm = raise + rake;
                CreatureRig.Apply(go, body + lunge, armL + arm, armR + arm, 0f, -10f * strike * (1f - recover), lift: 0.05f * windUp * (1f - recover));
                break;
            }
            default:
            {
                // The weapon arm rises over the head and slashes down in front.
                var arm = (-170f * windUp * (1f - strike)) + (-70f * strike * (1f - recover));
                var lean = (-6f * windUp * (1f - strike)) + (18f * strike * (1f - recover));
                CreatureRig.Apply(go, body + lean, armL - (20f * strike * (1f - recover)), armR + arm, -15f * strike * (1f - recover), 10f * strike * (1f - recover));
                break;
            }
        }
    }

    /// <summary>Topples backwards, then sinks into the floor; holds its last pose.</summary>
    private static void _Death(GameObject go, CreatureMotion m, float t)
    {
        var (armL, armR, body) = _Rest(m);
        var fall = _Smooth(t / 0.45f);
        var sink = _Smooth((t - 0.6f) / 0.4f);
        var bounce = 0.08f * MathF.Sin(_Clamp01(t / 0.45f) * MathF.PI);
        CreatureRig.Apply(
            go,
            body * (1f - fall),
            armL - (100f * fall),
            armR - (120f * fall),
            -20f * fall,
            -30f * fall,
            lift: bounce - (0.45f * sink),
            tilt: -88f * fall);
    }

    /// <summary>Sways on its feet under circling stars.</summary>
    private static void _Dizzy(GameObject go, CreatureMotion m, float t)
    {
        var (armL, armR, body) = _Rest(m);
        var swing = MathF.Sin(t * Tau);
        var nod = MathF.Cos(t * Tau);
        CreatureRig.Apply(go, body + (6f * nod), (armL * 0.4f) + (15f * swing), (armR * 0.4f) - (15f * swing), 0f, 0f, tilt: 5f * nod, sway: 10f * swing, stars: 1f, spin: 360f * t);
    }

    private static float _Clamp01(float x) => Math.Clamp(x, 0f, 1f);

    private static float _Smooth(float x)
    {
        x = _Clamp01(x);
        return x * x * (3f - (2f * x));
    }
}
