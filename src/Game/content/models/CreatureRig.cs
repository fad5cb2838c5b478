using System.Numerics;
using Swordslide.Engine.Scene;

namespace Swordslide.Game.Content.Models;

/// <summary>
/// The jointed layout every creature model shares, so that one set of clips can pose them all.
/// The model object (with the animator) holds, in this order: the body pivot at the hips, the left
/// and right leg pivots, and the dizzy stars. The body pivot holds the left and right arm pivots
/// first, then the torso, the head and the rest. Pivots turn about their own origin; the visible
/// parts hang from them, so a pose only sets rotations and never drifts.
/// </summary>
internal static class CreatureRig
{
    public const int Body = 0;
    public const int LegL = 1;
    public const int LegR = 2;
    public const int Stars = 3;

    /// <summary>Indices of the arm pivots below the body pivot.</summary>
    public const int ArmL = 0;
    public const int ArmR = 1;

    private const float Rad = MathF.PI / 180f;

    /// <summary>
    /// Sets the whole pose. Angles are degrees about the x axis (negative lifts a limb forwards);
    /// <paramref name="lift"/> raises the model, <paramref name="tilt"/> and <paramref name="sway"/>
    /// lean it forwards and sideways, <paramref name="stars"/> scales the dizzy stars (0 hides them)
    /// and <paramref name="spin"/> turns them.
    /// </summary>
    public static void Apply(
        GameObject model,
        float body,
        float armL,
        float armR,
        float legL,
        float legR,
        float lift = 0f,
        float tilt = 0f,
        float sway = 0f,
        float stars = 0f,
        float spin = 0f)
    {
        var t = model.Transform;
        t.LocalPosition = new Vector3(0f, lift, 0f);
        t.LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, tilt * Rad, sway * Rad);
        var bodyPivot = t.GetChild(Body);
        bodyPivot.LocalRotation = _Pitch(body);
        bodyPivot.GetChild(ArmL).LocalRotation = _Pitch(armL);
        bodyPivot.GetChild(ArmR).LocalRotation = _Pitch(armR);
        t.GetChild(LegL).LocalRotation = _Pitch(legL);
        t.GetChild(LegR).LocalRotation = _Pitch(legR);
        var starRing = t.GetChild(Stars);
        starRing.LocalScale = new Vector3(stars);
        starRing.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, spin * Rad);
    }

    private static Quaternion _Pitch(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * Rad);
}
